/*
 * Vets raw font bytes in stages and returns the first fault as text. FontFace.Load calls it before
 * parsing and turns a fault into an InvalidDataException. The order of the checks matters: header,
 * directory, table bounds, required tables and then outline offsets, since each stage reads at
 * positions the earlier ones proved to be inside the data.
 */
using System.Buffers.Binary;

namespace Lumora.Engine.Fonts;

/// <summary>
/// Checks the table directory of a TrueType file before the rasteriser sees it: the rasteriser reads
/// table offsets unchecked, so a truncated file must be refused here rather than read past its end.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>
    /// Needed whichever outline format the font uses; the outline tables are checked separately.
    /// </summary>
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Returns the fault, or null when the file looks like a usable single font.</summary>
    public static string? FindFault(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return "file too short for a font header";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version == 0x74746366)
        {
            return "font collections are not supported";
        }

        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F)
        {
            return "not a TrueType or OpenType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        // The header takes 12 bytes and each record 16, so 10 tables need 172 bytes. Passing this
        // keeps the slices in the loop below in range.
        if (12 + (16 * tableCount) > data.Length)
        {
            return "table directory runs past the end of the file";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + (16 * i), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            // Held as long because two 32-bit values can add up to more than 32 bits. Once the sum
            // fits data.Length, the casts to int below lose nothing.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
            {
                return $"table '{tag}' runs past the end of the file (truncated?)";
            }

            // If a tag repeats, the last record wins; its bounds were checked like the others.
            tables[tag] = ((int)offset, (int)length);
        }

        foreach (var table in RequiredTables)
        {
            if (!tables.ContainsKey(table))
            {
                return $"table '{table}' is missing";
            }
        }

        // Tags are four characters, hence the trailing space. CFF outlines are not indexed by
        // loca, so the offset walk does not apply to them.
        if (tables.ContainsKey("CFF "))
        {
            return null;
        }

        return tables.ContainsKey("glyf") && tables.ContainsKey("loca")
            ? FindOutlineFault(data, tables)
            : "no glyph outlines (glyf and loca, or CFF table)";
    }

    /// <summary>Every glyph's outline must lie inside the glyf table, else drawing it would read stray memory.</summary>
    private static string? FindOutlineFault(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = tables["head"];
        var maxp = tables["maxp"];
        // Covers the furthest fields read below: two bytes at offset 50 of head and two at offset
        // 4 of maxp.
        if (head.Length < 54 || maxp.Length < 6)
        {
            return "head or maxp table too short";
        }

        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(data[(head.Offset + 50)..]) != 0;
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(data[(maxp.Offset + 4)..]);
        var loca = data.Slice(tables["loca"].Offset, tables["loca"].Length);
        var entrySize = longOffsets ? 4 : 2;
        // There is one entry more than there are glyphs, because glyph i spans from entry i to
        // entry i + 1. 100 glyphs need 202 bytes with short entries, 404 with long ones.
        if (loca.Length < (glyphCount + 1) * entrySize)
        {
            return "loca table shorter than the glyph count";
        }

        var glyfLength = (long)tables["glyf"].Length;
        long previous = 0;
        for (var i = 0; i <= glyphCount; i++)
        {
            // Short entries hold half the byte offset, so a stored 150 means byte 300.
            long offset = longOffsets
                ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..])
                : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L;
            // Offsets may repeat, which marks an empty glyph, but must not fall. The last entry
            // may equal the table length, since it is the end of the last glyph.
            if (offset < previous || offset > glyfLength)
            {
                return $"outline of glyph {i} lies outside the glyf table";
            }

            previous = offset;
        }

        return null;
    }
}
