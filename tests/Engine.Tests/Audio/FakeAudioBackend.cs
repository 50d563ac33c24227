/*
 * Hands out voice numbers from 1 up and keeps what was asked of each voice, so that tests can read
 * it back. Later calls edit the voice's entry in Voices or add its number to Stopped; nothing here
 * removes an entry, so a stopped voice stays readable. Tests set HasDevice, Throws and Unreadable
 * to act out a missing device, a failing one and a clip that does not load.
 */
namespace Courtside.Engine.Tests.Audio;

/// <summary>Records what the audio system asks of a device.</summary>
public sealed class FakeAudioBackend : IAudioBackend
{
    public bool HasDevice { get; set; } = true;
    public bool Throws { get; set; }
    public HashSet<string> Unreadable { get; } = [];
    public List<string> Calls { get; } = [];
    /// <summary>
    /// -1 lies outside the 0 to 1 the tests expect, so it means that no volume has arrived yet.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;
    public Dictionary<int, (string Clip, float Volume, float Pitch, bool Loop)> Voices { get; } = [];
    public HashSet<int> Stopped { get; } = [];
    int next = 1;

    public object? LoadClip(AudioClip clip)
    {
        // Noted before Fault, so a load that throws is still counted.
        Calls.Add($"load {clip.Name}");
        Fault();
        // The clip's name serves as its handle; Play casts it back to a string.
        return Unreadable.Contains(clip.Name) ? null : clip.Name;
    }

    public int Play(object clip, float volume, float pitch, bool loop)
    {
        Fault();
        Voices[next] = ((string)clip, volume, pitch, loop);
        return next++;
    }

    public void Stop(int voice) => Stopped.Add(voice);
    /// <summary>
    /// The tuple is a value, so the changed copy must be stored again. A number that was not handed
    /// out throws.
    /// </summary>
    public void SetVolume(int voice, float volume) => Voices[voice] = Voices[voice] with { Volume = volume };
    public void SetPitch(int voice, float pitch) => Voices[voice] = Voices[voice] with { Pitch = pitch };
    public bool IsPlaying(int voice) => Voices.ContainsKey(voice) && !Stopped.Contains(voice);

    public void SetMasterVolume(float volume)
    {
        Fault();
        MasterVolume = volume;
    }

    void Fault()
    {
        if (Throws) throw new IOException("device unplugged");
    }
}
