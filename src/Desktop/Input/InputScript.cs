using System.Globalization;
using System.Numerics;

namespace Courtside.Desktop;

public enum ScriptAction { KeyDown, KeyUp, PointerDown, PointerMove, PointerUp, Log }

/// <summary>One line of an input script: what happens at the start of which frame.</summary>
public readonly record struct ScriptEvent(long Frame, ScriptAction Action, string Text, Vector2 Position);

/// <summary>
/// Scripted input as text, one event a line: "&lt;frame&gt; key &lt;name&gt; down|up",
/// "&lt;frame&gt; pointer &lt;x&gt; &lt;y&gt; down|move|up" (screen pixels, origin bottom left)
/// and "&lt;frame&gt; log &lt;text&gt;". Blank lines and lines starting with # are skipped.
/// </summary>
public static class InputScript
{
    /// <summary>The events in frame order, or the first line that cannot be read.</summary>
    public static (IReadOnlyList<ScriptEvent> Events, string? Error) Parse(IEnumerable<string> lines)
    {
        var events = new List<ScriptEvent>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (ParseLine(line) is { } e) events.Add(e);
            else return ([], $"line {number}: cannot read '{line}'");
        }
        // Stable, so events of one frame keep the order they were written in.
        return (events.OrderBy(e => e.Frame).ToList(), null);
    }

    static ScriptEvent? ParseLine(string line)
    {
        string[] parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            return null;
        if (parts[1] == "log") return new ScriptEvent(frame, ScriptAction.Log, parts[2], default);

        string[] args = StripComment(parts[2]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return (parts[1], args) switch
        {
            ("key", [var name, "down"]) => new ScriptEvent(frame, ScriptAction.KeyDown, name.ToLowerInvariant(), default),
            ("key", [var name, "up"]) => new ScriptEvent(frame, ScriptAction.KeyUp, name.ToLowerInvariant(), default),
            ("pointer", [var x, var y, var phase]) when TryPoint(x, y, out var at) && PointerAction(phase) is { } action
                => new ScriptEvent(frame, action, "", at),
            _ => null,
        };
    }

    static string StripComment(string text) => text.IndexOf('#') is int hash and >= 0 ? text[..hash] : text;

    static bool TryPoint(string x, string y, out Vector2 at)
    {
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        bool ok = float.TryParse(x, style, CultureInfo.InvariantCulture, out float px)
            & float.TryParse(y, style, CultureInfo.InvariantCulture, out float py);
        at = new Vector2(px, py);
        return ok && float.IsFinite(px) && float.IsFinite(py);
    }

    static ScriptAction? PointerAction(string phase) => phase switch
    {
        "down" => ScriptAction.PointerDown,
        "move" => ScriptAction.PointerMove,
        "up" => ScriptAction.PointerUp,
        _ => null,
    };
}
