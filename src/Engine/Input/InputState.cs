using System.Numerics;

namespace Courtside.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger (or the mouse as touch 0) in screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// This frame's touches, pointer and keys. The host (or a test) writes the raw state,
/// the loop turns it into presses and releases once per frame.
/// </summary>
public sealed class InputState
{
    readonly Dictionary<int, Vector2> rawTouches = [];
    readonly Dictionary<int, Vector2> lastTouches = [];
    readonly List<Touch> touches = [];
    readonly HashSet<string> rawKeys = [];
    readonly HashSet<string> heldKeys = [];
    readonly HashSet<string> pressedKeys = [];
    readonly HashSet<string> releasedKeys = [];
    static readonly Comparer<Touch> ById = Comparer<Touch>.Create(static (a, b) => a.Id.CompareTo(b.Id));
    readonly List<int> idBuffer = [];
    Vector2 rawPointer;
    bool rawPointerDown;
    bool lastPointerDown;

    // Raw state, as the host or a test sees the devices.

    public void SetPointer(Vector2 position, bool down)
    {
        rawPointer = position;
        rawPointerDown = down;
    }

    public void SetTouch(int id, Vector2 position) => rawTouches[id] = position;
    public void ReleaseTouch(int id) => rawTouches.Remove(id);
    public void ReleaseAllTouches() => rawTouches.Clear();

    /// <summary>Keys by lower-case name: "s", "w", "left", "escape", "space".</summary>
    public void SetKey(string key, bool down)
    {
        if (down) rawKeys.Add(key); else rawKeys.Remove(key);
    }

    // What behaviours read.

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    public bool GetKey(string key) => heldKeys.Contains(key);
    public bool GetKeyDown(string key) => pressedKeys.Contains(key);
    public bool GetKeyUp(string key) => releasedKeys.Contains(key);

    internal void BeginFrame()
    {
        PointerDelta = rawPointer - PointerPosition;
        PointerPosition = rawPointer;
        PointerHeld = rawPointerDown;
        PointerPressed = rawPointerDown && !lastPointerDown;
        PointerReleased = !rawPointerDown && lastPointerDown;
        lastPointerDown = rawPointerDown;

        touches.Clear();
        foreach (var (id, position) in rawTouches)
        {
            if (lastTouches.TryGetValue(id, out var last))
            {
                var delta = position - last;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        }
        idBuffer.Clear();
        foreach (var (id, last) in lastTouches)
        {
            if (rawTouches.ContainsKey(id)) continue;
            touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
            idBuffer.Add(id);
        }
        foreach (var id in idBuffer) lastTouches.Remove(id);
        foreach (var (id, position) in rawTouches) lastTouches[id] = position;
        touches.Sort(ById);

        pressedKeys.Clear();
        releasedKeys.Clear();
        foreach (var key in rawKeys)
            if (heldKeys.Add(key)) pressedKeys.Add(key);
        foreach (var key in heldKeys)
            if (!rawKeys.Contains(key)) releasedKeys.Add(key);
        foreach (var key in releasedKeys) heldKeys.Remove(key);
    }
}
