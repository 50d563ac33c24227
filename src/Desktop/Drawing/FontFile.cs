using System.Buffers.Binary;

namespace Courtside.Desktop;

/// <summary>
/// A look over a TrueType or OpenType file before the font library gets it. That library trusts every
/// offset in the file, so a truncated or damaged font can crash the game instead of failing to load;
/// here every table must lie inside the file and match its checksum.
/// </summary>
public static class FontFile
{
    const uint TrueType = 0x00010000;
    const uint AppleTrueType = 0x74727565; // "true"
    const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    const int HeaderSize = 12;
    const int RecordSize = 16;
    const int HeadChecksumAdjustment = 8;

    /// <summary>Why <paramref name="data"/> is no usable font; null when it is one.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize) return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff)) return "it is not a TrueType or OpenType font";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (HeaderSize + (long)tableCount * RecordSize > data.Length) return "its table directory is cut off";

        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            var record = data.Slice(HeaderSize + i * RecordSize, RecordSize);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return $"its table '{tag}' is cut off";
            if (Checksum(data.Slice((int)offset, (int)length), tag == "head") != checksum) return $"its table '{tag}' is damaged";
            tags.Add(tag);
        }
        string[] required = version == OpenTypeCff ? ["cmap", "head", "hhea", "hmtx", "CFF "] : ["cmap", "head", "hhea", "hmtx", "loca", "glyf"];
        return required.FirstOrDefault(t => !tags.Contains(t)) is { } missing ? $"it has no '{missing.Trim()}' table" : null;
    }

    /// <summary>The sum of the table as big-endian words, zero-padded; the head table counts its adjustment as zero.</summary>
    static uint Checksum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        Span<byte> word = stackalloc byte[4];
        for (int i = 0; i < table.Length; i += 4)
        {
            if (head && i == HeadChecksumAdjustment) continue;
            word.Clear();
            table[i..Math.Min(i + 4, table.Length)].CopyTo(word);
            sum += BinaryPrimitives.ReadUInt32BigEndian(word);
        }
        return sum;
    }
}
