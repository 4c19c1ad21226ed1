/*
 * Renders each gallery knife from the front and turned about its up axis, then saves every front
 * view and two sheets as PNG files. WriteSheet copies the pictures into a grid and has DrawNumber
 * stamp each one's index on its cell. Pixel buffers hold three bytes a pixel in rows from the top,
 * so a pixel starts at ((y * width) + x) * 3. The assertions catch only nearly empty pictures and
 * tiny files.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Tests.Content.Knives;

/// <summary>
/// Draws every knife to artifacts/knives/ (one picture each and a numbered contact sheet in
/// catalogue order), so a person can judge the silhouettes side by side.
/// </summary>
public sealed class KnifeContactSheetTests
{
    private const int Columns = 9;

    /// <summary>3 × 5 pixel digits, one row of three bits per line, top line first.</summary>
    private static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    [Fact]
    public void ContactSheet_AllKnives_WrittenAsPng()
    {
        string folder = Repository.ArtifactFolder("knives");
        var all = KnifeGallery.All;
        var front = new KnifePicture[all.Count];
        var turned = new KnifePicture[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            front[i] = all[i].Picture;
            // The yaw is in radians, about 54 degrees.
            turned[i] = new KnifePicture(all[i].Model.Mesh, yaw: 0.95f);
            Assert.True(front[i].CoveredPixels > 500, all[i].Design.Name + " draws almost nothing");
            PngWriter.WriteRgb(Path.Combine(folder, all[i].Design.Name + ".png"), KnifePicture.Width, KnifePicture.Height, front[i].Rgb);
        }

        WriteSheet(Path.Combine(folder, "contact-sheet.png"), front);
        WriteSheet(Path.Combine(folder, "contact-sheet-turned.png"), turned);
    }

    private static void WriteSheet(string path, KnifePicture[] pictures)
    {
        // Rounds up so that a part-filled last row still gets space: 60 pictures give 68 / 9 = 7
        // rows. Cells left over stay black, as a new array is all zeros.
        int rows = (pictures.Length + Columns - 1) / Columns;
        int width = Columns * KnifePicture.Width;
        int height = rows * KnifePicture.Height;
        var sheet = new byte[width * height * 3];
        for (int i = 0; i < pictures.Length; i++)
        {
            KnifePicture picture = pictures[i];
            // Picture 20 lands in column 2 and row 2, so its corner is at x 360, y 600.
            int left = i % Columns * KnifePicture.Width;
            int top = i / Columns * KnifePicture.Height;
            for (int y = 0; y < KnifePicture.Height; y++)
            {
                // Copied row by row, because a picture row of 540 bytes is only one cell's share
                // of the wider sheet row.
                Array.Copy(picture.Rgb, y * KnifePicture.Width * 3, sheet, (((top + y) * width) + left) * 3, KnifePicture.Width * 3);
            }

            // Must follow the copy, which would otherwise paint over the digits.
            DrawNumber(sheet, width, left + 4, top + 4, i);
        }

        PngWriter.WriteRgb(path, width, height, sheet);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    private static void DrawNumber(byte[] rgb, int width, int left, int top, int number)
    {
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        const int dot = 3;
        for (int d = 0; d < text.Length; d++)
        {
            // Works for digits only, so the number must not be negative: a minus sign would give
            // an index below zero.
            int[] glyph = Digits[text[d] - '0'];
            for (int row = 0; row < 5; row++)
            {
                for (int column = 0; column < 3; column++)
                {
                    // 4 >> column tests bits 4, 2 and 1 for the left, middle and right dot. A row
                    // value of 6 therefore lights the left and middle ones.
                    if ((glyph[row] & (4 >> column)) == 0)
                    {
                        continue;
                    }

                    for (int dy = 0; dy < dot; dy++)
                    {
                        for (int dx = 0; dx < dot; dx++)
                        {
                            // Each digit advances four dots, or 12 pixels: three for the glyph and
                            // one as a gap. Nothing clips here, so the caller must leave room; two
                            // digits take 21 by 15 pixels.
                            int x = left + (d * 4 * dot) + (column * dot) + dx;
                            int y = top + (row * dot) + dy;
                            int at = ((y * width) + x) * 3;
                            rgb[at] = 255;
                            rgb[at + 1] = 255;
                            rgb[at + 2] = 255;
                        }
                    }
                }
            }
        }
    }
}
