using System.Collections;

namespace Courtside.Engine;

/// <summary>This frame's touches, read only; a foreach over it allocates nothing.</summary>
public readonly struct TouchList(List<Touch> touches) : IReadOnlyList<Touch>
{
    public int Count => touches.Count;
    public Touch this[int index] => touches[index];
    public List<Touch>.Enumerator GetEnumerator() => touches.GetEnumerator();
    IEnumerator<Touch> IEnumerable<Touch>.GetEnumerator() => touches.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => touches.GetEnumerator();
}
