using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>Renders every target look, its burst pieces and every station into artifacts/themes/ for a look.</summary>
public sealed class TargetGalleryTests
{
    [Fact]
    public void Gallery_AllLooks_WritesTargetAndStationSheets()
    {
        string folder = ThemeSnapshotTests.ArtifactFolder();
        Theme[] themes = Enum.GetValues<Theme>();
        const int Cell = 160;
        var sheet = new SoftwareRasteriser(Cell * 12, Cell * 3);
        sheet.Clear(new Color(0.55f, 0.6f, 0.65f));
        for (int i = 0; i <= themes.Length; i++)
        {
            bool golden = i == themes.Length;
            TargetLook? look = golden ? null : TargetLooks.For(themes[i]);
            for (int row = 0; row < 3; row++)
            {
                // Looking at the board's front (its −Z side) from a little above and to one side.
                var cell = new SoftwareRasteriser(Cell, Cell);
                cell.Orthographic(new Vector3(-1.2f, 1.4f, -6f), Vector3.Zero, Vector3.UnitY, 2.2f);
                cell.Clear(new Color(0.55f, 0.6f, 0.65f));
                if (row < 2)
                {
                    MeshData mesh = golden ? TargetLooks.Golden() : look!.Variants[Math.Min(row, look.Variants.Count - 1)];
                    cell.Draw(mesh, Matrix4x4.Identity, false);
                }
                else if (look is not null)
                {
                    for (int p = 0; p < look.Pieces.Count; p++)
                    {
                        // Pieces pushed out from the middle, as they start to fly apart.
                        Vector3 centre = (look.Pieces[p].BoundsMin + look.Pieces[p].BoundsMax) * 0.5f;
                        cell.Draw(Tinted(look.Pieces[p], look.PieceColor), Matrix4x4.CreateTranslation(centre * 0.35f), false);
                    }
                }

                Paste(sheet, cell, i * Cell, row * Cell);
            }
        }

        PngWriter.Write(Path.Combine(folder, "targets.png"), sheet.Width, sheet.Height, sheet.Pixels);

        var stations = new SoftwareRasteriser(3 * 400, 3 * 300);
        DecorationGroup[] groups = Enum.GetValues<DecorationGroup>();
        for (int g = 0; g < groups.Length; g++)
        {
            var cell = new SoftwareRasteriser(400, 300);
            cell.Perspective(new Vector3(9f, 7f, 10f), new Vector3(0f, 0f, -1.5f), 45f);
            cell.Clear(new Color(0.55f, 0.6f, 0.65f));
            IReadOnlyList<SceneryChunk> station = PlayPointDecoration.Build(groups[g]);
            for (int c = 0; c < station.Count; c++)
            {
                cell.Draw(station[c].Mesh, Matrix4x4.Identity, station[c].IsEmissive);
            }

            cell.Draw(PlayPointPieces.LaunchPad(), Matrix4x4.CreateTranslation(PlayPointLayout.LaunchPadPosition), false);
            cell.Draw(PlayPointPieces.ChestSpot(), Matrix4x4.CreateTranslation(PlayPointLayout.ChestSpotPosition), false);
            Matrix4x4 pole = Matrix4x4.CreateTranslation(PlayPointLayout.FlagPolePosition);
            cell.Draw(PlayPointPieces.FlagPole(), pole, false);
            for (int s = 0; s < PlayPointPieces.FlagSegments; s++)
            {
                var strip = PlayPointPieces.FlagAttachPoint + new Vector3(s * PlayPointPieces.FlagWidth / PlayPointPieces.FlagSegments, 0f, 0f);
                cell.Draw(PlayPointPieces.FlagSegment(s), Matrix4x4.CreateTranslation(strip) * pole, false);
            }
            Paste(stations, cell, g % 3 * 400, g / 3 * 300);
        }

        PngWriter.Write(Path.Combine(folder, "stations.png"), stations.Width, stations.Height, stations.Pixels);
        Assert.True(File.Exists(Path.Combine(folder, "targets.png")));
    }

    private static MeshData Tinted(MeshData mesh, Color tint)
    {
        var builder = new MeshBuilder();
        (byte r, byte g, byte b, byte a) = tint.ToBytes();
        builder.AppendTinted(mesh, Matrix4x4.Identity, new Rgba32(r, g, b, a));
        return builder.Build();
    }

    private static void Paste(SoftwareRasteriser sheet, SoftwareRasteriser part, int left, int top)
    {
        for (int y = 0; y < part.Height; y++)
        {
            Array.Copy(part.Pixels, y * part.Width * 4, sheet.Pixels, (((top + y) * sheet.Width) + left) * 4, part.Width * 4);
        }
    }
}
