/*
 * Finds the cmap table in the font's table directory, then adds the characters of each Unicode
 * subtable to one set, so a character counts as mapped if any of them gives it a glyph. Glyph 0 is
 * the missing glyph and is never counted. Offsets are absolute positions in the file's bytes, and
 * numbers are big-endian.
 */
using System.Buffers.Binary;

namespace Korvelle.Core.Tests.Content;

/// <summary>The characters a TrueType font maps to glyphs, read from its Unicode cmap subtables (formats 4 and 12).</summary>
public static class TrueTypeCharacters
{
    public static HashSet<int> Read(string path)
    {
        byte[] font = File.ReadAllBytes(path);
        int tables = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header in 16-byte records, with the table's offset 8
            // bytes into each.
            int entry = 12 + 16 * i;
            if (font.AsSpan(entry, 4).SequenceEqual("cmap"u8)) cmap = (int)U32(font, entry + 8);
        }

        if (cmap < 0) throw new InvalidDataException(path + " has no cmap table");

        var mapped = new HashSet<int>();
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(font, cmap + 4 + 8 * i), encoding = U16(font, cmap + 6 + 8 * i);
            // Subtable offsets count from the start of cmap, not of the file.
            int at = cmap + (int)U32(font, cmap + 8 + 8 * i);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            // Subtables in other formats are skipped without error.
            switch (U16(font, at))
            {
                case 4: ReadFormat4(font, at, mapped); break;
                case 12: ReadFormat12(font, at, mapped); break;
            }
        }

        return mapped;
    }

    private static void ReadFormat4(byte[] f, int at, HashSet<int> mapped)
    {
        // The field holds twice the segment count.
        int segments = U16(f, at + 6) / 2;
        // Four parallel arrays of 16-bit values; the extra 2 skips the padding after the end
        // codes.
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s), rangeOffset = U16(f, offsets + 2 * s);
            // 0xFFFF belongs to the closing segment and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // With no range offset the glyph is the code plus delta, modulo 65536: code 65
                // with delta -29 gives 36. Otherwise the offset counts in bytes from its own slot
                // in the array.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(f, offsets + 2 * s + rangeOffset + 2 * (c - start));
                // Delta applies to a looked-up glyph only if it is not 0, or a missing character
                // would seem mapped.
                if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] f, int at, HashSet<int> mapped)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int entry = at + 16 + (int)(12 * g);
            // Groups are inclusive ranges with consecutive glyphs.
            long start = U32(f, entry), end = U32(f, entry + 4), glyph = U32(f, entry + 8);
            for (long c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0) mapped.Add((int)c);
            }
        }
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    private static long U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
