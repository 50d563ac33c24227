using System.Diagnostics;
using System.Globalization;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Start-up split into its parts, from the process's start to the first frame shown, for the
/// debug log: the runtime's own share is read from the kernel's record of when the process began.
/// </summary>
public sealed class StartupClock
{
    readonly double? runtime = RuntimeMilliseconds();
    readonly List<(string Part, double Milliseconds)> parts = [];
    readonly List<(string Part, double Milliseconds)> beside = [];
    long last = Stopwatch.GetTimestamp();
    bool finished;

    /// <summary>The time since the last mark (or since Main began) goes to <paramref name="part"/>.</summary>
    public void Mark(string part)
    {
        long now = Stopwatch.GetTimestamp();
        parts.Add((part, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds));
        last = now;
    }

    /// <summary>A part done on another thread since <paramref name="started"/>, while the marked ones went on.</summary>
    public void Beside(string part, long started)
    {
        double milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        lock (beside) beside.Add((part, milliseconds));
    }

    /// <summary>The first frame is shown: the rest goes to it, and the whole is logged once, at debug.</summary>
    public void FirstFrameShown(Log log, LogLevel level)
    {
        if (finished) return;
        finished = true;
        Mark("first frame");
        if (level == LogLevel.Debug) log.Debug(Report());
    }

    /// <summary>"start-up: 412 ms to the first frame (runtime 81, window 120, …; beside the window: world 60, …)".</summary>
    string Report()
    {
        var all = runtime is { } r ? parts.Prepend((Part: "runtime", Milliseconds: r)).ToList() : parts;
        double total = all.Sum(p => p.Milliseconds);
        string alongside;
        lock (beside) alongside = beside.Count == 0 ? "" : $"; beside the window: {List(beside)}";
        return string.Create(CultureInfo.InvariantCulture, $"start-up: {total:F0} ms to the first frame ({List(all)}{alongside})");
    }

    static string List(IEnumerable<(string Part, double Milliseconds)> parts) =>
        string.Join(", ", parts.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Part} {p.Milliseconds:F0}")));

    /// <summary>
    /// From the exec to Main on Linux: the process's start in clock ticks since boot against the
    /// time since boot, both to a hundredth of a second (the kernel's tick for user space is 100 Hz).
    /// Elsewhere the process's start time is kept only to the second, too coarse to say.
    /// </summary>
    static double? RuntimeMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string uptime = File.ReadAllText("/proc/uptime");
            string stat = File.ReadAllText("/proc/self/stat");
            // The command's name, in brackets, may hold spaces: count the fields after it.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double startTicks = double.Parse(fields[19], CultureInfo.InvariantCulture);
            double now = double.Parse(uptime.Split(' ')[0], CultureInfo.InvariantCulture);
            return Math.Max(0, (now - startTicks / 100) * 1000);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
