namespace Courtside.Engine;

/// <summary>
/// Plays clips from one scene object. Whether it is playing is worked out from the clip length
/// and pitch in game time, so a headless run knows as well as a device would.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    float pitch = 1f;
    bool mute;
    [NotCloned] AudioSystem? audio;
    [NotCloned] Voice main;
    [NotCloned] readonly List<Voice> oneShots = [];
    [NotCloned] bool autoPlayed;
    [NotCloned] bool warnedNoClip;
    AudioClip? clip;
    SoundCategory category;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null) audio?.Preload(value);
        }
    }

    /// <summary>Which channel's volume and mute this source follows; effects unless set.</summary>
    public SoundCategory Category
    {
        get => category;
        set
        {
            category = value;
            PushVolume();
        }
    }

    /// <summary>
    /// One-shots play to their end when the source is disabled or its object goes, as a button's
    /// click must when the button changes the scene. The clip itself still stops.
    /// </summary>
    public bool FinishOneShots { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> the first time the source is enabled in a running scene.</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            PushVolume();
        }
    }

    /// <summary>Speed and tone: 2 plays an octave higher in half the time. Kept between 0.1 and 3.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var next = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 3f) : 1f;
            if (next == pitch) return;
            if (audio is not null)
            {
                double now = audio.Now;
                main.Rebase(now, pitch);
                for (int i = 0; i < oneShots.Count; i++)
                {
                    var shot = oneShots[i];
                    shot.Rebase(now, pitch);
                    oneShots[i] = shot;
                    audio.SetPitch(shot.Id, next);
                }
                if (main.Active) audio.SetPitch(main.Id, next);
            }
            pitch = next;
        }
    }

    /// <summary>Plays on in silence: the time still runs and the sound is still recorded.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>The clip, or any one-shot, is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (audio is null) return false;
            double now = audio.Now;
            if (main.Active && main.IsSounding(now, pitch)) return true;
            for (int i = 0; i < oneShots.Count; i++)
                if (oneShots[i].IsSounding(now, pitch)) return true;
            return false;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, cutting off the previous play of it.</summary>
    public void Play()
    {
        if (!Ready(Clip) || Clip is not { } clip) return;
        if (main.Active) audio!.Stop(main.Id);
        main = new Voice(audio!.Start(clip, Level(1f), pitch, Loop), clip.Length, audio.Now, Loop, 1f);
        audio.Started(GameObject, clip);
    }

    /// <summary>Plays a clip over whatever is playing, at this source's pitch, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!Ready(clip) || clip is null) return;
        double now = audio!.Now;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!oneShots[i].IsSounding(now, pitch)) oneShots.RemoveAt(i);
        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        oneShots.Add(new Voice(audio.Start(clip, Level(scale), pitch, loop: false), clip.Length, now, loop: false, scale));
        audio.Started(GameObject, clip);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (audio is null) return;
        if (main.Active) audio.Stop(main.Id);
        main = default;
        foreach (var shot in oneShots) audio.Stop(shot.Id);
        oneShots.Clear();
    }

    bool Ready(AudioClip? clip)
    {
        if (audio is null || !IsActiveAndEnabled) return false;
        if (clip is not null) return true;
        if (!warnedNoClip) audio.Warn($"audio source {GameObject.Path} has no clip to play");
        warnedNoClip = true;
        return false;
    }

    internal void PushVolume()
    {
        if (audio is null) return;
        if (main.Active) audio.SetVolume(main.Id, Level(1f));
        foreach (var shot in oneShots) audio.SetVolume(shot.Id, Level(shot.Scale));
    }

    /// <summary>What reaches the device: this source's volume under its channel's.</summary>
    float Level(float scale) => mute || audio is null ? 0f : volume * scale * audio.Channel(category).Gain;

    internal override void Register(World world)
    {
        audio = world.Audio;
        audio.Add(this);
        if (clip is not null) audio.Preload(clip);
    }

    internal override void Unregister(World world)
    {
        Release();
        audio?.Remove(this);
        audio = null;
    }

    /// <summary>Off or gone: everything stops, but for one-shots let finish.</summary>
    void Release()
    {
        if (!FinishOneShots)
        {
            Stop();
            return;
        }
        if (main.Active) audio?.Stop(main.Id);
        main = default;
        oneShots.Clear();
    }

    protected internal override void OnEnabled()
    {
        if (!PlayOnCreate || autoPlayed) return;
        autoPlayed = true;
        Play();
    }

    protected internal override void OnDisabled() => Release();

    /// <summary>One play of a clip: where in the clip it was at its anchor time, in clip seconds.</summary>
    struct Voice(int id, float length, double start, bool loop, float scale)
    {
        public readonly int Id = id;
        public readonly float Scale = scale;
        public readonly bool Active = true;
        readonly float length = length;
        readonly bool loop = loop;
        double anchor = start;
        double progress;

        public readonly bool IsSounding(double now, float pitch) =>
            Active && (loop || progress + (now - anchor) * pitch < length);

        /// <summary>Before a pitch change: bank the progress made at the old pitch.</summary>
        public void Rebase(double now, float oldPitch)
        {
            progress += (now - anchor) * oldPitch;
            anchor = now;
        }
    }
}
