using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// Renders every theme into artifacts/themes/&lt;theme&gt;.png, so the scenery can be looked at
/// without a window: from above (lanes outlined in red), from each play point's camera with
/// fog, sky, stations and a stage of targets, and from both sides.
/// </summary>
public sealed class ThemeSnapshotTests
{
    [Fact]
    public void Snapshots_EveryTheme_WritesASheetOfViews()
    {
        string folder = ArtifactFolder();
        Theme[] themes = Enum.GetValues<Theme>();
        // Each sheet is independent work; drawing them side by side keeps the suite quick.
        Parallel.ForEach(themes, theme => WriteSheet(theme, folder));
        for (int i = 0; i < themes.Length; i++)
        {
            Assert.True(File.Exists(Path.Combine(folder, themes[i].ToString().ToLowerInvariant() + ".png")));
        }
    }

    private static void WriteSheet(Theme theme, string folder)
    {
        ThemeLook look = ThemeLooks.For(theme);
        IReadOnlyList<SceneryChunk> scenery = ThemeScenery.Build(theme, 1);

        var top = new SoftwareRasteriser(640, 640) { Look = look };
        top.Orthographic(new Vector3(0f, 300f, 0f), Vector3.Zero, -Vector3.UnitZ, 150f);
        top.Clear(look.FogColor);
        DrawLevel(top, scenery);
        DrawPlayPoints(top, theme);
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
            DrawPlayPoints(view, theme);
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

    /// <summary>Each play point's station and pieces, and at every one a stage of targets on its middle markers.</summary>
    private static void DrawPlayPoints(SoftwareRasteriser raster, Theme theme)
    {
        DecorationGroup group = PlayPointDecoration.GroupFor(theme)!.Value;
        IReadOnlyList<SceneryChunk> station = PlayPointDecoration.Build(group);
        TargetLook target = TargetLooks.For(theme);
        MeshData golden = TargetLooks.Golden();
        MarkerLayout markers = MarkerLayouts.Standard;
        for (int i = 0; i < ClearZone.PlayPointCount; i++)
        {
            Matrix4x4 frame = Matrix4x4.CreateFromQuaternion(ClearZone.PlayPointRotation(i)) * Matrix4x4.CreateTranslation(ClearZone.PlayPointPosition(i));
            for (int c = 0; c < station.Count; c++)
            {
                raster.Draw(station[c].Mesh, frame, station[c].IsEmissive);
            }

            raster.Draw(PlayPointPieces.LaunchPad(), Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(PlayPointLayout.LaunchPadPosition) * frame, false);
            raster.Draw(PlayPointPieces.ChestSpot(), Matrix4x4.CreateTranslation(PlayPointLayout.ChestSpotPosition) * frame, false);
            Matrix4x4 pole = Matrix4x4.CreateTranslation(PlayPointLayout.FlagPolePosition + new Vector3(4f, 0f, 0f)) * frame;
            raster.Draw(PlayPointPieces.FlagPole(), pole, false);
            raster.Draw(PlayPointPieces.Flag(theme), Matrix4x4.CreateTranslation(PlayPointPieces.FlagAttachPoint) * pole, false);
            for (int m = 0; m < 5; m++)
            {
                Marker marker = markers.AllSpawnPoints[((m * 2) + (i % 2)) % markers.AllSpawnPoints.Count];
                Matrix4x4 at = Matrix4x4.CreateScale(1.4f) * Matrix4x4.CreateFromQuaternion(marker.Rotation) * Matrix4x4.CreateTranslation(marker.Position) * frame;
                raster.Draw(m == 4 ? golden : target.Variants[m % target.Variants.Count], at, false);
            }
        }
    }

    private static void Paste(SoftwareRasteriser sheet, SoftwareRasteriser part, int left, int top)
    {
        for (int y = 0; y < part.Height; y++)
        {
            Array.Copy(part.Pixels, y * part.Width * 4, sheet.Pixels, (((top + y) * sheet.Width) + left) * 4, part.Width * 4);
        }
    }

    /// <summary>artifacts/themes/ under the repository root, created if needed.</summary>
    internal static string ArtifactFolder() => Repository.ArtifactFolder("themes");
}
