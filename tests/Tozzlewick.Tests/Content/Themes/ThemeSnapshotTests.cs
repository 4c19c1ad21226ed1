using System.Numerics;
using Tozzlewick.Content;
using Tozzlewick.Content.Themes;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// Draws every theme with the game's own renderer into artifacts/themes/&lt;theme&gt;.png, so the
/// scenery can be looked at: from above (lanes outlined in red, play points in magenta), from each
/// play point's camera with fog, sky, stations and a stage of targets, and from both sides.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class ThemeSnapshotTests
{
    private const int Plan = 540;
    private const int ViewWidth = 540;
    private const int ViewHeight = 960;
    private const int SideHeight = 270;

    [SkippableFact]
    public void Snapshots_EveryTheme_WritesASheetOfViews()
    {
        using var stage = new ViewStage();
        string folder = ArtifactFolder();
        Theme[] themes = Enum.GetValues<Theme>();
        for (int i = 0; i < themes.Length; i++)
        {
            WriteSheet(stage, themes[i], folder);
            Assert.True(File.Exists(Path.Combine(folder, themes[i].ToString().ToLowerInvariant() + ".png")));
        }
    }

    /// <summary>artifacts/themes/ under the repository root, created if needed.</summary>
    internal static string ArtifactFolder() => Repository.ArtifactFolder("themes");

    private static void WriteSheet(ViewStage stage, Theme theme, string folder)
    {
        ThemeLook look = ThemeLooks.For(theme);
        var scenery = ThemeAssets.Scenery(theme);
        Assert.NotEmpty(scenery.Meshes);

        // From above: the level, the stations and the lanes the scenery must keep clear.
        stage.Clear();
        AddLevel(stage, scenery);
        AddPlayPoints(stage, theme);
        stage.Add(Lanes(), Matrix4x4.Identity, glowing: true);
        stage.Light(look, fog: false, withSky: false);
        stage.LookFlat(new Vector3(0f, 300f, 0f), Vector3.Zero, -Vector3.UnitZ, 150f);
        var sheet = new Picture(Math.Max(Plan + ViewWidth, ClearZone.PlayPointCount * ViewWidth / 2), Plan + (ViewHeight / 2));
        sheet.Paste(stage.Shoot(Plan, Plan), 0, 0);

        // Two side views, from behind the play points and from the far side.
        stage.Clear();
        AddLevel(stage, scenery);
        for (int i = 0; i < 2; i++)
        {
            float z = i == 0 ? 400f : -400f;
            stage.LookFlat(new Vector3(0f, 20f, z), new Vector3(0f, 20f, 0f), Vector3.UnitY, 170f);
            sheet.Paste(stage.Shoot(ViewWidth, SideHeight), Plan, i * SideHeight);
        }

        // Each play point as its camera sees it, in the theme's fog under its sky, far cells simpler as in the game.
        stage.Clear();
        AddLevel(stage, scenery, asSeenInPlay: true);
        AddPlayPoints(stage, theme);
        stage.Light(look, fog: true, withSky: true);
        var views = new Picture(ClearZone.PlayPointCount * ViewWidth / 2, ViewHeight / 2);
        for (int i = 0; i < ClearZone.PlayPointCount; i++)
        {
            LookFromPlayPoint(stage, i);
            views.Paste(stage.Shoot(ViewWidth, ViewHeight, shrink: 2), i * ViewWidth / 2, 0);
        }

        sheet.Paste(views, 0, Plan);
        sheet.Save(Path.Combine(folder, theme.ToString().ToLowerInvariant() + ".png"));
    }

    /// <summary>Aims the stage's camera as a play point's camera looks into the level.</summary>
    internal static void LookFromPlayPoint(ViewStage stage, int index)
    {
        Vector3 playPoint = ClearZone.PlayPointPosition(index);
        Vector3 forward = Vector3.Normalize(-playPoint);
        stage.LookFrom(playPoint - (forward * 4f) + new Vector3(0f, 4.5f, 0f), playPoint + (forward * 20f) + new Vector3(0f, 3.5f, 0f), Vector3.UnitY, 60f, ViewHeight);
    }

    /// <summary>The level's chunks with a box on each play point; <paramref name="asSeenInPlay"/> swaps in the far meshes where the game does, else every chunk is shown in full.</summary>
    internal static void AddLevel(ViewStage stage, SceneryMeshes scenery, bool asSeenInPlay = false)
    {
        for (int i = 0; i < scenery.Meshes.Length; i++)
        {
            var renderer = stage.Add(scenery.Meshes[i], Matrix4x4.Identity, scenery.Glow[i]);
            if (asSeenInPlay)
            {
                renderer.FarMesh = scenery.Far[i];
                renderer.FarDistance = scenery.FarDistance[i];
            }
        }

        var dot = new MeshBuilder();
        for (int i = 0; i < ClearZone.PlayPointCount; i++)
        {
            dot.Append(MeshShapes.Box(new Vector3(1.4f)), Matrix4x4.CreateTranslation(ClearZone.PlayPointPosition(i) + new Vector3(0f, 0.5f, 0f)), new Rgba32(255, 0, 255, 255));
        }

        stage.Add(dot.Build(), Matrix4x4.Identity, glowing: true);
    }

    /// <summary>Each play point's station and pieces, and (unless <paramref name="withTargets"/> is false) at every one a stage of targets on its middle markers.</summary>
    internal static void AddPlayPoints(ViewStage stage, Theme theme, bool withTargets = true)
    {
        DecorationGroup group = PlayPointDecoration.GroupFor(theme)!.Value;
        var station = ThemeAssets.Station(group);
        TargetLook target = TargetLooks.For(theme);
        MeshData golden = TargetLooks.Golden();
        MarkerLayout markers = MarkerLayouts.Standard;
        for (int i = 0; i < ClearZone.PlayPointCount; i++)
        {
            Matrix4x4 frame = Matrix4x4.CreateFromQuaternion(ClearZone.PlayPointRotation(i)) * Matrix4x4.CreateTranslation(ClearZone.PlayPointPosition(i));
            for (int c = 0; c < station.Meshes.Length; c++)
            {
                stage.Add(station.Meshes[c], frame, station.Glow[c]);
            }

            stage.Add(PlayPointPieces.LaunchPad(), Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(PlayPointLayout.LaunchPadPosition) * frame, false);
            stage.Add(PlayPointPieces.ChestSpot(), Matrix4x4.CreateTranslation(PlayPointLayout.ChestSpotPosition) * frame, false);
            Matrix4x4 pole = Matrix4x4.CreateTranslation(PlayPointLayout.FlagPolePosition + new Vector3(4f, 0f, 0f)) * frame;
            stage.Add(PlayPointPieces.FlagPole(), pole, false);
            for (int s = 0; s < PlayPointPieces.FlagSegments; s++)
            {
                var strip = PlayPointPieces.FlagAttachPoint + new Vector3(s * PlayPointPieces.FlagWidth / PlayPointPieces.FlagSegments, 0f, 0f);
                stage.Add(PlayPointPieces.FlagSegment(s), Matrix4x4.CreateTranslation(strip) * pole, false);
            }
            for (int m = 0; m < (withTargets ? 5 : 0); m++)
            {
                Marker marker = markers.AllSpawnPoints[((m * 2) + (i % 2)) % markers.AllSpawnPoints.Count];
                Matrix4x4 at = Matrix4x4.CreateScale(1.4f) * Matrix4x4.CreateFromQuaternion(marker.Rotation) * Matrix4x4.CreateTranslation(marker.Position) * frame;
                stage.Add(m == 4 ? golden : target.Variants[m % target.Variants.Count], at, false);
            }
        }
    }

    /// <summary>A flat red line, high over the level, wherever the plan is within 0.4 of a lane's edge.</summary>
    private static MeshData Lanes()
    {
        const float Step = 0.3f;
        const float Height = 80f;
        var red = new Rgba32(255, 0, 0, 255);
        var lines = new MeshBuilder();
        for (float z = -75f; z < 75f; z += Step)
        {
            float runStart = float.NaN;
            for (float x = -75f; x <= 75f + Step; x += Step)
            {
                bool on = x <= 75f && MathF.Abs(ClearZone.Distance(new Vector2(x, z))) < 0.4f;
                if (on && float.IsNaN(runStart))
                {
                    runStart = x;
                }
                else if (!on && !float.IsNaN(runStart))
                {
                    int a = lines.AddVertex(new Vector3(runStart, Height, z), Vector3.UnitY, Vector2.Zero, red);
                    int b = lines.AddVertex(new Vector3(x, Height, z), Vector3.UnitY, Vector2.Zero, red);
                    int c = lines.AddVertex(new Vector3(x, Height, z + Step), Vector3.UnitY, Vector2.Zero, red);
                    int d = lines.AddVertex(new Vector3(runStart, Height, z + Step), Vector3.UnitY, Vector2.Zero, red);

                    // Both windings, so the line shows whichever way the renderer culls.
                    lines.AddTriangle(a, b, c);
                    lines.AddTriangle(a, c, d);
                    lines.AddTriangle(a, c, b);
                    lines.AddTriangle(a, d, c);
                    runStart = float.NaN;
                }
            }
        }

        return lines.Build();
    }
}
