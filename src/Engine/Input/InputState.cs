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
/// A press and release that both come between two frames (a touchpad's tap can be that short)
/// is not lost: it reads as a press this frame and a release the next. Likewise a release and
/// press of something held reads as a release, then a press.
/// </summary>
public sealed class InputState
{
    readonly Dictionary<int, Vector2> rawTouches = [];
    readonly Dictionary<int, Vector2> lastTouches = [];
    /// <summary>Where each touch that began since the last frame went down.</summary>
    readonly Dictionary<int, Vector2> touchesDownAt = [];
    /// <summary>Touches that began and ended since the last frame: where they went down and where they lifted.</summary>
    readonly Dictionary<int, (Vector2 Down, Vector2 Up)> taps = [];
    /// <summary>Held touches that lifted and went down again since the last frame.</summary>
    readonly HashSet<int> retouched = [];
    readonly List<Touch> touches = [];
    readonly HashSet<string> rawKeys = [];
    readonly HashSet<string> heldKeys = [];
    readonly HashSet<string> pressedKeys = [];
    readonly HashSet<string> releasedKeys = [];
    /// <summary>Keys that went back to how the last frame saw them, after a change it never saw.</summary>
    readonly HashSet<string> bouncedKeys = [];
    static readonly Comparer<Touch> ById = Comparer<Touch>.Create(static (a, b) => a.Id.CompareTo(b.Id));
    readonly List<int> idBuffer = [];
    Vector2 rawPointer;
    bool rawPointerDown;
    bool lastPointerDown;
    bool pointerBounced;
    Vector2 pointerChangedAt;
    readonly Vector2[] rawSticks = new Vector2[2];
    readonly Vector2[] sticks = new Vector2[2];
    Vector2 rawNavigation;
    bool rawSubmit;
    bool submitHeld;

    // Raw state, as the host or a test sees the devices.

    public void SetPointer(Vector2 position, bool down)
    {
        if (down != rawPointerDown)
        {
            if (down == lastPointerDown) pointerBounced = true;
            else if (!pointerBounced) pointerChangedAt = position;
        }
        rawPointer = position;
        rawPointerDown = down;
    }

    public void SetTouch(int id, Vector2 position)
    {
        if (!rawTouches.ContainsKey(id))
        {
            if (lastTouches.ContainsKey(id)) retouched.Add(id);
            else touchesDownAt.TryAdd(id, position);
        }
        rawTouches[id] = position;
    }

    public void ReleaseTouch(int id)
    {
        if (!rawTouches.Remove(id, out var position)) return;
        if (!lastTouches.ContainsKey(id) && touchesDownAt.Remove(id, out var downAt)) taps[id] = (downAt, position);
    }

    /// <summary>Keys by lower-case name: "s", "w", "left", "escape", "space".</summary>
    public void SetKey(string key, bool down)
    {
        if (!(down ? rawKeys.Add(key) : rawKeys.Remove(key))) return;
        if (down == heldKeys.Contains(key)) bouncedKeys.Add(key);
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

        SamplePointer();
        SampleTouches();
        SampleKeys();
    }

    void SamplePointer()
    {
        // A change the last frame never saw, undone since, is shown now; the raw state follows next frame.
        bool missed = pointerBounced && rawPointerDown == lastPointerDown;
        bool down = missed ? !lastPointerDown : rawPointerDown;
        var position = missed ? pointerChangedAt : rawPointer;
        pointerBounced = false;

        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerHeld = down;
        PointerPressed = down && !lastPointerDown;
        PointerReleased = !down && lastPointerDown;
        lastPointerDown = down;
    }

    void SampleTouches()
    {
        touches.Clear();
        idBuffer.Clear();
        foreach (var (id, position) in rawTouches)
        {
            if (!lastTouches.TryGetValue(id, out var last))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            else if (retouched.Contains(id))
            {
                // It lifted between frames: it ends now and begins again next frame.
                touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
                idBuffer.Add(id);
            }
            else
            {
                var delta = position - last;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        foreach (var (id, last) in lastTouches)
        {
            if (rawTouches.ContainsKey(id)) continue;
            touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
            idBuffer.Add(id);
        }
        foreach (var id in idBuffer) lastTouches.Remove(id);
        foreach (var (id, position) in rawTouches)
            if (!retouched.Contains(id)) lastTouches[id] = position;
        // A tap begins where it went down now and ends where it lifted next frame.
        foreach (var (id, (down, up)) in taps)
        {
            if (rawTouches.ContainsKey(id) || lastTouches.ContainsKey(id)) continue;
            touches.Add(new Touch(id, down, Vector2.Zero, TouchPhase.Began));
            lastTouches[id] = up;
        }
        taps.Clear();
        retouched.Clear();
        touchesDownAt.Clear();
        touches.Sort(ById);
    }

    void SampleKeys()
    {
        pressedKeys.Clear();
        releasedKeys.Clear();
        // A key that changed again after going back is simply changed.
        if (bouncedKeys.Count > 0) bouncedKeys.RemoveWhere(key => rawKeys.Contains(key) != heldKeys.Contains(key));
        foreach (var key in bouncedKeys)
        {
            // Back where the last frame left it: the change in between is shown now, the return next frame.
            if (heldKeys.Remove(key)) releasedKeys.Add(key);
            else { heldKeys.Add(key); pressedKeys.Add(key); }
        }
        foreach (var key in rawKeys)
            if (!bouncedKeys.Contains(key) && heldKeys.Add(key)) pressedKeys.Add(key);
        foreach (var key in heldKeys)
            if (!bouncedKeys.Contains(key) && !rawKeys.Contains(key)) releasedKeys.Add(key);
        foreach (var key in releasedKeys)
            if (!bouncedKeys.Contains(key)) heldKeys.Remove(key);
        bouncedKeys.Clear();
    }
}
