using System.Collections;

namespace Courtside.Engine;

/// <summary>A resumable routine hosted by one behaviour; yields say what it waits for.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, FixedStep, Until, Routine }

    /// <summary>The body running now; the bodies it was nested in wait below, in a stack made only when one nests.</summary>
    internal IEnumerator? top;
    internal Stack<IEnumerator>? below;
    internal WaitKind wait;
    internal double due;
    internal long frame;
    internal Func<bool>? until;
    internal Routine? inner;

    internal Routine(Behaviour host, IEnumerator body, string? name)
    {
        Host = host;
        Name = name;
        top = body;
    }

    public Behaviour Host { get; }

    /// <summary>The method name it was started by, or null.</summary>
    public string? Name { get; }

    public bool IsDone { get; internal set; }

    internal void Push(IEnumerator nested)
    {
        (below ??= new()).Push(top!);
        top = nested;
    }

    /// <summary>Back to the body that nested the finished one; false when the outermost has finished.</summary>
    internal bool Pop()
    {
        top = below is { Count: > 0 } ? below.Pop() : null;
        return top is not null;
    }
}
