using System.Buffers.Binary;

namespace Lumora.Engine.Text;

/// <summary>
/// Checks the table directory of a TrueType file before the rasteriser sees it: the rasteriser reads
/// table offsets unchecked, so a truncated file must be refused here rather than read past its end.
/// </summary>
internal static class FontFileCheck
{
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
        if (12 + (16 * tableCount) > data.Length)
        {
            return "table directory runs past the end of the file";
        }

        var found = new HashSet<string>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + (16 * i), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
            {
                return $"table '{tag}' runs past the end of the file (truncated?)";
            }

            found.Add(tag);
        }

        foreach (var table in RequiredTables)
        {
            if (!found.Contains(table))
            {
                return $"table '{table}' is missing";
            }
        }

        return found.Contains("glyf") || found.Contains("CFF ") ? null : "no glyph outlines (glyf or CFF table)";
    }
}
