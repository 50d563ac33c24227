using System.Numerics;

namespace Courtside.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>The two thumbsticks of a game pad.</summary>
public enum PadStick { Left, Right }

/// <summary>One finger (or the mouse as touch 0) in screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// This frame's touches, pointer, keys, a game pad's sticks and the menu directions. The host
/// (or a test) writes the raw state, the loop turns it into presses and releases once per frame.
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
    readonly Vector2[] rawSticks = new Vector2[2];
    readonly Vector2[] sticks = new Vector2[2];
    Vector2 rawNavigation;
    bool rawSubmit;
    bool submitHeld;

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

    /// <summary>A pad stick's deflection, inside the unit circle; zero at rest (the host applies the dead zone).</summary>
    public void SetPadStick(PadStick stick, Vector2 value) => rawSticks[(int)stick] = value;

    /// <summary>A menu direction held (x, y each -1, 0 or 1): a pad's directional buttons.</summary>
    public void SetNavigation(Vector2 direction) => rawNavigation = direction;

    /// <summary>The pad's main button: presses the focused button.</summary>
    public void SetSubmit(bool down) => rawSubmit = down;

    /// <summary>The last device used was a game pad; the screen names its controls. The host keeps it current.</summary>
    public bool PadInUse { get; set; }

    // What behaviours read.

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public TouchList Touches => new(touches);

    public bool GetKey(string key) => heldKeys.Contains(key);
    public bool GetKeyDown(string key) => pressedKeys.Contains(key);
    public bool GetKeyUp(string key) => releasedKeys.Contains(key);

    public Vector2 GetPadStick(PadStick stick) => sticks[(int)stick];

    /// <summary>The menu direction held this frame, zero for none.</summary>
    public Vector2 Navigation { get; private set; }

    /// <summary>A menu direction that began this frame, zero for none.</summary>
    public Vector2 NavigationPressed { get; private set; }

    public bool SubmitPressed { get; private set; }

    internal void BeginFrame()
    {
        rawSticks.CopyTo(sticks, 0);
        NavigationPressed = rawNavigation != Navigation ? rawNavigation : Vector2.Zero;
        Navigation = rawNavigation;
        SubmitPressed = rawSubmit && !submitHeld;
        submitHeld = rawSubmit;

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
