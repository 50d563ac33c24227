using System.Collections;

namespace Courtside.Engine;

/// <summary>A resumable routine hosted by one behaviour; yields say what it waits for.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, FixedStep, Until, Routine }

    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double due;
    internal long frame;
    internal Func<bool>? until;
    internal Routine? inner;

    internal Routine(Behaviour host, IEnumerator body, string? name)
    {
        Host = host;
        Name = name;
        stack.Push(body);
    }

    public Behaviour Host { get; }

    /// <summary>The method name it was started by, or null.</summary>
    public string? Name { get; }

    public bool IsDone { get; internal set; }
}
