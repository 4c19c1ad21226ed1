using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// Renders every theme from above, from the side and from a play point into artifacts/themes/,
/// so the scenery can be looked at without a window.
/// </summary>
public sealed class ThemeSnapshotTests
{
    public static TheoryData<Theme> Themes => [.. Enum.GetValues<Theme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void Snapshots_Theme_WritesTopSideAndPlayerViews(Theme theme)
    {
        string folder = Path.Combine(RepositoryRoot(), "artifacts", "themes");
        Directory.CreateDirectory(folder);
        ThemeLook look = ThemeLooks.For(theme);
        IReadOnlyList<SceneryChunk> scenery = ThemeScenery.Build(theme, 1);

        var top = new SoftwareRasteriser(640, 640) { Look = look };
        top.Orthographic(new Vector3(0f, 300f, 0f), Vector3.Zero, -Vector3.UnitZ, 150f);
        top.Clear(look.FogColor);
        DrawLevel(top, scenery);
        top.Overlay(p => MathF.Abs(ClearZone.Distance(p)) < 0.4f, new Color(1f, 0f, 0f), 0.8f);

        var sheet = new SoftwareRasteriser(1360, 1280);
        sheet.Clear(Color.Black);
        Paste(sheet, top, 0, 0);
        for (int i = 0; i < ClearZone.PlayPointCount; i++)
        {
            Vector3 playPoint = ClearZone.PlayPointPosition(i);
            Vector3 forward = Vector3.Normalize(-playPoint);
            var view = new SoftwareRasteriser(360, 640) { Look = look, Fog = true };
            view.Perspective(playPoint - (forward * 4f) + new Vector3(0f, 4.5f, 0f), playPoint + (forward * 20f) + new Vector3(0f, 3.5f, 0f), 60f);
            view.ClearWithSky(SkyTexture.Render(look));
            DrawLevel(view, scenery);
            Paste(sheet, view, i < 2 ? 640 + (i * 360) : (i - 2) * 360, i < 2 ? 0 : 640);
        }

        // Two side views, from behind the play points and from the far side.
        for (int i = 0; i < 2; i++)
        {
            var side = new SoftwareRasteriser(640, 320) { Look = look };
            float z = i == 0 ? 400f : -400f;
            side.Orthographic(new Vector3(0f, 20f, z), new Vector3(0f, 20f, 0f), Vector3.UnitY, 170f);
            side.Clear(look.FogColor);
            DrawLevel(side, scenery);
            Paste(sheet, side, 720, 640 + (i * 320));
        }

        PngWriter.Write(Path.Combine(folder, theme.ToString().ToLowerInvariant() + ".png"), sheet.Width, sheet.Height, sheet.Pixels);
        Assert.NotEmpty(scenery);
    }

    private static void DrawLevel(SoftwareRasteriser raster, IReadOnlyList<SceneryChunk> scenery)
    {
        for (int i = 0; i < scenery.Count; i++)
        {
            raster.Draw(scenery[i].Mesh, Matrix4x4.Identity, scenery[i].IsEmissive);
        }

        for (int i = 0; i < ClearZone.PlayPointCount; i++)
        {
            raster.Dot(ClearZone.PlayPointPosition(i) + new Vector3(0f, 0.5f, 0f), new Color(1f, 0f, 1f), 3);
        }
    }

    private static void Paste(SoftwareRasteriser sheet, SoftwareRasteriser part, int left, int top)
    {
        for (int y = 0; y < part.Height; y++)
        {
            Array.Copy(part.Pixels, y * part.Width * 4, sheet.Pixels, (((top + y) * sheet.Width) + left) * 4, part.Width * 4);
        }
    }

    private static string RepositoryRoot()
    {
        string? folder = AppContext.BaseDirectory;
        while (folder is not null && !File.Exists(Path.Combine(folder, "Tozzlewick.sln")))
        {
            folder = Path.GetDirectoryName(folder);
        }

        return folder ?? throw new InvalidOperationException("Tozzlewick.sln not found above " + AppContext.BaseDirectory);
    }
}
