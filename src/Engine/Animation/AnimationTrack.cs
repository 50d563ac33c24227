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
        if (keys.Length == 0) return Property == AnimatedProperty.LocalScale ? Vector3.One : Property == AnimatedProperty.Alpha ? Vector3.UnitX : Vector3.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            // Between equal keys the value is held exactly: a lerp of a value with itself can be off by a bit.
            if (a.Value == b.Value) return a.Value;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return keys[^1].Value;
    }

    /// <summary>The times around <paramref name="time"/>, ends included, at which <see cref="Evaluate"/> gives exactly what it gives at <paramref name="time"/>.</summary>
    internal (float From, float Until) HeldAround(float time)
    {
        if (keys.Length == 0) return (float.NegativeInfinity, float.PositiveInfinity);
        if (time <= keys[0].Time) return (float.NegativeInfinity, keys[0].Time);
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            return keys[i - 1].Value == keys[i].Value ? (MathF.BitIncrement(keys[i - 1].Time), keys[i].Time) : (time, time);
        }
        return (MathF.BitIncrement(keys[^1].Time), float.PositiveInfinity);
    }
}
