namespace Courtside.Engine;

/// <summary>
/// The host's sound device. Clip handles and voice ids are the backend's own; the audio system
/// keeps them and hands them back, so a voice id must never be reused. Volumes are 0 to 1, pitch 1 is the recorded speed.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened; the game then stays silent.</summary>
    bool HasDevice { get; }

    /// <summary>Decodes a clip once; null when the file is missing or unreadable.</summary>
    object? LoadClip(AudioClip clip);

    /// <summary>Why <see cref="LoadClip"/> gave null for the clip, when the backend knows.</summary>
    string? WhyNotLoaded(AudioClip clip) => null;

    /// <summary>Starts a new voice of a loaded clip; a looping voice plays until stopped. Returns the voice id, or -1.</summary>
    int Play(object clip, float volume, float pitch, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);

    /// <summary>Scales every voice: 0 is silent.</summary>
    void SetMasterVolume(float volume);
}
