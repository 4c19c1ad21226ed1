/*
 * Renders two contact sheets as PNG files for a person to look at: targets.png, with one column
 * per theme plus a last one for the golden target, and stations.png, with three stations to a row.
 * One ViewStage serves both sheets: each picture is made by clearing its props, adding meshes,
 * shooting a frame and pasting it into its cell. The light and the camera's aim outlive a clear,
 * so they are set before the loops that rely on them.
 */
using System.Numerics;
using Tozzlewick.Content;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>Draws every target look, its burst pieces and every station with the game's own renderer into artifacts/themes/ for a look.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class TargetGalleryTests
{
    private const int Shot = 540;
    private const int Shrink = 3;
    private const int StationWidth = 540;
    private const int StationHeight = 405;
    private static readonly Color Backdrop = new(0.55f, 0.6f, 0.65f);

    [SkippableFact]
    public void Gallery_AllLooks_WritesTargetAndStationSheets()
    {
        using var stage = new ViewStage();
        string folder = ThemeSnapshotTests.ArtifactFolder();
        Theme[] themes = Enum.GetValues<Theme>();
        const int Cell = Shot / Shrink;
        var sheet = new Picture(Cell * (themes.Length + 1), Cell * 3);
        stage.LightPlainly(Backdrop);

        // Looking at the board's front (its −Z side) from a little above and to one side.
        stage.LookFlat(new Vector3(-1.2f, 1.4f, -6f), Vector3.Zero, Vector3.UnitY, 2.2f);
        for (int i = 0; i <= themes.Length; i++)
        {
            // The index one past the last theme stands for the golden target, which has no
            // TargetLook, so look is null in that column.
            bool golden = i == themes.Length;
            TargetLook? look = golden ? null : TargetLooks.For(themes[i]);
            for (int row = 0; row < 3; row++)
            {
                stage.Clear();
                if (row < 2)
                {
                    // Rows 0 and 1 show the first two variants; a look with a single variant has
                    // Count - 1 = 0 and shows it twice.
                    MeshData mesh = golden ? TargetLooks.Golden() : look!.Variants[Math.Min(row, look.Variants.Count - 1)];
                    stage.Add(mesh, Matrix4x4.Identity, false);
                }
                else if (look is not null)
                {
                    for (int p = 0; p < look.Pieces.Count; p++)
                    {
                        // Pieces pushed out from the middle, as they start to fly apart.
                        Vector3 centre = (look.Pieces[p].BoundsMin + look.Pieces[p].BoundsMax) * 0.5f;
                        // A piece centred at x = 1 moves by 0.35 to 1.35, while one centred on the
                        // origin stays put.
                        stage.Add(Tinted(look.Pieces[p], look.PieceColor), Matrix4x4.CreateTranslation(centre * 0.35f), false);
                    }
                }

                // In row 2 the golden column gets here with an empty stage, so its bottom cell is
                // plain backdrop.
                sheet.Paste(stage.Shoot(Shot, Shot, Shrink), i * Cell, row * Cell);
            }
        }

        sheet.Save(Path.Combine(folder, "targets.png"));

        DecorationGroup[] groups = Enum.GetValues<DecorationGroup>();
        // Adding 2 before the integer division rounds the row count up: 7 groups give 9 / 3 = 3
        // rows, 6 give 8 / 3 = 2.
        var stations = new Picture(3 * StationWidth, (groups.Length + 2) / 3 * StationHeight);
        stage.LookFrom(new Vector3(9f, 7f, 10f), new Vector3(0f, 0f, -1.5f), Vector3.UnitY, 45f, StationHeight);
        for (int g = 0; g < groups.Length; g++)
        {
            stage.Clear();
            var station = ThemeAssets.Station(groups[g]);
            for (int c = 0; c < station.Meshes.Length; c++)
            {
                stage.Add(station.Meshes[c], Matrix4x4.Identity, station.Glow[c]);
            }

            stage.Add(PlayPointPieces.LaunchPad(), Matrix4x4.CreateTranslation(PlayPointLayout.LaunchPadPosition), false);
            stage.Add(PlayPointPieces.ChestSpot(), Matrix4x4.CreateTranslation(PlayPointLayout.ChestSpotPosition), false);
            Matrix4x4 pole = Matrix4x4.CreateTranslation(PlayPointLayout.FlagPolePosition);
            stage.Add(PlayPointPieces.FlagPole(), pole, false);
            for (int s = 0; s < PlayPointPieces.FlagSegments; s++)
            {
                // Each strip starts s / FlagSegments of the flag's width along X from the attach
                // point; its offset is applied before the pole's, so the flag follows the pole.
                var strip = PlayPointPieces.FlagAttachPoint + new Vector3(s * PlayPointPieces.FlagWidth / PlayPointPieces.FlagSegments, 0f, 0f);
                stage.Add(PlayPointPieces.FlagSegment(s), Matrix4x4.CreateTranslation(strip) * pole, false);
            }

            stations.Paste(stage.Shoot(StationWidth, StationHeight), g % 3 * StationWidth, g / 3 * StationHeight);
        }

        stations.Save(Path.Combine(folder, "stations.png"));
        Assert.True(File.Exists(Path.Combine(folder, "targets.png")));
    }

    private static MeshData Tinted(MeshData mesh, Color tint)
    {
        // The stage's Add takes no colour, so the tint has to be baked into a new mesh.
        var builder = new MeshBuilder();
        (byte r, byte g, byte b, byte a) = tint.ToBytes();
        builder.AppendTinted(mesh, Matrix4x4.Identity, new Rgba32(r, g, b, a));
        return builder.Build();
    }
}
