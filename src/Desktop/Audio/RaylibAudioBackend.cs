using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Sound through Raylib's device. Each voice is an alias of its clip's samples, so voices of one
/// clip keep their own volume and pitch; Raylib cannot loop a sound, so looping voices are
/// restarted by <see cref="Update"/> each frame, which also frees voices that have finished.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Clip(Sound sound, string path)
    {
        public Sound Sound { get; } = sound;
        public string Path { get; } = path;
        public bool Played { get; set; }
    }

    readonly record struct Voice(Sound Sound, bool Loop);

    readonly Dictionary<string, Clip?> clips = [];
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
        // The audio system reports a clip that comes back null; nothing more to say here.
        Clip? loaded = null;
        if (ContentFiles.Locate(clip.Path) is { } file && Raylib.LoadSound(file) is var sound && Raylib.IsSoundValid(sound))
        {
            loaded = new Clip(sound, clip.Path);
            if (sound.Stream.SampleRate > 0) clip.Length = sound.FrameCount / (float)sound.Stream.SampleRate;
            log.Debug($"sound loaded: {clip.Path} ({clip.Length:0.00} s)");
        }
        clips[clip.Path] = loaded;
        return loaded;
    }

    public int Play(object clip, float volume, float pitch, bool loop)
    {
        if (clip is not Clip source) return -1;
        var alias = Raylib.LoadSoundAlias(source.Sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, Math.Max(pitch, 0.01f));
        Raylib.PlaySound(alias);
        if (!source.Played) log.Debug($"sound first played: {source.Path}");
        source.Played = true;
        int id = nextVoice++;
        voices[id] = new Voice(alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, Math.Max(pitch, 0.01f));
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        finished.Clear();
        foreach (var (id, voice) in voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else finished.Add(id);
        }
        foreach (int id in finished) Stop(id);
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        voices.Clear();
        foreach (var clip in clips.Values)
            if (clip is not null) Raylib.UnloadSound(clip.Sound);
        Raylib.CloseAudioDevice();
    }
}
