using Courtside.Engine;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Sound through Raylib's device. A voice that plays once is an alias of its clip's samples, so
/// voices of one clip keep their own volume and pitch. A looping voice is a music stream of its
/// own over the clip's file: the stream reads on from the clip's start as it reaches the end,
/// within one buffer, so a loop turns without a gap, where a sound restarted once its end is seen
/// would fall silent until the next frame. <see cref="Update"/>, once a frame, keeps each stream's
/// buffers filled and frees the voices that have finished.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Frames of a stream's two half buffers: some 190 ms each at the clips' 22 050 a second, so a
    /// frame up to that long (a 30 fps cap, a hitch) still refills a loop before it runs dry.
    /// </summary>
    const int StreamBufferFrames = 4096;

    sealed class Clip(Sound sound, string path, byte[] file) : IDisposable
    {
        public Sound Sound { get; } = sound;
        public string Path { get; } = path;
        public bool Played { get; set; }

        /// <summary>The file's type as the sound library names it (".wav"), ended by a zero.</summary>
        public byte[] Type { get; } = Encoding.UTF8.GetBytes(System.IO.Path.GetExtension(path) + "\0");

        /// <summary>The file for streams to read: the decoder keeps reading from it for as long as any of them lives.</summary>
        public (nint Data, int Length) Native
        {
            get
            {
                if (native.Data != 0) return native;
                var copy = (byte*)NativeMemory.Alloc((nuint)file.Length);
                file.CopyTo(new Span<byte>(copy, file.Length));
                native = ((nint)copy, file.Length);
                return native;
            }
        }

        (nint Data, int Length) native;

        public void Dispose()
        {
            if (native.Data != 0) NativeMemory.Free((void*)native.Data);
            native = default;
        }
    }

    /// <summary>A voice is a sound alias, or a music stream when it loops.</summary>
    readonly record struct Voice(Sound Sound, Music Music, bool Loop);

    readonly Dictionary<string, Clip?> clips = [];
    readonly Dictionary<string, string> problems = [];
    readonly HashSet<string> unstreamable = [];
    readonly Dictionary<int, Voice> voices = [];
    readonly List<int> finished = [];
    readonly Log log;
    int nextVoice = 1;

    RaylibAudioBackend(Log log) => this.log = log;

    /// <summary>The backend on the default device, or null (silent) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            log.Debug("sound device opened");
            return new RaylibAudioBackend(log);
        }
        log.Warning("no sound device; the game runs silent");
        return null;
    }

    public bool HasDevice => true;

    public object? LoadClip(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Path, out var known)) return known;
        Clip? loaded = null;
        if (Decode(clip.Path, out byte[] file) is { } sound)
        {
            loaded = new Clip(sound, clip.Path, file);
            if (sound.Stream.SampleRate > 0) clip.Length = sound.FrameCount / (float)sound.Stream.SampleRate;
            log.Debug($"sound loaded: {clip.Path} ({clip.Length:0.00} s)");
        }
        clips[clip.Path] = loaded;
        return loaded;
    }

    public string? WhyNotLoaded(AudioClip clip) => problems.GetValueOrDefault(clip.Path);

    /// <summary>The clip's samples on the device; null, with the reason kept, when the file is missing or not to be trusted.</summary>
    Sound? Decode(string path, out byte[] data)
    {
        data = [];
        if (ContentFiles.Locate(path) is not { } file)
        {
            problems[path] = "there is no such file";
            return null;
        }
        string? problem = ContentFiles.TryRead(file, out data);
        string type = Path.GetExtension(file.Path);
        if (problem is null && type.Equals(".wav", StringComparison.OrdinalIgnoreCase)) problem = WaveFile.Read(data).Problem;
        if (problem is not null)
        {
            problems[path] = problem;
            return null;
        }
        var wave = Raylib.LoadWaveFromMemory(type, data);
        var sound = Raylib.IsWaveValid(wave) ? Raylib.LoadSoundFromWave(wave) : default;
        Raylib.UnloadWave(wave);
        if (Raylib.IsSoundValid(sound)) return sound;
        problems[path] = "the sound library could not decode it";
        return null;
    }

    public int Play(object clip, float volume, float pitch, bool loop)
    {
        if (clip is not Clip source) return -1;
        var voice = loop ? Stream(source) : new Voice(Raylib.LoadSoundAlias(source.Sound), default, Loop: false);
        if (voice is not { } playing) return -1;
        int id = nextVoice++;
        voices[id] = playing;
        SetVolume(id, volume);
        SetPitch(id, pitch);
        if (playing.Loop) Raylib.PlayMusicStream(playing.Music);
        else Raylib.PlaySound(playing.Sound);
        if (!source.Played) log.Debug($"sound first played: {source.Path}");
        source.Played = true;
        return id;
    }

    /// <summary>A looping stream over the clip's file; null, said once, when the sound library cannot stream it.</summary>
    Voice? Stream(Clip source)
    {
        var (data, length) = source.Native;
        Music music;
        fixed (byte* type = source.Type)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, length);
        if (!Raylib.IsMusicValid(music))
        {
            if (unstreamable.Add(source.Path)) log.Warning($"sound {source.Path}: the sound library could not stream it; the loop stays silent");
            return null;
        }
        music.Looping = true;
        return new Voice(default, music, Loop: true);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.Loop)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            return;
        }
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Loop) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        pitch = Math.Max(pitch, 0.01f);
        if (v.Loop) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        finished.Clear();
        foreach (var (id, voice) in voices)
        {
            if (voice.Loop) Raylib.UpdateMusicStream(voice.Music);
            else if (!Raylib.IsSoundPlaying(voice.Sound)) finished.Add(id);
        }
        foreach (int id in finished) Stop(id);
    }

    public void Dispose()
    {
        foreach (int id in voices.Keys.ToList()) Stop(id);
        foreach (var clip in clips.Values)
        {
            if (clip is null) continue;
            Raylib.UnloadSound(clip.Sound);
            clip.Dispose();
        }
        Raylib.CloseAudioDevice();
    }
}
