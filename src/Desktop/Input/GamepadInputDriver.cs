using System.Numerics;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// A game pad as the game's own input. The sticks push the on-screen sticks that follow them (the
/// match's MOVE and AIM); the right trigger or shoulder holds the aim stick pushed, which is how a
/// serve is held and let go. Where no on-screen stick takes the right stick, it swipes instead: a
/// flick is a pointer drag out of the middle of the screen as far and in the direction the stick
/// went furthest, let go as the stick springs back (so the spring back does not pull the swipe in);
/// with the trigger held either stick drags, following it, until the trigger is let go. The directions and A move and press the buttons' focus; on
/// a screen with no button A taps its middle ("tap to continue"). B and Start are Esc, Back is M. A pad plugged in or out is picked up or dropped on the next frame.
/// </summary>
public sealed class GamepadInputDriver(IGamepad pad, World world) : IInputDriver
{
    /// <summary>Stick readings shorter than this are a thumb resting, or a worn stick's drift.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>How far a fully pushed stick drags the pointer, in pixels: as far as a long swipe, so a stick pushed well to the side turns a stroke fully.</summary>
    public const float SwipeReach = 200f;

    const float TriggerDown = 0.5f;

    static readonly Vector2 Forward = new(0f, 1f);

    static readonly (PadButtons Buttons, string Key)[] Keys =
    [
        (PadButtons.Start | PadButtons.B, "escape"),
        (PadButtons.Back, "m"),
    ];

    string? connected;
    PadButtons lastButtons;
    Vector2? heldAim;
    bool swiping;
    bool tapping;
    Vector2 swipeCentre;
    Vector2 flickPeak;

    public void Drive(long frame, RawInput input)
    {
        var read = pad.Read();
        if (read is not { } state)
        {
            if (connected is not null) Drop(input);
            return;
        }
        if (connected is null)
        {
            connected = state.Name;
            world.Log.Info($"gamepad connected: {state.Name}");
        }

        var left = DeadZoned(state.LeftStick);
        var right = DeadZoned(state.RightStick);
        bool hold = state.RightTrigger >= TriggerDown || state.Buttons.HasFlag(PadButtons.RightShoulder);
        if (state.Buttons != PadButtons.None || left != Vector2.Zero || right != Vector2.Zero || state.LeftTrigger >= TriggerDown || hold)
            input.PadInUse = true;

        if (world.Ui.IsPadStickFollowed(PadStick.Right))
        {
            EndSwipe(input);
            input.SetPadStick(PadStick.Left, left);
            input.SetPadStick(PadStick.Right, HeldAim(right, hold));
        }
        else
        {
            heldAim = null;
            // A left stick that swipes under the held trigger is not also moving the buttons' focus.
            input.SetPadStick(PadStick.Left, hold ? Vector2.Zero : left);
            input.SetPadStick(PadStick.Right, right);
            Swipe(input, right != Vector2.Zero ? right : hold ? left : Vector2.Zero, hold);
        }

        input.Navigation = Directions(state.Buttons);
        input.Submit = state.Buttons.HasFlag(PadButtons.A);
        Tap(input, input.Submit && !lastButtons.HasFlag(PadButtons.A));
        PressKeys(input, state.Buttons);
        lastButtons = state.Buttons;
    }

    /// <summary>While held, the aim stick stays where the right stick last pushed it (straight ahead at first).</summary>
    Vector2 HeldAim(Vector2 right, bool hold)
    {
        if (!hold)
        {
            heldAim = null;
            return right;
        }
        if (right != Vector2.Zero) heldAim = right;
        return heldAim ??= Forward;
    }

    void Swipe(RawInput input, Vector2 stick, bool hold)
    {
        if (!swiping)
        {
            if (stick == Vector2.Zero) return;
            // The pointer is the player's to use while the mouse holds it.
            if (input.PointerDown) return;
            swiping = true;
            flickPeak = Vector2.Zero;
            swipeCentre = new Vector2(world.Screen.Width, world.Screen.Height) * 0.5f;
            input.SetPointer(swipeCentre, true);
            return;
        }
        if (stick == Vector2.Zero && !hold) EndSwipe(input);
        else if (hold) input.SetPointer(swipeCentre + stick * SwipeReach, true);
        else
        {
            if (stick.LengthSquared() > flickPeak.LengthSquared()) flickPeak = stick;
            input.SetPointer(swipeCentre + flickPeak * SwipeReach, true);
        }
    }

    void Tap(RawInput input, bool pressed)
    {
        if (tapping)
        {
            tapping = false;
            input.SetPointer(input.PointerPosition, false);
        }
        else if (pressed && !swiping && !input.PointerDown && !world.Ui.Focus.HasTarget)
        {
            tapping = true;
            input.SetPointer(new Vector2(world.Screen.Width, world.Screen.Height) * 0.5f, true);
        }
    }

    void EndSwipe(RawInput input)
    {
        if (!swiping) return;
        swiping = false;
        input.SetPointer(input.PointerPosition, false);
    }

    void PressKeys(RawInput input, PadButtons buttons)
    {
        foreach (var (mask, key) in Keys)
        {
            bool now = (buttons & mask) != 0;
            if (now != ((lastButtons & mask) != 0)) input.SetKey(key, now);
        }
    }

    /// <summary>A pad pulled out lets go of everything it held, as if every button and stick were released.</summary>
    void Drop(RawInput input)
    {
        world.Log.Info("gamepad disconnected");
        connected = null;
        EndSwipe(input);
        Tap(input, pressed: false);
        heldAim = null;
        input.SetPadStick(PadStick.Left, Vector2.Zero);
        input.SetPadStick(PadStick.Right, Vector2.Zero);
        input.Navigation = Vector2.Zero;
        input.Submit = false;
        PressKeys(input, PadButtons.None);
        lastButtons = PadButtons.None;
        input.PadInUse = false;
    }

    static Vector2 Directions(PadButtons b) => new(
        (b.HasFlag(PadButtons.Right) ? 1f : 0f) - (b.HasFlag(PadButtons.Left) ? 1f : 0f),
        (b.HasFlag(PadButtons.Up) ? 1f : 0f) - (b.HasFlag(PadButtons.Down) ? 1f : 0f));

    /// <summary>Zero inside the dead zone, then rescaled so the stick still reaches the rim; never outside the circle.</summary>
    public static Vector2 DeadZoned(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }
}
