/*
 * Runs the built host as a separate process on the virtual display and judges it by exit code,
 * output and files. The constructor prepares the environment and a preference file that each run
 * is given. Damage spoils assets in a private copy of the host, with WildGlyphOffsets and Rewrite
 * editing font and wave bytes in place, and the run must then finish with warnings alone.
 */
using System.Buffers.Binary;
using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

/// <summary>The host in a real window on a virtual display, sound on a device that plays into nothing.</summary>
public sealed class WindowProcessTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    readonly HostRunner runner = new("courtside-window-", Patience);
    readonly string prefs;

    public WindowProcessTests()
    {
        // Reading Name starts the server, so it is read only where one is installed.
        runner.Environment["DISPLAY"] = VirtualDisplay.Missing is null ? VirtualDisplay.Name : null;
        // ALSA's null device: the sounds are decoded and played as on a sound card, and heard nowhere.
        string alsa = Path.Combine(runner.Folder, "asound.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        runner.Environment["ALSA_CONFIG_PATH"] = alsa;
        prefs = Path.Combine(runner.Folder, "prefs.json");
        File.WriteAllText(prefs, """{"int": {"Accepted": 1}, "float": {}}""");
    }

    public void Dispose() => runner.Dispose();

    [WindowTheory]
    [InlineData("as shipped", new string[0])]
    [InlineData("font tables damaged, their checksums made to match", new[] { "font ", "is unusable: it is damaged" })]
    [InlineData("font a link to a device", new[] { "font ", "is unusable: it is a character device, not a regular file" })]
    [InlineData("sounds declaring more than they hold", new[] { "its 'data' chunk declares", "could not be loaded from content/sounds/", "(it is damaged" })]
    [InlineData("sounds compressed, with nonsense block sizes", new[] { "its sound is compressed", "could not be loaded from content/sounds/", "(it is damaged" })]
    public async Task A_damaged_asset_falls_back_with_a_warning_and_the_game_plays_on(string damage, string[] warned)
    {
        // The damage goes into a copy, so the built host that other tests run stays whole.
        string host = runner.UseCopyOfHost();
        Damage(host, damage);

        var (code, _, errors) = await runner.Run("--scene", "Match", "--autoplay", "--seconds", "5", "--seed", "1", "--prefs", prefs);

        Assert.True(code == 0, errors);
        string[] warnings = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Every line on the error stream must be a warning, so a stray stack trace or library
        // message fails the test even when the exit code is 0.
        Assert.All(warnings, w => Assert.StartsWith("warning: ", w));
        // Each warning may appear once, however often the asset is asked for.
        Assert.Equal(warnings.Distinct(), warnings);
        if (warned.Length == 0) Assert.Empty(warnings);
        foreach (string text in warned) Assert.Contains(warnings, w => w.Contains(text));
    }

    [WindowTheory]
    [InlineData("shot.png", 0, "screenshot ")]
    [InlineData("/dev/null/shot.png", 1, "error: screenshot could not be written to /dev/null/shot.png")]
    public async Task A_screenshot_that_could_not_be_written_fails_the_run(string path, int exit, string said)
    {
        // A relative path ends up in the runner's folder; the other path cannot be created by any
        // user, because /dev/null is not a directory.
        var (code, output, errors) = await runner.Run("--frames", "5", "--screenshot", path, "--prefs", prefs);

        Assert.True(code == exit, errors);
        Assert.Contains(said, output + errors);
        if (exit == 0) Assert.True(File.Exists(Path.Combine(runner.Folder, path)));
    }

    /// <summary>
    /// "as shipped" matches no case and leaves the copy untouched.
    /// </summary>
    static void Damage(string host, string damage)
    {
        string font = Path.Combine(host, "Assets", "DejaVuSans-Bold.ttf");
        string[] sounds = Directory.GetFiles(Path.Combine(host, "content", "sounds"), "*.wav");
        switch (damage)
        {
            case "font tables damaged, their checksums made to match":
                byte[] damaged = WildGlyphOffsets(File.ReadAllBytes(font));
                // Makes sure the file check still accepts this font, so the run tests what happens
                // when the damage is met later.
                Assert.Null(FontFile.Problem(damaged));
                File.WriteAllBytes(font, damaged);
                break;
            case "font a link to a device":
                // The link cannot be made while a file has its name. Its target never ends, so
                // reading it to the end would not return.
                File.Delete(font);
                File.CreateSymbolicLink(font, "/dev/zero");
                break;
            case "sounds declaring more than they hold":
                // The size field follows the four-byte id; the new value claims nearly 2 GiB.
                foreach (string sound in sounds) Rewrite(sound, "data", chunk => BinaryPrimitives.WriteUInt32LittleEndian(chunk[4..], 0x7fff_0000));
                break;
            case "sounds compressed, with nonsense block sizes":
                // IMA ADPCM, four bits a sample, in blocks of one byte: no decoder's idea of a block.
                foreach (string sound in sounds)
                    Rewrite(sound, "fmt ", chunk =>
                    {
                        // Counted from the chunk's id, the format tag is at 8, the block size at
                        // 20 and the bits per sample at 22.
                        BinaryPrimitives.WriteUInt16LittleEndian(chunk[8..], 0x11);
                        BinaryPrimitives.WriteUInt16LittleEndian(chunk[20..], 1);
                        BinaryPrimitives.WriteUInt16LittleEndian(chunk[22..], 4);
                    });
                break;
        }
    }

    /// <summary>The glyph locations pointed a gigabyte past the end, with the table's checksum made to match, so only the bytes tell.</summary>
    static byte[] WildGlyphOffsets(byte[] font)
    {
        // The table count is at byte 4 and the records start at 12, 16 bytes each: tag, checksum,
        // offset, length, all big-endian.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            if (!record[..4].SequenceEqual("loca"u8)) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            var loca = font.AsSpan(offset, length);
            // Entries rise by 64, from 0x40000000 to 0x40000040 and on, so each glyph seems to
            // have a sensible size and only its place is wrong.
            for (int at = 0; at + 4 <= length; at += 4) BinaryPrimitives.WriteUInt32BigEndian(loca[at..], 0x4000_0000u + (uint)at * 16);
            Assert.Equal(0, length % 4);
            // A table's checksum is the sum of its 32-bit words, wrapping on overflow; the length
            // check above means no odd bytes are left over.
            uint sum = 0;
            for (int at = 0; at < length; at += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(loca[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], sum);
            return font;
        }
        throw new InvalidOperationException("the font has no glyph locations");
    }

    /// <summary>Changes the first chunk named <paramref name="id"/> in a wave file, its header included.</summary>
    static void Rewrite(string file, string id, SpanAction change)
    {
        byte[] wave = File.ReadAllBytes(file);
        // Skips the RIFF id, the size and the WAVE id, then goes from chunk to chunk by the 8-byte
        // header plus the declared size. A file without the chunk ends in an exception from
        // AsSpan.
        int at = 12;
        while (!wave.AsSpan(at, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(id)))
            at += 8 + (int)BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(at + 4));
        // The span is a view of the array, running from the chunk's id to the end of the file, so
        // changes made through it are what gets written back.
        change(wave.AsSpan(at));
        File.WriteAllBytes(file, wave);
    }

    delegate void SpanAction(Span<byte> chunk);
}
