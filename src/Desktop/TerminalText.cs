using System.Globalization;
using System.Text;

namespace Courtside.Desktop;

/// <summary>Text from outside (a script line, a path, a flag) as it may be shown on a terminal: control characters escaped.</summary>
public static class TerminalText
{
    public static string Escape(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var shown = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            // Control characters are all below U+00A0, so two hex digits hold each.
            if (char.IsControl(c)) shown.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}");
            else shown.Append(c);
        }
        return shown.ToString();
    }
}
