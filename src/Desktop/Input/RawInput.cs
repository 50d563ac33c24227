using System.Numerics;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// The devices' state as the host's drivers report it, handed to the game once per frame.
/// It sits between the drivers and the game so the host can withhold the pointer (an advert
/// on screen) while still seeing it itself. The pointer's and keys' changes are handed on in
/// order, so a click or key strike that starts and ends within one frame still reaches the game.
/// </summary>
public sealed class RawInput
{
    readonly Dictionary<int, Vector2> touches = [];
    readonly HashSet<int> touchesApplied = [];
    readonly List<int> idBuffer = [];
    readonly Dictionary<string, bool> keys = [];
    readonly List<(Vector2 Position, bool Down)> pointerChanges = [];
    readonly List<(string Name, bool Down)> keyChanges = [];

    /// <summary>Keys held while they were withheld: the game hears of them again only once they have been let go.</summary>
    readonly HashSet<string> swallowed = [];
    readonly Vector2[] sticks = new Vector2[2];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer; while it is held it is also touch 0.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        if (down != PointerDown) pointerChanges.Add((position, down));
        PointerPosition = position;
        PointerDown = down;
        if (down) touches[0] = position;
        else touches.Remove(0);
    }

    public void MovePointer(Vector2 position) => SetPointer(position, PointerDown);

    /// <summary>The pointer went down since the game last took the input, whether or not it is still down.</summary>
    public bool PointerWentDown
    {
        get
        {
            foreach (var change in pointerChanges)
                if (change.Down) return true;
            return false;
        }
    }

    /// <summary>Real touch points replace the pointer's touch for as long as any are down.</summary>
    public void SetTouches(IEnumerable<(int Id, Vector2 Position)> points)
    {
        touches.Clear();
        foreach (var (id, position) in points) touches[id] = position;
    }

    /// <summary>The key went down since the game last took the input, by the name of the key itself, before any rebinding.</summary>
    public bool KeyWentDown(string name)
    {
        foreach (var change in keyChanges)
            if (change.Down && change.Name == name) return true;
        return false;
    }

    /// <summary>A key the game reads as <paramref name="gameKey"/> (after rebinding) went down since the game last took the input.</summary>
    public bool GameKeyWentDown(string gameKey)
    {
        foreach (var (name, down) in keyChanges)
            if (down && !swallowed.Contains(name) && Mapped(name) == gameKey) return true;
        return false;
    }

    /// <summary>A key the game reads as <paramref name="gameKey"/> (after rebinding) is held now, as the game will see it this frame.</summary>
    public bool GameKeyHeld(string gameKey)
    {
        foreach (var (name, down) in keys)
            if (down && !swallowed.Contains(name) && Mapped(name) == gameKey) return true;
        return false;
    }

    /// <summary>The first key that went down since the game last took the input, if any.</summary>
    public string? FirstKeyDown()
    {
        foreach (var change in keyChanges)
            if (change.Down) return change.Name;
        return null;
    }

    /// <summary>Turns the key a player pressed into the name the game reads; null drops it. Keys pass as they are without one.</summary>
    public Func<string, string?>? KeyMap { get; set; }

    public void SetKey(string name, bool down)
    {
        if (keys.GetValueOrDefault(name) != down) keyChanges.Add((name, down));
        keys[name] = down;
    }

    public Vector2 Navigation { get; set; }
    public bool Submit { get; set; }

    /// <summary>The last device used was a pad: the game names the pad's controls on screen.</summary>
    public bool PadInUse { get; set; }

    string? Mapped(string name) => KeyMap is { } map ? map(name) : name;

    public void SetPadStick(PadStick stick, Vector2 value) => sticks[(int)stick] = value;

    /// <summary>Writes this frame's state into the game's input; a withheld pointer reads as lifted, withheld keys as up.</summary>
    public void ApplyTo(InputState input, bool withholdPointer, bool withholdKeys = false)
    {
        if (!withholdPointer)
            foreach (var (position, down) in pointerChanges)
            {
                input.SetPointer(position, down);
                if (down) input.SetTouch(0, position);
                else input.ReleaseTouch(0);
            }
        pointerChanges.Clear();
        input.SetPointer(PointerPosition, PointerDown && !withholdPointer);

        // Only the touches that lifted are released: one lifted and laid down again would read as a new touch.
        idBuffer.Clear();
        foreach (var id in touchesApplied)
            if (withholdPointer || !touches.ContainsKey(id)) idBuffer.Add(id);
        foreach (var id in idBuffer)
        {
            input.ReleaseTouch(id);
            touchesApplied.Remove(id);
        }
        if (!withholdPointer)
            foreach (var (id, position) in touches)
            {
                input.SetTouch(id, position);
                touchesApplied.Add(id);
            }

        foreach (var (name, down) in keys)
        {
            if (withholdKeys && down) swallowed.Add(name);
            else if (!down) swallowed.Remove(name);
        }
        foreach (var (name, down) in keyChanges)
            if (!withholdKeys && !swallowed.Contains(name) && Mapped(name) is { } game) input.SetKey(game, down);
        keyChanges.Clear();
        foreach (var (name, down) in keys)
            if (Mapped(name) is { } game) input.SetKey(game, down && !swallowed.Contains(name));
        input.SetPadStick(PadStick.Left, sticks[(int)PadStick.Left]);
        input.SetPadStick(PadStick.Right, sticks[(int)PadStick.Right]);
        input.SetNavigation(withholdPointer ? Vector2.Zero : Navigation);
        input.SetSubmit(Submit && !withholdPointer);
        input.PadInUse = PadInUse;
    }
}
