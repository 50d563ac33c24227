using System.Numerics;

namespace Courtside.Engine;

/// <summary>What a track drives on its target: the local transform, or opacity through <see cref="IAnimatedAlpha"/>.</summary>
public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale, Alpha }

/// <summary>One property of the animated object, or of a child at a path ("Arm/Hand"), over time.</summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;

    /// <param name="path">Child path below the animated object; empty for the object itself.</param>
    public AnimationTrack(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        Path = path;
        Property = property;
        this.keys = [.. keys.Where(k => float.IsFinite(k.Time)).OrderBy(k => k.Time)];
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The value at <paramref name="time"/>, straight between keys and held beyond the ends.</summary>
    public Vector3 Evaluate(float time)
    {
        int segment = 0;
        return Evaluate(time, ref segment, out _);
    }

    /// <summary>
    /// <see cref="Evaluate(float)"/>, and the
    /// times around it, ends included, at which the value is exactly the same. <paramref name="segment"/>
    /// is where the last call found its time (0 before the first key, the key count past the last):
    /// tried first, as a clip's time mostly stays between the same two keys from one frame to the next.
    /// </summary>
    internal Vector3 Evaluate(float time, ref int segment, out (float From, float Until) held)
    {
        int n = keys.Length;
        if (n == 0)
        {
            held = (float.NegativeInfinity, float.PositiveInfinity);
            return Property == AnimatedProperty.LocalScale ? Vector3.One : Property == AnimatedProperty.Alpha ? Vector3.UnitX : Vector3.Zero;
        }
        int i = segment;
        if (!Within(i, time)) segment = i = Find(time);
        if (i == 0)
        {
            held = (float.NegativeInfinity, keys[0].Time);
            return keys[0].Value;
        }
        if (i == n)
        {
            held = (MathF.BitIncrement(keys[^1].Time), float.PositiveInfinity);
            return keys[^1].Value;
        }
        var a = keys[i - 1];
        var b = keys[i];
        // Between equal keys the value is held exactly: a lerp of a value with itself can be off by a bit.
        if (a.Value == b.Value)
        {
            held = (MathF.BitIncrement(a.Time), b.Time);
            return a.Value;
        }
        held = (time, time);
        float span = b.Time - a.Time;
        return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }

    /// <summary>Whether <paramref name="time"/> falls in <paramref name="segment"/>, as <see cref="Find"/> would place it; never for NaN.</summary>
    bool Within(int segment, float time)
    {
        if (segment == 0) return time <= keys[0].Time;
        if (segment < keys.Length) return segment > 0 && keys[segment - 1].Time < time && time <= keys[segment].Time;
        return segment == keys.Length && time > keys[^1].Time;
    }

    /// <summary>The first key at or after <paramref name="time"/>; the key count when there is none.</summary>
    int Find(float time)
    {
        if (time <= keys[0].Time) return 0;
        for (int i = 1; i < keys.Length; i++)
            if (time <= keys[i].Time) return i;
        return keys.Length;
    }
}
