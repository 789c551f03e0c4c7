using System.Buffers.Binary;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Whether a file is a whole TrueType or OpenType font, checked before its bytes reach the native glyph reader, which
/// trusts the file and crashes the process on a truncated or foreign one. It checks the file's magic (TrueType,
/// OpenType with CFF outlines, or a collection of either), that its table directory fits in the file, that every table
/// lies inside the file, and that the tables the reader needs are there. No glyph is looked at.
/// </summary>
internal static class FontFileCheck
{
    // Longer than any real table directory (a font has a few dozen tables).
    const int MaxTables = 512;
    const int LongestDirectory = 12 + 16 * MaxTables;

    const uint TrueType = 0x00010000, AppleTrueType = 0x74727565 /* true */, OpenTypeCff = 0x4F54544F /* OTTO */,
        Collection = 0x74746366 /* ttcf */;

    /// <summary>Null when the file at <paramref name="path"/> holds a whole font; else why not. Reads its first few hundred bytes.</summary>
    public static string? Problem(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096);
            var length = file.Length;
            var start = new byte[Math.Min(length, LongestDirectory)];
            file.ReadExactly(start);
            if (start.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(start) == Collection && length <= 64 << 20)
            {
                // The first font of a collection can sit anywhere in it: read it all (no game font is one).
                file.Position = 0;
                start = new byte[length];
                file.ReadExactly(start);
            }
            return Problem(start, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot be read ({e.Message})";
        }
    }

    /// <summary>The check on the first bytes of a font file of <paramref name="length"/> bytes (or on all of them).</summary>
    public static string? Problem(ReadOnlySpan<byte> start, long length)
    {
        if (start.Length < 12) return "is too short to be a font";
        var font = start;
        if (BinaryPrimitives.ReadUInt32BigEndian(start) == Collection)
        {
            if (start.Length < 16) return "is a font collection cut short";
            var offset = BinaryPrimitives.ReadUInt32BigEndian(start[12..]);
            if (offset > (ulong)start.Length - 12) return "is a font collection whose first font lies past its end";
            font = start[(int)offset..];
        }
        var magic = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (magic is not (TrueType or AppleTrueType or OpenTypeCff)) return "is not a TrueType or OpenType font (its first bytes say otherwise)";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables is 0 or > MaxTables) return $"has a table directory of {tables} tables";
        if (12 + 16 * tables > font.Length) return "is cut short inside its table directory";
        bool cmap = false, head = false, hhea = false, hmtx = false, loca = false, glyf = false, cff = false;
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Table offsets count from the start of the file, also inside a collection.
            if ((long)offset + size > length) return $"is cut short: its '{tag.TrimEnd()}' table ends past the end of the file";
            switch (tag)
            {
                case "cmap": cmap = true; break;
                case "head": head = true; break;
                case "hhea": hhea = true; break;
                case "hmtx": hmtx = true; break;
                case "loca": loca = true; break;
                case "glyf": glyf = true; break;
                case "CFF ": cff = true; break;
            }
        }
        if (!(cmap && head && hhea && hmtx)) return "lacks one of the tables every font has (cmap, head, hhea, hmtx)";
        if (!(loca && glyf) && !cff) return "has no glyph outlines (neither glyf with loca nor CFF)";
        return null;
    }
}
