using System.Numerics;
using System.Text;

namespace Courtside.Desktop;

/// <summary>
/// Each text's bytes for the font library and its measured size, kept while it is drawn: a steady
/// label is converted and measured once, not every frame. A text not drawn for a while is dropped.
/// </summary>
public sealed class TextCache(Func<byte[], float, Vector2> measure)
{
    /// <summary>Texts not drawn for this many frames are let go of.</summary>
    public const int KeepFrames = 300;

    sealed class Entry(byte[] bytes)
    {
        /// <summary>The text in UTF-8, ending in a zero as the font library reads it.</summary>
        public readonly byte[] Bytes = bytes;
        public float Size = float.NaN;
        public Vector2 Extent;
        public long LastUsed;
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<string> stale = [];
    long frame;

    public int Count => entries.Count;

    /// <summary>Once a frame; every so often the texts no longer drawn are dropped.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var (text, entry) in entries)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(text);
        foreach (var text in stale) entries.Remove(text);
    }

    /// <summary>The text's zero-ended UTF-8 bytes.</summary>
    public byte[] Bytes(string text) => Get(text).Bytes;

    /// <summary>Width and height of the text at <paramref name="size"/>, measured again only when the size changes.</summary>
    public Vector2 Measure(string text, float size)
    {
        var entry = Get(text);
        if (entry.Size != size)
        {
            entry.Extent = measure(entry.Bytes, size);
            entry.Size = size;
        }
        return entry.Extent;
    }

    Entry Get(string text)
    {
        if (!entries.TryGetValue(text, out var entry))
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            entry = new Entry(bytes);
            entries[text] = entry;
        }
        entry.LastUsed = frame;
        return entry;
    }
}
