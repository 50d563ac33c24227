using System.Diagnostics;

namespace Courtside.Engine;

/// <summary>The parts of a frame, in the order the world runs them.</summary>
public enum FramePart { Input, FixedTicks, PhysicsStep, PhysicsEvents, Ticks, Routines, Animation, LateTicks, Visibility, Draw, EndOfFrame }

/// <summary>
/// Where frames spend their time: the wall time of each part, added up over every frame since
/// the last <see cref="Reset"/>. Gathered only while set as the world's <see cref="World.Profile"/>.
/// </summary>
public sealed class FrameProfile
{
    public static readonly FramePart[] Parts = Enum.GetValues<FramePart>();

    readonly long[] ticks = new long[Parts.Length];
    long mark;

    public long Frames { get; private set; }

    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }

    /// <summary>Mean microseconds of one frame spent in <paramref name="part"/>.</summary>
    public double MeanMicroseconds(FramePart part) =>
        Frames == 0 ? 0 : ticks[(int)part] * 1_000_000.0 / Stopwatch.Frequency / Frames;

    internal void BeginFrame()
    {
        Frames++;
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>The time since the last mark belongs to <paramref name="part"/>.</summary>
    internal void Mark(FramePart part)
    {
        long now = Stopwatch.GetTimestamp();
        ticks[(int)part] += now - mark;
        mark = now;
    }
}
