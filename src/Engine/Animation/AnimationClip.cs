namespace Courtside.Engine;

/// <summary>A timed set of tracks: a pop, a fade, a run cycle, a swing.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) ? Math.Max(0f, length) : 0f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip Add(string path, AnimatedProperty property, params Keyframe[] keys) => Add(new AnimationTrack(path, property, keys));

    /// <summary>The clip time of a state that has run <paramref name="stateTime"/> seconds: wrapped when looping, else held at the end.</summary>
    public float Sample(float stateTime)
    {
        if (Length <= 0f) return 0f;
        return Loop ? stateTime % Length : Math.Min(stateTime, Length);
    }

    public override string ToString() => Name;
}
