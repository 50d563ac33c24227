/*
 * Turns preference bytes into two dictionaries and writes such dictionaries back as JSON. Read
 * makes one forward pass with a single Utf8JsonReader, which the section and value methods share
 * by ref, so each must leave it on the last token of what it handled. Damage becomes text in
 * Problems rather than an exception, and PreferenceStore takes any entry there as the reason to
 * move the file aside and save the surviving values afresh.
 */
using System.Text;
using System.Text.Json;

namespace Courtside.Engine;

/// <summary>
/// The file format, {"int": {"Accepted": 1}, "float": {"playerLevel": 0}}. Reading never gives up
/// early: it keeps every value it met before the damage and every well-formed entry around a bad one.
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
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        // Utf8JsonReader would throw on blank input; this reports it in plainer words.
        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            result.Problems.Add("the file is empty");
            return result;
        }
        var reader = new Utf8JsonReader(bytes);
        // Values go into the result as they are met, so those read before a throw survive it.
        // InvalidOperationException comes from GetString on text it cannot decode, such as invalid
        // UTF-8.
        try
        {
            result.ReadRoot(ref reader);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            result.Problems.Add($"it is not valid JSON: {e.Message}");
        }
        return result;
    }

    void ReadRoot(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            Problems.Add("it is not a JSON object");
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string section = reader.GetString()!;
            reader.Read();
            if (section is not (IntSection or FloatSection))
            {
                Problems.Add($"unexpected entry \"{section}\"");
                // Passes over a whole nested object or array and does nothing on a plain value, so
                // the loop resumes at the next name.
                reader.Skip();
            }
            else if (reader.TokenType != JsonTokenType.StartObject)
            {
                Problems.Add($"\"{section}\" is not an object");
                reader.Skip();
            }
            else ReadSection(ref reader, section == IntSection);
        }
        // Trailing bytes after the object throw here.
        reader.Read();
    }

    /// <summary>
    /// Entered on the section's opening brace and left on its closing one. A repeated key keeps its
    /// last valid value, since a bad one stores nothing.
    /// </summary>
    void ReadSection(ref Utf8JsonReader reader, bool ints)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            if (ints) ReadInt(ref reader, key);
            else ReadFloat(ref reader, key);
            // Without this, the names inside an object given in place of a number would be read as
            // keys of this section.
            reader.Skip();
        }
    }

    /// <summary>
    /// Whole numbers in another notation still count: 1.0 fails TryGetInt32 but passes as a double
    /// and is stored as 1. 1.5 is reported as not whole, 3000000000 as out of range.
    /// </summary>
    void ReadInt(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType != JsonTokenType.Number)
            Problems.Add($"int \"{key}\" is not a number");
        else if (reader.TryGetInt32(out int value))
            Ints[key] = value;
        else if (!reader.TryGetDouble(out double d) || Math.Floor(d) != d)
            Problems.Add($"int \"{key}\" is not a whole number");
        else if (d < int.MinValue || d > int.MaxValue)
            Problems.Add($"int \"{key}\" is outside the integer range");
        else
            Ints[key] = (int)d;
    }

    /// <summary>
    /// The finite check matters because 1e39 can parse as infinity, which Write could not put back
    /// into JSON.
    /// </summary>
    void ReadFloat(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType != JsonTokenType.Number)
            Problems.Add($"float \"{key}\" is not a number");
        else if (reader.TryGetSingle(out float value) && float.IsFinite(value))
            Floats[key] = value;
        else
            Problems.Add($"float \"{key}\" is not a finite single-precision number");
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
