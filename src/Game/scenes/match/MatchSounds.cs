using System.Buffers.Binary;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Scenes.Match;

/// <summary>The "Sounds" root of the match scene: one object with an audio source per umpire's call.</summary>
public static class MatchSounds
{
    public const string Root = "Sounds";

    /// <summary>Where the clips are shipped, relative to the program's folder.</summary>
    public const string Folder = "content/sounds";

    /// <summary>Used when a clip's file is missing or unreadable, so headless timing still has a length.</summary>
    const float FallbackSeconds = 1.5f;

    static readonly (string Voice, string File)[] Calls =
    [
        (Voices.FifteenLove, "fifteen_love.wav"),
        (Voices.LoveFifteen, "love_fifteen.wav"),
        (Voices.ThirtyLove, "thirty_love.wav"),
        (Voices.LoveThirty, "love_thirty.wav"),
        (Voices.FortyLove, "forty_love.wav"),
        (Voices.LoveForty, "love_forty.wav"),
        (Voices.FifteenThirty, "fifteen_thirty.wav"),
        (Voices.ThirtyFifteen, "thirty_fifteen.wav"),
        (Voices.FortyFifteen, "forty_fifteen.wav"),
        (Voices.FifteenForty, "fifteen_forty.wav"),
        (Voices.Player1ToServe, "player1_to_serve.wav"),
        (Voices.Player2ToServe, "player2_to_serve.wav"),
        (Voices.FortyThirty, "forty_thirty.wav"),
        (Voices.ThirtyForty, "thirty_forty.wav"),
        (Voices.GameToPlayer1, "game_to_player1.wav"),
        (Voices.GameToPlayer2, "game_to_player2.wav"),
    ];

    public static GameObject Build(Scene scene)
    {
        // Other builders may have put their own sounds under the root already.
        var root = scene.Find(Root) ?? scene.Create(Root);
        foreach (var (voice, file) in Calls)
        {
            // Bare-named voices live under the root too; a find by name reaches them there.
            string name = voice.StartsWith(Root + "/", StringComparison.Ordinal) ? voice[(Root.Length + 1)..] : voice;
            var source = scene.Create(name, root).AddComponent<AudioSource>();
            source.Clip = Clip(scene.World.Log, name, file);
            source.Category = SoundCategory.Voice;
        }
        return root;
    }

    internal static AudioClip Clip(Log log, string name, string file)
    {
        string path = Folder + "/" + file;
        return new AudioClip(name, path, WavSeconds(log, Path.Combine(AppContext.BaseDirectory, path)));
    }

    /// <summary>The length of a PCM wave file from its header: data bytes over bytes per second.</summary>
    static float WavSeconds(Log log, string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> header = stackalloc byte[12];
            stream.ReadExactly(header);
            if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8)) throw new InvalidDataException("not a wave file");
            int byteRate = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> format = stackalloc byte[16];
            while (stream.Read(chunk) == 8)
            {
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16) throw new InvalidDataException("a short format chunk");
                    stream.ReadExactly(format);
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (byteRate <= 0) break;
                    return (float)size / byteRate;
                }
                else stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
            throw new InvalidDataException("no sound data");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"sound file {file} is unusable ({e.Message}); its call is timed as {FallbackSeconds} s");
            return FallbackSeconds;
        }
    }
}
