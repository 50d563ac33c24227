using System.Text.Json;

namespace Courtside.Engine;

/// <summary>
/// Cuts a JSON object into its entries by its structure alone (strings, nesting, commas) and judges
/// nothing in them, so damage inside one entry leaves the bounds of the next one as they were.
/// </summary>
static class JsonEntries
{
    /// <summary>One "name": value entry, from its first byte to its last; <c>Last</c> when the text ends inside it.</summary>
    public readonly record struct Entry(int Start, int End, bool Last);

    /// <summary>The entries of the object opening at <paramref name="open"/>, and the index just after its closing brace: -1 when the text ends first.</summary>
    public static (List<Entry> Entries, int End) Split(ReadOnlySpan<byte> text, int open)
    {
        var entries = new List<Entry>();
        int at = open + 1;
        while (true)
        {
            at = SkipSpace(text, at);
            if (at >= text.Length) return (entries, -1);
            if (text[at] == (byte)'}') return (entries, at + 1);
            int stop = EntryEnd(text, at);
            int end = stop;
            while (end > at && IsSpace(text[end - 1])) end--;
            entries.Add(new Entry(at, end, stop >= text.Length));
            if (stop >= text.Length) return (entries, -1);
            at = text[stop] == (byte)',' ? stop + 1 : stop;
        }
    }

    /// <summary>The entry's name and where its value starts; null when the name is unreadable or no value follows it.</summary>
    public static (string Name, int Value)? Key(ReadOnlySpan<byte> text, Entry entry)
    {
        if (entry.Start >= entry.End || text[entry.Start] != (byte)'"') return null;
        int close = StringEnd(text, entry.Start);
        if (close >= entry.End) return null;
        int colon = SkipSpace(text, close + 1);
        if (colon >= entry.End || text[colon] != (byte)':') return null;
        int value = SkipSpace(text, colon + 1);
        if (value >= entry.End) return null;
        return Name(text[entry.Start..(close + 1)]) is { } name ? (name, value) : null;
    }

    public static int SkipSpace(ReadOnlySpan<byte> text, int at)
    {
        while (at < text.Length && IsSpace(text[at])) at++;
        return at;
    }

    static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';

    /// <summary>The comma or brace that ends the entry starting at <paramref name="at"/>, or the text's length.</summary>
    static int EntryEnd(ReadOnlySpan<byte> text, int at)
    {
        int depth = 0;
        for (; at < text.Length; at++)
        {
            switch (text[at])
            {
                case (byte)'"':
                    at = StringEnd(text, at);
                    break;
                case (byte)'{' or (byte)'[':
                    depth++;
                    break;
                case (byte)'}' or (byte)']' when depth > 0:
                    depth--;
                    break;
                case (byte)',' or (byte)'}' when depth == 0:
                    return at;
            }
        }
        return text.Length;
    }

    /// <summary>The closing quote of the string opening at <paramref name="open"/>, or the text's length.</summary>
    static int StringEnd(ReadOnlySpan<byte> text, int open)
    {
        for (int at = open + 1; at < text.Length; at++)
        {
            if (text[at] == (byte)'\\') at++;
            else if (text[at] == (byte)'"') return at;
        }
        return text.Length;
    }

    /// <summary>A quoted JSON name as text; null when a bad byte or escape makes it unreadable.</summary>
    static string? Name(ReadOnlySpan<byte> quoted)
    {
        try
        {
            var reader = new Utf8JsonReader(quoted);
            reader.Read();
            return reader.GetString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
