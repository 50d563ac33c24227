/*
 * Builds small wave files in memory, each one sound or spoiled in a single way, and checks what
 * WaveFile.Read says of them. A Wave record holds the header fields, and its Bytes method lays
 * them out as a RIFF file that goes straight to the reader. The reader returns a length in seconds
 * and a problem text, which is null when the file is accepted. The last test runs the same reader
 * over the sounds in the output folder.
 */
using System.Buffers.Binary;
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

public sealed class WaveFileTests
{
    /// <summary>A wave file's parts; the defaults make one second of 16-bit mono at 22050 Hz.</summary>
    public sealed record Wave(ushort Tag = 1, ushort Channels = 1, uint Rate = 22050, ushort Bits = 16)
    {
        /// <summary>
        /// Null means "work it out from the other fields", so a case sets this only to make the
        /// header contradict itself.
        /// </summary>
        public ushort? BlockAlign { get; init; }
        public uint? ByteRate { get; init; }
        public ushort? SubFormat { get; init; }
        public int FormatSize { get; init; } = 16;
        public int DataBytes { get; init; } = 44100;
        /// <summary>
        /// Overrides only the size written in the chunk header; the bytes that follow still number
        /// DataBytes.
        /// </summary>
        public uint? DataDeclared { get; init; }
        public int RiffExtra { get; init; }
        public bool DataFirst { get; init; }

        /// <summary>
        /// Fields left null are derived so that they agree with each other. A default Wave
        /// therefore passes, and a refusal can be put down to the one field a case changed.
        /// </summary>
        public byte[] Bytes()
        {
            // Bytes for one sample on all channels: 2 channels of 16 bits give 4. A 4-bit mono
            // wave gives 0 by integer division, so the ADPCM cases state their own.
            ushort align = BlockAlign ?? (ushort)(Channels * Bits / 8);
            // A sub-format needs the 40-byte extensible layout, where the tag becomes 0xFFFE and
            // the real format sits at byte 24. FormatSize is ignored then.
            var format = new byte[SubFormat is null ? FormatSize : 40];
            BinaryPrimitives.WriteUInt16LittleEndian(format, SubFormat is null ? Tag : (ushort)0xFFFE);
            // The 14-byte case cannot hold the bits field at bytes 14 and 15, so only the tag is
            // written and the rest stays zero.
            if (format.Length >= 16)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), Channels);
                BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(4), Rate);
                BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(8), ByteRate ?? Rate * align);
                BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), align);
                BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), Bits);
            }
            if (SubFormat is { } sub) BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(24), sub);
            byte[] fmt = Chunk("fmt ", format, (uint)format.Length), data = Chunk("data", new byte[DataBytes], DataDeclared ?? (uint)DataBytes);
            byte[] body = DataFirst ? [.. "WAVE"u8, .. data, .. fmt] : [.. "WAVE"u8, .. fmt, .. data];
            var riff = new byte[8];
            "RIFF"u8.CopyTo(riff);
            // RIFF counts what follows its first 8 bytes. The default wave gives 4 + 24 + 44108 =
            // 44136, and RiffExtra makes the header claim more than is there.
            BinaryPrimitives.WriteUInt32LittleEndian(riff.AsSpan(4), (uint)(body.Length + RiffExtra));
            return [.. riff, .. body];
        }

        static byte[] Chunk(string id, byte[] body, uint declared)
        {
            var header = new byte[8];
            System.Text.Encoding.ASCII.GetBytes(id).CopyTo(header, 0);
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), declared);
            return [.. header, .. body];
        }
    }

    /// <summary>
    /// A null problem marks a wave that must be accepted and last exactly one second, so DataBytes
    /// has to equal rate times block: 22050 * 4 = 88200 for 16-bit stereo. Any other text is a part
    /// of the expected message.
    /// </summary>
    public static TheoryData<string, Wave, string?> Waves => new()
    {
        { "plain 16-bit mono", new Wave(), null },
        { "float stereo", new Wave(Tag: 3, Channels: 2, Bits: 32) { DataBytes = 22050 * 8 }, null },
        { "extensible, of plain samples", new Wave(Channels: 2) { SubFormat = 1, DataBytes = 88200 }, null },
        { "sound declared beyond the file", new Wave() { DataDeclared = 4_000_000 }, "its 'data' chunk declares 4000000 bytes, more than the file holds" },
        { "file declared beyond itself", new Wave() { RiffExtra = 1000 }, "its header declares" },
        { "IMA ADPCM with no block size", new Wave(Tag: 0x11, Bits: 4) { BlockAlign = 0 }, "compressed (format 0x0011)" },
        { "MS ADPCM with a huge block", new Wave(Tag: 2, Bits: 4) { BlockAlign = 65535 }, "compressed (format 0x0002)" },
        { "extensible, of ADPCM", new Wave() { SubFormat = 0x11 }, "compressed (format 0x0011)" },
        { "block too small for its samples", new Wave(Channels: 2) { BlockAlign = 2 }, "its block of 2 bytes does not hold 2 samples of 16 bits" },
        { "rate that disagrees with the block", new Wave() { ByteRate = 1 }, "its 1 bytes a second do not match" },
        { "no channels", new Wave(Channels: 0), "it declares 0 channels" },
        { "no samples a second", new Wave(Rate: 0), "it declares 0 samples a second" },
        { "12-bit samples", new Wave(Bits: 12), "its samples are 12 bits" },
        { "format cut short", new Wave() { FormatSize = 14 }, "its format chunk is cut short" },
        { "sound before its format", new Wave() { DataFirst = true }, "its sound comes before its format" },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void A_wave_file_is_played_only_when_its_header_agrees_with_itself_and_the_file(string kind, Wave wave, string? problem)
    {
        var (seconds, found) = WaveFile.Read(wave.Bytes());

        if (problem is null)
        {
            Assert.True(found is null, kind);
            Assert.Equal(1f, seconds, 3);
        }
        else Assert.Contains(problem, found);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    public void Bytes_that_are_no_wave_file_are_refused(int length)
    {
        // 11 bytes end inside the "WAVE" mark. 40 bytes hold the whole format chunk, which ends at
        // 36, and the "data" name, but not the size after it.
        var (_, found) = WaveFile.Read(length == 0 ? [] : new Wave().Bytes()[..length]);
        Assert.NotNull(found);
    }

    [Fact]
    public void Every_shipped_sound_passes_with_its_length()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "sounds"), "*.wav"))
        {
            var (seconds, found) = WaveFile.Read(File.ReadAllBytes(file));
            Assert.True(found is null, $"{file}: {found}");
            Assert.InRange(seconds, 0.02f, 10f);
        }
    }
}
