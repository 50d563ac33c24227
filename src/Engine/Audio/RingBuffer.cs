/*
 * Stores items in a fixed array used as a circle: start marks the oldest, and positions past the
 * end wrap round.
 */
using System.Collections;

namespace Courtside.Engine;

/// <summary>The latest items up to a fixed capacity, oldest first; adding to a full buffer drops the oldest.</summary>
internal sealed class RingBuffer<T>(int capacity) : IReadOnlyList<T>
{
    readonly T[] items = new T[capacity];
    int start;

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            // As unsigned, a negative index becomes huge, so one comparison rejects both ends.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[(start + index) % items.Length];
        }
    }

    public void Add(T item)
    {
        if (Count < items.Length)
        {
            items[(start + Count) % items.Length] = item;
            Count++;
            return;
        }
        // When full, the oldest slot is overwritten; with capacity 3, start goes from 2 to 0.
        items[start] = item;
        start = (start + 1) % items.Length;
    }

    public void Clear()
    {
        // Releases references the unused slots would otherwise keep alive.
        Array.Clear(items);
        start = 0;
        Count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
