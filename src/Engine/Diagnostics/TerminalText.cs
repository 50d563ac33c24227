using System.Buffers;
using System.Globalization;
using System.Text;

namespace Courtside.Engine;

/// <summary>Text from outside (a script line, a path, a flag, a device's name) as it may be shown on a terminal: control characters escaped.</summary>
public static class TerminalText
{
    /// <summary>Every control character: C0, DEL and C1, all below U+00A0.</summary>
    static readonly SearchValues<char> Controls = SearchValues.Create([.. Enumerable.Range(0, 0xa0).Select(c => (char)c).Where(char.IsControl)]);

    public static string Escape(string text) => text.AsSpan().ContainsAny(Controls) ? Escaped(text) : text;

    public static string Escape(ReadOnlySpan<char> text) => text.ContainsAny(Controls) ? Escaped(text) : text.ToString();

    static string Escaped(ReadOnlySpan<char> text)
    {
        var shown = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            // Two hex digits hold each, all being below U+00A0.
            if (Controls.Contains(c)) shown.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}");
            else shown.Append(c);
        }
        return shown.ToString();
    }
}
