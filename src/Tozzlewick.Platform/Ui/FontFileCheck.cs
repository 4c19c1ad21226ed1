/*
 * Reads a font's big-endian bytes and returns the first defect as a phrase, which FontFinder.First
 * appends to the font's path in its warning, or null when it finds none. Problem walks the header
 * and table directory, notes where the needed tables lie, and passes their slices to SizesAgree,
 * which holds the counts and offsets stored in one table against the length of another. Length
 * checks come before the reads that depend on them, so moving one can turn a message into an
 * exception.
 */
using System.Buffers.Binary;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Checks that a font file holds what raylib's TrueType reader will index into without looking:
/// an sfnt header, a table directory inside the file, every table inside the file, and the
/// tables glyphs are found through (cmap, head, hhea, hmtx, maxp, and loca with glyf or CFF) of
/// sizes that agree. Garbage or a truncated copy at the font's path crashed the game.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;
    private const int MaxTables = 256;

    /// <summary>What is wrong with the file, or null when raylib may load it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize)
        {
            return "is too short to be a font";
        }

        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        bool cff = version == Tag("OTTO");
        if (version != 0x00010000 && version != Tag("true") && !cff)
        {
            return "is not a TrueType or OpenType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        // One table needs 12 + 16 = 28 bytes, so a 20-byte file claiming one stops here, before
        // the loop slices records.
        if (tableCount == 0 || tableCount > MaxTables || HeaderSize + ((long)tableCount * RecordSize) > data.Length)
        {
            return "has a table directory that does not fit the file";
        }

        Span<Range> tables = stackalloc Range[7];
        // The order is fixed: a tag's position indexes tables and found and picks the SizesAgree
        // argument. The loca tag stays last so that CFF fonts can leave it out.
        ReadOnlySpan<uint> needed = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp"), cff ? Tag("CFF ") : Tag("glyf"), Tag("loca")];
        Span<bool> found = stackalloc bool[needed.Length];
        for (int i = 0; i < tableCount; i++)
        {
            var record = data.Slice(HeaderSize + (i * RecordSize), RecordSize);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            // Held as long because two 32-bit values can wrap when added: 0xFFFFFFF0 + 0x20 would
            // become 0x10 and pass.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
            {
                return "has a table that ends past the end of the file";
            }

            int slot = needed.IndexOf(tag);
            if (slot >= 0)
            {
                // The casts cannot overflow, since the end is at most data.Length. If a tag
                // repeats, the last record wins.
                tables[slot] = new Range((int)offset, (int)(offset + length));
                found[slot] = true;
            }
        }

        int required = cff ? needed.Length - 1 : needed.Length;
        for (int i = 0; i < required; i++)
        {
            if (!found[i])
            {
                return "has no " + TagName(needed[i]).Trim() + " table";
            }
        }

        return SizesAgree(data[tables[0]], data[tables[1]], data[tables[2]], data[tables[3]], data[tables[4]], cff ? default : data[tables[5]], cff ? default : data[tables[6]], cff);
    }

    private static string? SizesAgree(
        ReadOnlySpan<byte> cmap, ReadOnlySpan<byte> head, ReadOnlySpan<byte> hhea, ReadOnlySpan<byte> hmtx,
        ReadOnlySpan<byte> maxp, ReadOnlySpan<byte> glyf, ReadOnlySpan<byte> loca, bool cff)
    {
        // These minimums cover the fixed fields read below, such as hhea bytes 34 and 35.
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6 || cmap.Length < 4)
        {
            return "has a head, hhea, maxp or cmap table too short for its fields";
        }

        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if ((long)metrics * 4 > hmtx.Length)
        {
            return "has fewer glyph metrics than it claims";
        }

        int subtables = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + ((long)subtables * 8) > cmap.Length)
        {
            return "has a character map that does not fit its table";
        }

        for (int i = 0; i < subtables; i++)
        {
            long start = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (i * 8) + 4)..]);
            if (start + 4 > cmap.Length)
            {
                return "has a character map entry outside its table";
            }
        }

        // CFF fonts finish here because their glyf and loca arguments are empty.
        if (cff)
        {
            return null;
        }

        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        short locaFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
        if (locaFormat is not (0 or 1))
        {
            return "has an unknown glyph index format";
        }

        int entry = locaFormat == 0 ? 2 : 4;
        // There is one entry more than glyphs, marking the last glyph's end: 10 glyphs need 22
        // bytes in the short format, 44 in the long.
        if ((long)(glyphs + 1) * entry > loca.Length)
        {
            return "has a glyph index shorter than its glyph count";
        }

        for (int i = 0; i <= glyphs; i++)
        {
            // Short entries store half the offset, so 50 means byte 100.
            long at = locaFormat == 0
                ? BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L
                : BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]);
            // An offset equal to the table's length is allowed, as the closing entry normally
            // points there.
            if (at > glyf.Length)
            {
                return "has a glyph outside its glyph table";
            }
        }

        return null;
    }

    /// <summary>
    /// Puts the first character in the highest byte to match the big-endian reads; the name needs
    /// at least four characters.
    /// </summary>
    private static uint Tag(string name) =>
        ((uint)name[0] << 24) | ((uint)name[1] << 16) | ((uint)name[2] << 8) | name[3];

    private static string TagName(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);
}
