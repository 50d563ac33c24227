namespace Courtside.Engine;

/// <summary>
/// Plays clips through the host's backend, and tells whoever listens of every sound the game
/// starts. Silent and harmless without a backend, without a device, or once the backend has failed.
/// </summary>
public sealed class AudioSystem
{
    readonly World world;
    readonly Dictionary<AudioClip, object?> loaded = new(ReferenceEqualityComparer.Instance);
    readonly SoundChannel[] channels;
    readonly HashSet<AudioSource> sources = [];
    IAudioBackend? device;
    float masterVolume = 1f;
    bool muted;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        channels = Enum.GetValues<SoundCategory>().Select(c => new SoundChannel(c, PushChannel)).ToArray();
        Backend = backend;
        if (backend is null) return;
        try
        {
            if (backend.HasDevice)
            {
                device = backend;
                device.SetMasterVolume(masterVolume);
            }
            else world.Log.Warning("no sound device; the game plays silently");
        }
        catch (Exception e) { Fail(e); }
    }

    public IAudioBackend? Backend { get; }

    /// <summary>Whether sound actually reaches a device.</summary>
    public bool HasSound => device is not null;

    /// <summary>0 to 1, applied to every voice by the backend.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            PushMasterVolume();
        }
    }

    /// <summary>Silences everything without forgetting the master volume.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            PushMasterVolume();
        }
    }

    /// <summary>The volume and mute of one kind of sound, under the master volume.</summary>
    public SoundChannel Channel(SoundCategory category) => channels[(int)category];

    /// <summary>Every sound started, by the object playing it; muted and silent ones too.</summary>
    public event Action<GameObject, AudioClip>? SoundStarted;

    internal double Now => world.Time.GameTimeExact;

    internal void Warn(string text) => world.Log.Warning(text);

    internal void Started(GameObject source, AudioClip clip) => SoundStarted?.Invoke(source, clip);

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Decodes a clip ahead of its first play, so that play starts without a stall; once per clip.</summary>
    internal void Preload(AudioClip clip) => Handle(clip);

    /// <summary>A new voice on the device, or -1 when there is none or the clip cannot be loaded.</summary>
    internal int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (Handle(clip) is not { } handle) return -1;
        try { return device!.Play(handle, volume, pitch, loop); }
        catch (Exception e)
        {
            Fail(e);
            return -1;
        }
    }

    object? Handle(AudioClip clip)
    {
        if (device is null) return null;
        if (loaded.TryGetValue(clip, out var handle)) return handle;
        try
        {
            loaded[clip] = handle = device.LoadClip(clip);
            if (handle is null) world.Log.Warning($"sound {clip.Name} could not be loaded from {clip.Path}; it stays silent");
            return handle;
        }
        catch (Exception e)
        {
            Fail(e);
            return null;
        }
    }

    internal void Stop(int voice)
    {
        if (device is null || voice < 0) return;
        try { device.Stop(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal void SetVolume(int voice, float volume)
    {
        if (device is null || voice < 0) return;
        try { device.SetVolume(voice, volume); }
        catch (Exception e) { Fail(e); }
    }

    internal void SetPitch(int voice, float pitch)
    {
        if (device is null || voice < 0) return;
        try { device.SetPitch(voice, pitch); }
        catch (Exception e) { Fail(e); }
    }

    void PushChannel(SoundChannel channel)
    {
        foreach (var source in sources)
            if (source.Category == channel.Category) source.PushVolume();
    }

    void PushMasterVolume()
    {
        if (device is null) return;
        try { device.SetMasterVolume(muted ? 0f : masterVolume); }
        catch (Exception e) { Fail(e); }
    }

    void Fail(Exception e)
    {
        device = null;
        world.Log.Error($"sound device failed ({e.GetType().Name}: {e.Message}); the game plays silently from now on");
    }
}
