namespace Courtside.Engine;

/// <summary>The volume and mute of one <see cref="SoundCategory"/>, applied to every source of it, playing or not.</summary>
public sealed class SoundChannel
{
    readonly Action<SoundChannel> changed;
    float volume = 1f;
    bool muted;

    internal SoundChannel(SoundCategory category, Action<SoundChannel> changed)
    {
        Category = category;
        this.changed = changed;
    }

    public SoundCategory Category { get; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var next = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (next == volume) return;
            volume = next;
            changed(this);
        }
    }

    /// <summary>Silences the category without forgetting its volume.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (value == muted) return;
            muted = value;
            changed(this);
        }
    }

    /// <summary>What a voice of this category is scaled by.</summary>
    public float Gain => muted ? 0f : volume;
}
