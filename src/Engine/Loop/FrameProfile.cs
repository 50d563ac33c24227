using System.Diagnostics;

namespace Courtside.Engine;

/// <summary>The parts of a frame, in the order the world runs them.</summary>
public enum FramePart { Input, FixedTicks, PhysicsStep, PhysicsEvents, Ticks, Routines, Animation, LateTicks, Visibility, Draw, EndOfFrame }

/// <summary>
/// Where frames spend their time and memory: the wall time of each part and the bytes it
/// allocated, added up over every frame since the last <see cref="Reset"/>. Gathered only while
/// set as the world's <see cref="World.Profile"/>.
/// </summary>
public sealed class FrameProfile
{
    public static readonly FramePart[] Parts = Enum.GetValues<FramePart>();

    readonly long[] ticks = new long[Parts.Length];
    readonly long[] bytes = new long[Parts.Length];
    long mark, allocatedAtMark;

    public long Frames { get; private set; }

    public void Reset()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        Frames = 0;
    }

    /// <summary>Adds what <paramref name="other"/> gathered to this one.</summary>
    public void Add(FrameProfile other)
    {
        for (int i = 0; i < ticks.Length; i++)
        {
            ticks[i] += other.ticks[i];
            bytes[i] += other.bytes[i];
        }
        Frames += other.Frames;
    }

    /// <summary>Mean microseconds of one frame spent in <paramref name="part"/>.</summary>
    public double MeanMicroseconds(FramePart part) =>
        Frames == 0 ? 0 : ticks[(int)part] * 1_000_000.0 / Stopwatch.Frequency / Frames;

    /// <summary>Mean bytes one frame allocated in <paramref name="part"/>.</summary>
    public double MeanBytes(FramePart part) => Frames == 0 ? 0 : bytes[(int)part] / (double)Frames;

    internal void BeginFrame()
    {
        Frames++;
        allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>The time since the last mark belongs to <paramref name="part"/>.</summary>
    internal void Mark(FramePart part)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        ticks[(int)part] += now - mark;
        bytes[(int)part] += allocated - allocatedAtMark;
        mark = now;
        allocatedAtMark = allocated;
    }
}
