/*
 * Holds delayed calls, ordered by due time, and running routines, and moves both forward when
 * RunDueCalls, AfterFixedStep and ResumeRoutines are called. Invoke and DestroyAfter put entries
 * into the first list; Start runs a routine up to its first wait and then keeps it in the second.
 * Advance is the one place where a routine's body runs, and it records on the routine what it
 * waits for next. Stopping a routine only marks it done, so code that is walking the list is not
 * disturbed; ResumeRoutines sweeps out the marked ones at its end.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Courtside.Engine;

/// <summary>Delayed calls by method name and resumable routines, resumed by the frame loop.</summary>
public sealed class Scheduler
{
    /// <summary>
    /// An entry is either a method call, with Target, Method and Info set together, or a delayed
    /// destroy, with only Doomed set.
    /// </summary>
    struct DelayedCall
    {
        public Behaviour? Target;
        public string? Method;
        public MethodInfo? Info;
        public GameObject? Doomed;
        public double Due;
        /// <summary>
        /// Creation number, by which RunDueCalls tells calls made during its own pass from older
        /// ones.
        /// </summary>
        public long Seq;
    }

    /// <summary>
    /// Due times this close are one moment: a delay made later and shorter to meet an earlier one
    /// lands a rounding error either side of it, and must still run after it.
    /// </summary>
    const double SameMoment = 1e-4;

    const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Misses are cached as null too, so a wrong name is searched for once per type, though each
    /// use still warns. The two caches are separate because the same name can fit one kind of
    /// method and not the other.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> calls = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> routineMethods = new();

    readonly World world;
    readonly List<DelayedCall> pending = [];
    readonly List<Routine> routines = [];
    /// <summary>
    /// Reused argument array, so starting a routine by name does not allocate one.
    /// </summary>
    readonly object?[] oneArgument = new object?[1];
    long nextSeq;
    long fixedSteps;

    internal Scheduler(World world) => this.world = world;

    /// <summary>Calls <paramref name="method"/> of <paramref name="target"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Behaviour target, string method, float delay)
    {
        var info = calls.GetOrAdd((target.GetType(), method), static key => FindMethod(key.Item1, key.Item2, m => m.GetParameters().Length == 0));
        if (info is null)
        {
            world.Log.Warning($"{target}: no method {method} to call");
            return;
        }
        Insert(new DelayedCall { Target = target, Method = method, Info = info, Due = world.Time.GameTimeExact + Math.Max(0f, delay) });
    }

    /// <summary>Destroys <paramref name="go"/> after seconds of game time; kept as the object itself, so a delayed destroy allocates nothing.</summary>
    internal void DestroyAfter(float delay, GameObject go) =>
        Insert(new DelayedCall { Doomed = go, Due = world.Time.GameTimeExact + Math.Max(0f, delay) });

    /// <summary>
    /// A null method drops all the target's calls. Survivors are moved down in place and keep their
    /// due order, which RunDueCalls relies on.
    /// </summary>
    public void CancelInvoke(Behaviour target, string? method)
    {
        // By hand: a predicate capturing the target would allocate on every destroy.
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Target == target && (method is null || c.Method == method)) continue;
            pending[kept++] = c;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    public bool IsInvoking(Behaviour target, string method)
    {
        foreach (var c in pending)
            if (c.Target == target && c.Method == method) return true;
        return false;
    }

    /// <summary>Game seconds until the earliest pending call of <paramref name="method"/>; null when none is pending.</summary>
    public float? DueIn(Behaviour target, string method)
    {
        // The list is in due order, so the first match is the earliest; an overdue call gives 0.
        foreach (var c in pending)
            if (c.Target == target && c.Method == method) return (float)Math.Max(0.0, c.Due - world.Time.GameTimeExact);
        return null;
    }

    void Insert(DelayedCall call)
    {
        call.Seq = nextSeq++;
        // Searches back from the end, so calls of one moment keep the order they were made in.
        // With a call pending at 2.00005, a new one due at 2.0 lands after it, since 2.00005 is
        // not above 2.0001.
        int i = pending.Count;
        while (i > 0 && pending[i - 1].Due > call.Due + SameMoment) i--;
        pending.Insert(i, call);
    }

    /// <summary>Runs the delayed calls that are due and were made before this moment.</summary>
    internal void RunDueCalls()
    {
        double now = world.Time.GameTimeExact;
        long before = nextSeq;
        int i = 0;
        while (i < pending.Count)
        {
            var call = pending[i];
            if (call.Due > now + SameMoment) break;
            // A call made during this pass is stepped over and waits for the next one; otherwise a
            // method that invokes itself with delay 0 would loop here forever.
            if (call.Seq >= before) { i++; continue; }
            // Removed before it runs, so the method can invoke itself again and IsInvoking no
            // longer counts the current call.
            pending.RemoveAt(i);
            if (call.Doomed is not null)
            {
                world.Destroy(call.Doomed);
                continue;
            }
            var target = call.Target!;
            if (target.destroyed) continue;
            world.Guard(target, call.Info!, null, call.Method!);
        }
    }

    public Routine Start(Behaviour host, IEnumerator body, string? name)
    {
        var routine = new Routine(host, body, name);
        // The body runs up to its first wait inside this call, so the returned routine may already
        // be done.
        Advance(routine);
        // A destroyed host's routine never resumes, so it is not kept.
        if (!routine.IsDone && !host.destroyed) routines.Add(routine);
        return routine;
    }

    public Routine? Start(Behaviour host, string method, object? argument)
    {
        // Accepts a method with no parameter or one; with none, the argument is ignored.
        var info = routineMethods.GetOrAdd((host.GetType(), method), static key =>
            FindMethod(key.Item1, key.Item2, m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1));
        if (info is null)
        {
            world.Log.Warning($"{host}: no routine {method} to start");
            return null;
        }
        IEnumerator? body;
        try
        {
            if (info.GetParameters().Length == 0) body = (IEnumerator?)info.Invoke(host, null);
            else
            {
                oneArgument[0] = argument;
                body = (IEnumerator?)info.Invoke(host, oneArgument);
            }
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method throws, so the inner exception is the one reported.
            // Errors from a later step of the body are caught in Advance instead.
            world.ReportException(e.InnerException ?? e, $"{host}.{method}");
            return null;
        }
        return body is null ? null : Start(host, body, method);
    }

    /// <summary>
    /// Marking it done also releases a routine that waits on this one.
    /// </summary>
    public void Stop(Routine routine) => routine.IsDone = true;

    public void Stop(Behaviour host, string method)
    {
        foreach (var r in routines)
            if (r.Host == host && r.Name == method) r.IsDone = true;
    }

    public void StopAll(Behaviour host)
    {
        foreach (var r in routines)
            if (r.Host == host) r.IsDone = true;
    }

    /// <summary>A destroyed behaviour's calls and routines never run.</summary>
    internal void Forget(Behaviour host)
    {
        CancelInvoke(host, null);
        StopAll(host);
    }

    /// <summary>Routines stop with their object's deactivation; delayed calls do not.</summary>
    internal void StopRoutinesOf(GameObject go)
    {
        foreach (var r in routines)
            if (r.Host.GameObject == go) r.IsDone = true;
    }

    internal void AfterFixedStep()
    {
        fixedSteps++;
        // The count is taken first, so routines started during the loop are left for a later step.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            // A routine that yields while the count is 5 resumes when it becomes 6. The frame is
            // not checked, so several steps in one frame can each advance it.
            if (!r.IsDone && r.wait == Routine.WaitKind.FixedStep && r.due < fixedSteps) Advance(r);
        }
    }

    internal void ResumeRoutines()
    {
        var time = world.Time;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            // A routine that has already yielded in this frame is passed over, so even a wait of 0
            // seconds lasts until the next frame.
            if (r.IsDone || r.Host.destroyed || r.frame == time.FrameCount) continue;
            bool ready = r.wait switch
            {
                Routine.WaitKind.NextFrame => r.due < time.FrameCount,
                Routine.WaitKind.GameTime => r.due <= time.GameTimeExact,
                Routine.WaitKind.RealTime => r.due <= time.RealTimeExact,
                Routine.WaitKind.Until => world.Guard(r.until!),
                Routine.WaitKind.Routine => r.inner!.IsDone,
                _ => false,
            };
            if (ready) Advance(r);
        }
        // Swept only after the loop, since removing earlier would shift the indexes still to be
        // visited.
        routines.RemoveAll(static r => r.IsDone);
    }

    void Advance(Routine r)
    {
        var time = world.Time;
        while (!r.IsDone)
        {
            var top = r.top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                world.ReportException(e, $"{r.Host} routine {r.Name ?? top.GetType().Name}");
                // An exception ends the whole routine, including the outer bodies waiting in its
                // stack.
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                // When a nested body ends, the one that yielded it continues at once, without
                // losing a frame.
                if (!r.Pop()) r.IsDone = true;
                continue;
            }
            r.frame = time.FrameCount;
            switch (top.Current)
            {
                case WaitSeconds w:
                    r.wait = Routine.WaitKind.GameTime;
                    r.due = time.GameTimeExact + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    r.wait = Routine.WaitKind.RealTime;
                    r.due = time.RealTimeExact + w.Seconds;
                    return;
                case WaitFixedStep:
                    r.wait = Routine.WaitKind.FixedStep;
                    // The unit of due depends on the wait: a step count here, a frame number for
                    // NextFrame, seconds for the timed waits.
                    r.due = fixedSteps;
                    return;
                case WaitUntil w:
                    r.wait = Routine.WaitKind.Until;
                    r.until = w.Condition;
                    return;
                case Routine other when !other.IsDone:
                    r.wait = Routine.WaitKind.Routine;
                    r.inner = other;
                    return;
                // A routine that has already finished is no wait at all, so the body goes straight
                // on.
                case Routine:
                    continue;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                // Anything else yielded, null included, waits one frame.
                default:
                    r.wait = Routine.WaitKind.NextFrame;
                    r.due = time.FrameCount;
                    return;
            }
        }
    }

    internal void Clear()
    {
        pending.Clear();
        // Marked as well as dropped, so holders of a routine see it ended and one that is running
        // now stops at its next yield.
        foreach (var r in routines) r.IsDone = true;
        routines.Clear();
    }

    static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> fits)
    {
        // Goes level by level from the most derived type, because reflection does not list a base
        // class's private methods on a derived type. The nearest fitting declaration wins, and
        // overloads that do not fit are passed over.
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
                if (m.Name == name && fits(m)) return m;
        return null;
    }
}
