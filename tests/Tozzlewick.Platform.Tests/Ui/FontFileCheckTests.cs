/*
 * Checks that font files are vetted before use: FontFileCheck.Problem returns null for a usable
 * font and otherwise a message naming the defect, and FontFinder.First walks a list of paths to
 * the first that passes. Fixture builds the input in memory, a minimal valid font bent in the one
 * way its name asks for. The names in Cases must match the strings Fixture tests for, because a
 * name it doesn't know yields the valid font.
 */
using System.Buffers.Binary;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

/// <summary>Garbage or a truncated copy at the font's path made raylib's font reader crash the game.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a folder of its own, made in
    /// the constructor and removed by Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tozzlewick-fonts-" + Guid.NewGuid().ToString("N"));

    public FontFileCheckTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Pairs a Fixture name with a fragment of the expected message; null means the font must pass.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "smallest whole font", null },
        { "empty", "is too short" },
        { "garbage", "is not a TrueType or OpenType font" },
        { "collection", "is not a TrueType or OpenType font" },
        { "no tables", "table directory" },
        { "directory past the end", "table directory" },
        { "table past the end", "ends past the end" },
        { "no cmap", "has no cmap table" },
        { "CFF flavour without CFF", "has no CFF table" },
        { "unknown glyph index format", "unknown glyph index format" },
        { "glyph past its table", "glyph outside its glyph table" },
        { "more metrics than room", "fewer glyph metrics" },
        { "character map entry outside", "character map entry outside" },
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Problem_BrokenFont_IsNamed(string name, string? problem)
    {
        var found = FontFileCheck.Problem(Fixture(name));

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public void Problem_SystemFontAndItsTruncatedCopies_OnlyTheWholeOnePasses()
    {
        Skip.IfNot(File.Exists(DejaVu), "DejaVu Sans Bold is not installed");
        var data = File.ReadAllBytes(DejaVu);

        Assert.Null(FontFileCheck.Problem(data));
        // Even the copy with 99.9% of the bytes has to be refused, since its directory still
        // describes the full length.
        foreach (var fraction in new[] { 0.001, 0.01, 0.3, 0.6, 0.9, 0.999 })
        {
            Assert.NotNull(FontFileCheck.Problem(data.AsSpan(0, (int)(data.Length * fraction))));
        }
    }

    [Fact]
    public void First_BrokenCandidatesBeforeAGoodOne_SkipsEachWithOneWarning()
    {
        var garbage = Path.Combine(folder, "garbage.ttf");
        var truncated = Path.Combine(folder, "truncated.ttf");
        var good = Path.Combine(folder, "good.ttf");
        File.WriteAllBytes(garbage, Fixture("garbage"));
        // The header and directory take 12 + 7 × 16 = 124 bytes, so 40 bytes end inside the second
        // directory record.
        File.WriteAllBytes(truncated, Fixture("smallest whole font")[..40]);
        File.WriteAllBytes(good, Fixture("smallest whole font"));
        var warnings = new List<string>();

        // The missing path gives no warning; the three expected come from garbage, truncated and
        // /dev/zero. On Linux that device yields zeros without end, so a plain read to the end
        // would never return.
        var font = FontFinder.First([Path.Combine(folder, "missing.ttf"), garbage, truncated, "/dev/zero", good], warnings.Add);

        Assert.Equal(good, font?.Path);
        Assert.Equal(3, warnings.Count);
    }

    /// <summary>A one-glyph TrueType file with the tables the reader needs, then broken one way.</summary>
    private static byte[] Fixture(string name)
    {
        switch (name)
        {
            case "empty":
                return [];
            case "garbage":
                var noise = new byte[4096];
                new Random(7).NextBytes(noise);
                // Random bytes could happen to start like a font. This first byte rules out the
                // three version values used below.
                noise[0] = 0x42;
                return noise;
        }

        // Order matters: the cases below find cmap at index 0 and treat the last entry, maxp, as
        // the one to overstate.
        var tables = new List<(string Tag, byte[] Data)>
        {
            ("cmap", new byte[4]),
            ("glyf", new byte[8]),
            ("head", new byte[54]),
            ("hhea", new byte[36]),
            ("hmtx", new byte[4]),
            ("loca", new byte[4]),
            ("maxp", new byte[6]),
        };
        uint version = 0x00010000;
        // Hands back the array held in the list, not a copy, so writing to it edits the fixture.
        // The three writes below must come before the case that clears the list.
        byte[] Table(string tag) => tables.Find(t => t.Tag == tag).Data;
        BinaryPrimitives.WriteUInt16BigEndian(Table("hhea").AsSpan(34), 1);
        BinaryPrimitives.WriteUInt16BigEndian(Table("maxp").AsSpan(4), 1);
        // The head table is all zeros, so its index format is 0 and glyph offsets are stored
        // halved: the glyph runs from 0 to 4 × 2 = 8, just filling glyf.
        BinaryPrimitives.WriteUInt16BigEndian(Table("loca").AsSpan(2), 4);
        switch (name)
        {
            case "collection":
                version = 0x74746366;
                break;
            case "no tables":
                tables.Clear();
                break;
            case "no cmap":
                tables.RemoveAt(0);
                break;
            case "CFF flavour without CFF":
                version = 0x4F54544F;
                break;
            case "unknown glyph index format":
                BinaryPrimitives.WriteInt16BigEndian(Table("head").AsSpan(50), 7);
                break;
            case "glyph past its table":
                // 400 × 2 = 800 bytes, far beyond the 8-byte glyf table.
                BinaryPrimitives.WriteUInt16BigEndian(Table("loca").AsSpan(2), 400);
                break;
            case "more metrics than room":
                // Ninety metrics of 4 bytes need 360 bytes, while hmtx has 4.
                BinaryPrimitives.WriteUInt16BigEndian(Table("hhea").AsSpan(34), 90);
                break;
            case "character map entry outside":
                // A 4-byte header and one 8-byte record, whose offset of 9000 points beyond these
                // 12 bytes. The array is replaced before offsets and lengths are worked out, so
                // the directory still matches it.
                tables[0] = ("cmap", new byte[12]);
                BinaryPrimitives.WriteUInt16BigEndian(tables[0].Data.AsSpan(2), 1);
                BinaryPrimitives.WriteUInt32BigEndian(tables[0].Data.AsSpan(8), 9000);
                break;
        }

        int offset = 12 + (16 * tables.Count);
        var header = new byte[12 + (16 * tables.Count)];
        BinaryPrimitives.WriteUInt32BigEndian(header, version);
        // Claiming 200 records would need 12 + 200 × 16 = 3212 bytes, but the file has 240.
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)(name == "directory past the end" ? 200 : tables.Count));
        for (int i = 0; i < tables.Count; i++)
        {
            var record = header.AsSpan(12 + (16 * i));
            for (int c = 0; c < 4; c++)
            {
                record[c] = (byte)tables[i].Tag[c];
            }

            // Bytes 4 to 7 of the record, the checksum, stay zero; the whole font must pass
            // regardless.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            // The overstated maxp claims 106 bytes at offset 234, which would end at 340 in a
            // 240-byte file.
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)(tables[i].Data.Length + (name == "table past the end" && i == tables.Count - 1 ? 100 : 0)));
            offset += tables[i].Data.Length;
        }

        var bytes = new List<byte>(header);
        // Same order as the directory loop and no padding, or the recorded offsets would point at
        // the wrong data.
        foreach (var (_, data) in tables)
        {
            bytes.AddRange(data);
        }

        return [.. bytes];
    }
}
