using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Courtside.Engine;

/// <summary>
/// The file format, {"int": {"Accepted": 1}, "float": {"playerLevel": 0}}. Reading never gives up
/// early: the file is split into its entries first, and each is judged alone, so a damaged entry (a bad
/// byte in its name or its number, a key given twice) costs that key and no other.
/// </summary>
sealed class PreferenceJson
{
    const string IntSection = "int";
    const string FloatSection = "float";

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>Why the file is not exactly as the store writes it; empty for a clean file.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>
    /// A key present in both sections counts twice.
    /// </summary>
    public int Count => Ints.Count + Floats.Count;

    /// <summary>A file too big to be read at all: nothing of it is kept.</summary>
    public static PreferenceJson TooLarge(int maxBytes)
    {
        var result = new PreferenceJson();
        result.Problems.Add($"it is larger than {maxBytes} bytes");
        return result;
    }

    public static PreferenceJson Read(ReadOnlySpan<byte> bytes)
    {
        var result = new PreferenceJson();
        // Editors on some systems put a byte-order mark in front; the reader would refuse it.
        int start = bytes.StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        start = JsonEntries.SkipSpace(bytes, start);
        if (start == bytes.Length) result.Problems.Add("the file is empty");
        else if (bytes[start] != (byte)'{') result.Problems.Add("it is not a JSON object");
        else result.ReadRoot(bytes, start);
        return result;
    }

    void ReadRoot(ReadOnlySpan<byte> text, int open)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var intKeys = new KeyCount();
        var floatKeys = new KeyCount();
        var (entries, end) = JsonEntries.Split(text, open);
        foreach (var entry in entries)
        {
            if (JsonEntries.Key(text, entry) is not ({ } section, int value))
            {
                if (!entry.Last) Problems.Add($"a damaged entry at byte {entry.Start}");
                continue;
            }
            if (section is not (IntSection or FloatSection))
            {
                Problems.Add($"unexpected entry {Quoted(section)}");
                continue;
            }
            if (!seen.Add(section)) Problems.Add($"{Quoted(section)} is given more than once");
            bool ints = section == IntSection;
            if (text[value] != (byte)'{') Problems.Add($"{Quoted(section)} is not an object");
            else ReadSection(text, value, ints ? intKeys : floatKeys, ints);
        }
        if (end < 0) Problems.Add("it ends in the middle of an entry");
        else if (JsonEntries.SkipSpace(text, end) is int after && after < text.Length) Problems.Add($"unexpected bytes after the end, from byte {after}");
        Forget(intKeys, Ints, IntSection);
        Forget(floatKeys, Floats, FloatSection);
    }

    void ReadSection(ReadOnlySpan<byte> text, int open, KeyCount keys, bool ints)
    {
        string section = ints ? IntSection : FloatSection;
        foreach (var entry in JsonEntries.Split(text, open).Entries)
        {
            if (JsonEntries.Key(text, entry) is not ({ } key, int value))
            {
                if (!entry.Last) Problems.Add($"a damaged entry in {Quoted(section)} at byte {entry.Start}");
                continue;
            }
            keys.Add(key);
            var reader = new Utf8JsonReader(text[value..entry.End]);
            try
            {
                reader.Read();
                // The entry's end was found by the split: anything after the number is damage in it.
                if (reader.TokenType == JsonTokenType.Number && reader.BytesConsumed != entry.End - value)
                    Problems.Add($"{section} {Quoted(key)} is not a number");
                else if (ints) ReadInt(ref reader, key);
                else ReadFloat(ref reader, key);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                Problems.Add($"{section} {Quoted(key)} is not a number");
            }
        }
    }

    /// <summary>A key given more than once has no one value to believe: it reads as never written.</summary>
    void Forget<T>(KeyCount keys, Dictionary<string, T> values, string section)
    {
        foreach (string key in keys.Repeated)
        {
            values.Remove(key);
            Problems.Add($"{section} {Quoted(key)} is given more than once");
        }
    }

    void ReadInt(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType != JsonTokenType.Number)
            Problems.Add($"int {Quoted(key)} is not a number");
        else if (reader.TryGetInt32(out int value))
            Ints[key] = value;
        else if (!reader.TryGetDouble(out double d) || Math.Floor(d) != d)
            Problems.Add($"int {Quoted(key)} is not a whole number");
        else if (d < int.MinValue || d > int.MaxValue)
            Problems.Add($"int {Quoted(key)} is outside the integer range");
        else
            Ints[key] = (int)d;
    }

    void ReadFloat(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType != JsonTokenType.Number)
            Problems.Add($"float {Quoted(key)} is not a number");
        else if (reader.TryGetSingle(out float value) && float.IsFinite(value))
            Floats[key] = value;
        else
            Problems.Add($"float {Quoted(key)} is not a finite single-precision number");
    }

    /// <summary>A name from the file as the warning shows it: quoted, with control characters escaped so none reaches a terminal.</summary>
    static string Quoted(string name) => $"\"{JsonEncodedText.Encode(name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";

    /// <summary>The keys met in one section, and those met more than once.</summary>
    sealed class KeyCount
    {
        readonly HashSet<string> seen = new(StringComparer.Ordinal);

        public SortedSet<string> Repeated { get; } = new(StringComparer.Ordinal);

        public void Add(string key)
        {
            if (!seen.Add(key)) Repeated.Add(key);
        }
    }

    /// <summary>
    /// Disposing the writer flushes it but leaves the stream open, so the caller can still force
    /// the bytes to disk. Ordinal sorting makes the output independent of insertion order.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteStartObject(IntSection);
        foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatSection);
        foreach (var (key, value) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
