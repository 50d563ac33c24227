using System.Globalization;
using System.Numerics;
using System.Text;
using Courtside.Engine;

namespace Courtside.Desktop;

public enum ScriptAction { KeyDown, KeyUp, PointerDown, PointerMove, PointerUp, Log, PadConnect, PadDisconnect, PadAxis, PadButtonDown, PadButtonUp }

/// <summary>One line of an input script: what happens at the start of which frame. A pad axis's value is the position's x.</summary>
public readonly record struct ScriptEvent(long Frame, ScriptAction Action, string Text, Vector2 Position)
{
    public bool IsPad => Action is ScriptAction.PadConnect or ScriptAction.PadDisconnect or ScriptAction.PadAxis
        or ScriptAction.PadButtonDown or ScriptAction.PadButtonUp;
}

/// <summary>
/// Scripted input as text, one event a line: "&lt;frame&gt; key &lt;name&gt; down|up",
/// "&lt;frame&gt; pointer &lt;x&gt; &lt;y&gt; down|move|up" (screen pixels, origin bottom left),
/// "&lt;frame&gt; pad connect [name]|disconnect", "&lt;frame&gt; pad axis &lt;name&gt; &lt;value&gt;",
/// "&lt;frame&gt; pad button &lt;name&gt; down|up" and "&lt;frame&gt; log &lt;text&gt;". A # starts a comment, on a line of its own or after an event.
/// </summary>
public static class InputScript
{
    /// <summary>Far beyond any line a person writes; what is longer is not a script.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>A line for every frame of an hour's play, and more.</summary>
    public const long MaxBytes = 64 << 20;

    /// <summary>The events of the file at <paramref name="path"/>, or why it cannot be used.</summary>
    public static (IReadOnlyList<ScriptEvent> Events, string? Error) Read(string path)
    {
        // A named pipe or a device given as a script would hang the start or feed it without end.
        if (RegularFile.TryRead(path, MaxBytes, out byte[] data) is { } problem)
            return ([], problem == RegularFile.Missing ? $"no input script at {path}" : $"input script {path} cannot be used: {problem}");
        try
        {
            using var reader = new StreamReader(new MemoryStream(data), Encoding.UTF8);
            var (events, error) = Parse(Lines(reader));
            return (events, error is null ? null : $"input script {path}, {error}");
        }
        catch (InvalidDataException e)
        {
            return ([], $"input script {path}, {e.Message}");
        }
    }

    /// <summary>The events in frame order, or the first line that cannot be read.</summary>
    public static (IReadOnlyList<ScriptEvent> Events, string? Error) Parse(IEnumerable<string> lines)
    {
        var events = new List<ScriptEvent>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = StripComment(raw).Trim();
            if (line.Length == 0) continue;
            var (e, problem) = ParseLine(line);
            if (e is { } read) events.Add(read);
            else return ([], $"line {number}: {problem} in '{raw.Trim()}'");
        }
        // Stable, so events of one frame keep the order they were written in.
        return (events.OrderBy(e => e.Frame).ToList(), null);
    }

    /// <summary>The reader's lines, never holding more than one line of the limit (a device that never ends is no script).</summary>
    static IEnumerable<string> Lines(TextReader reader)
    {
        var line = new StringBuilder();
        int number = 1;
        for (int c = reader.Read(); c >= 0; c = reader.Read())
        {
            if (c == '\n')
            {
                yield return line.ToString().TrimEnd('\r');
                line.Clear();
                number++;
            }
            else if (line.Length == MaxLineLength)
                throw new InvalidDataException($"line {number} is longer than {MaxLineLength} characters");
            else line.Append((char)c);
        }
        if (line.Length > 0) yield return line.ToString();
    }

    static (ScriptEvent?, string) ParseLine(string line)
    {
        string[] parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            return (null, "expected '<frame> key|pointer|pad|log ...'");
        if (parts[1] == "log") return (new ScriptEvent(frame, ScriptAction.Log, parts[2], default), "");

        string[] args = parts[2].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (parts[1], args)
        {
            case ("key", [var name, "down" or "up"]):
                string key = name.ToLowerInvariant();
                if (!KeyNames.IsKnown(key)) return (null, $"unknown key '{name}' (the keys are {KeyNames.Listed})");
                return (new ScriptEvent(frame, args[1] == "down" ? ScriptAction.KeyDown : ScriptAction.KeyUp, key, default), "");
            case ("key", _):
                return (null, "expected '<frame> key <name> down|up'");
            case ("pointer", [var x, var y, var phase]) when TryPoint(x, y, out var at) && PointerAction(phase) is { } action:
                return (new ScriptEvent(frame, action, "", at), "");
            case ("pointer", _):
                return (null, "expected '<frame> pointer <x> <y> down|move|up'");
            case ("pad", _):
                return ParsePad(frame, parts[2], args);
            default:
                return (null, $"unknown event '{parts[1]}' (the events are key, pointer, pad, log)");
        }
    }

    static (ScriptEvent?, string) ParsePad(long frame, string rest, string[] args)
    {
        switch (args)
        {
            case ["connect", ..]:
                return (new ScriptEvent(frame, ScriptAction.PadConnect, rest["connect".Length..].Trim(), default), "");
            case ["disconnect"]:
                return (new ScriptEvent(frame, ScriptAction.PadDisconnect, "", default), "");
            case ["axis", var name, var value]:
                string axis = name.ToLowerInvariant();
                if (!PadNames.Axes.Contains(axis)) return (null, $"unknown pad axis '{name}' (the axes are {PadNames.ListedAxes})");
                if (!TryPoint(value, "0", out var v) || MathF.Abs(v.X) > 1f) return (null, $"pad axis value '{value}' is not a number from -1 to 1");
                return (new ScriptEvent(frame, ScriptAction.PadAxis, axis, v), "");
            case ["button", var name, "down" or "up"]:
                string button = name.ToLowerInvariant();
                if (PadNames.Button(button) is null) return (null, $"unknown pad button '{name}' (the buttons are {PadNames.ListedButtons})");
                return (new ScriptEvent(frame, args[2] == "down" ? ScriptAction.PadButtonDown : ScriptAction.PadButtonUp, button, default), "");
            default:
                return (null, "expected '<frame> pad connect [name]|disconnect', '<frame> pad axis <name> <value>' or '<frame> pad button <name> down|up'");
        }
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
