using System.Buffers.Binary;

namespace Courtside.Engine;

/// <summary>
/// A look over a wave file's header before anything plays it. A decoder trusts the sizes the header
/// declares, so a file that declares more sound than it holds, or a compressed one with nonsense block
/// sizes, can crash the game at its first play; here every chunk must lie inside the file and the
/// sound must be plain samples whose sizes agree with each other.
/// </summary>
public static class WaveFile
{
    /// <summary>Far beyond any sound the game ships; what is longer is no call or effect of the game.</summary>
    public const long MaxBytes = 16 << 20;

    const ushort Pcm = 1;
    const ushort Float = 3;
    const ushort Extensible = 0xFFFE;
    const int MaxChannels = 8;
    const int MaxSampleRate = 384_000;

    /// <summary>Seconds of sound at pitch 1, or why <paramref name="data"/> is no usable wave file.</summary>
    public static (float Seconds, string? Problem) Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8)) return (0f, "it is not a wave file");
        long declared = 8L + BinaryPrimitives.ReadUInt32LittleEndian(data[4..]);
        if (declared > data.Length) return (0f, $"its header declares {declared} bytes but the file holds {data.Length}");

        int byteRate = 0;
        for (int at = 12; at + 8 <= data.Length;)
        {
            var id = data.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            string name = System.Text.Encoding.ASCII.GetString(id);
            if (at + 8 + size > data.Length) return (0f, $"its '{name.TrimEnd()}' chunk declares {size} bytes, more than the file holds");
            var body = data.Slice(at + 8, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (Format(body, out byteRate) is { } problem) return (0f, problem);
            }
            else if (id.SequenceEqual("data"u8))
            {
                return byteRate > 0 ? ((float)size / byteRate, null) : (0f, "its sound comes before its format");
            }
            at += 8 + (int)size + (int)(size & 1);
        }
        return (0f, "it holds no sound");
    }

    /// <summary>Why the format chunk describes no plain samples the game plays; null when it does.</summary>
    static string? Format(ReadOnlySpan<byte> format, out int byteRate)
    {
        byteRate = 0;
        if (format.Length < 16) return "its format chunk is cut short";
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        long sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        long declaredRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        // An extensible header names its real format in the first two bytes of its sub-format.
        if (tag == Extensible && format.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        bool sizes = tag == Pcm ? bits is 8 or 16 or 24 or 32 : tag == Float && bits is 32 or 64;
        if (tag is not (Pcm or Float)) return $"its sound is compressed (format 0x{tag:x4}), which the game does not play";
        if (!sizes) return $"its samples are {bits} bits, which the game does not play";
        if (channels is < 1 or > MaxChannels) return $"it declares {channels} channels";
        if (sampleRate is < 1 or > MaxSampleRate) return $"it declares {sampleRate} samples a second";
        if (blockAlign != channels * bits / 8) return $"its block of {blockAlign} bytes does not hold {channels} samples of {bits} bits";
        if (declaredRate != sampleRate * blockAlign) return $"its {declaredRate} bytes a second do not match {sampleRate} blocks of {blockAlign}";
        byteRate = (int)declaredRate;
        return null;
    }
}
