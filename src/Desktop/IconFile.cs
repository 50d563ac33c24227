using System.Buffers.Binary;

namespace Courtside.Desktop;

/// <summary>
/// A look over the window icon's PNG before the image library decodes it: that library skips the
/// chunks' checksums, so a damaged icon would show as noise instead of failing to load.
/// </summary>
public static class IconFile
{
    /// <summary>Larger icons than this are no icon the window system would show.</summary>
    public const int MaxSide = 1024;

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    const int ChunkOverhead = 12;
    const int HeaderLength = 13;

    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Why <paramref name="data"/> is no usable icon; null when it is one.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) return "it is not a PNG";
        int at = Signature.Length;
        bool first = true;
        while (true)
        {
            if (at + ChunkOverhead > data.Length) return "it is cut off";
            long length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            if (at + ChunkOverhead + length > data.Length) return "it is cut off";
            var kindAndBody = data.Slice(at + 4, 4 + (int)length);
            string kind = System.Text.Encoding.ASCII.GetString(kindAndBody[..4]);
            if (Crc(kindAndBody) != BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + (int)length)..])) return $"its '{kind}' chunk is damaged";
            if (first)
            {
                if (kind != "IHDR" || length != HeaderLength) return "it has no PNG header";
                uint width = BinaryPrimitives.ReadUInt32BigEndian(kindAndBody[4..]);
                uint height = BinaryPrimitives.ReadUInt32BigEndian(kindAndBody[8..]);
                if (width is 0 or > MaxSide || height is 0 or > MaxSide) return $"it is {width}x{height}, not 1 to {MaxSide} pixels a side";
                first = false;
            }
            if (kind == "IEND") return null;
            at += ChunkOverhead + (int)length;
        }
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
