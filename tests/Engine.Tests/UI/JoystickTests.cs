/*
 * Tests the on-screen joystick: how a pointer, keys or a deflection set from code become a
 * direction of length at most 1, and where the handle is drawn. The fixture builds a background
 * image with a handle on it, and a 200 px stick has a radius of 100 px. Input is set first and
 * takes effect on the next stepped frame. The sources have an order: a set deflection wins over
 * the pointer, and a held pointer wins over keys.
 */
using System.Numerics;

namespace Courtside.Engine.Tests.UI;

public class JoystickTests
{
    static readonly Vector2 Centre = new(640f, 360f);

    // A 200 px stick at the screen centre: its radius is 100 px at 1280×720.
    static (UiFixture Ui, Joystick Stick) CentredStick()
    {
        var ui = new UiFixture();
        var stick = ui.Stick(ui.Canvas().GameObject, "Stick", Vector2.Zero);
        return (ui, stick);
    }

    static void AssertVector(Vector2 expected, Vector2 actual)
    {
        // Three decimals, so that 0.70711 can stand for the square root of one half.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// Relies on the child name that the fixture gives the handle.
    /// </summary>
    static RectTransform HandleOf(Joystick stick) => stick.GameObject.FindChild("Handle")!.GetComponent<RectTransform>()!;

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(-30f, 40f, -0.3f, 0.4f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(100f, 100f, 0.70711f, 0.70711f)]
    public void The_handle_follows_the_pointer_within_the_radius(float dx, float dy, float horizontal, float vertical)
    {
        var (ui, stick) = CentredStick();
        // Grabs at the centre first and moves on a later frame, since a press starting outside the
        // background would not take hold. The offset is then divided by the radius: (-30, 40)
        // gives (-0.3, 0.4), while (300, 0) is cut to 1 and (100, 100), about 141 px long, is
        // shortened to 0.70711 on each axis.
        ui.Input.SetPointer(Centre, true);
        ui.Frame();
        ui.Input.SetPointer(Centre + new Vector2(dx, dy), true);
        ui.Frame();

        Assert.True(stick.IsHeld);
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        AssertVector(new Vector2(horizontal, vertical) * 100f, HandleOf(stick).AnchoredPosition);
        AssertVector(Centre + new Vector2(horizontal, vertical) * 100f, HandleOf(stick).ScreenPosition);
    }

    [Fact]
    public void Release_springs_back_and_a_press_outside_the_background_does_not_grab()
    {
        var (ui, stick) = CentredStick();
        // A press off centre deflects the stick on its first frame, 60 / 100 = 0.6, with no drag
        // needed.
        ui.Input.SetPointer(Centre + new Vector2(60f, 0f), true);
        ui.Frame();
        Assert.Equal(0.6f, stick.Horizontal, 3);

        ui.Input.SetPointer(Centre + new Vector2(60f, 0f), false);
        ui.Frame();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(HandleOf(stick).ScreenPosition, stick.GetComponent<RectTransform>()!.ScreenPosition);

        // 150 px from the centre is outside the background, which ends at 100. Sliding in with the
        // button still down does not grab the stick either.
        ui.Input.SetPointer(Centre + new Vector2(150f, 0f), true);
        ui.Frame();
        ui.Input.SetPointer(Centre, true);
        ui.Frame();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Deflection_is_measured_in_reference_pixels_on_any_screen()
    {
        var (ui, stick) = CentredStick();
        ui.Screen(1920, 1080);
        ui.Input.SetPointer(new Vector2(960f, 540f), true);
        ui.Frame();
        // At 1920×1080 the canvas scale is 1.5, so 75 screen pixels are 50 reference pixels, half
        // the radius.
        ui.Input.SetPointer(new Vector2(960f + 75f, 540f), true);
        ui.Frame();
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Theory]
    [InlineData("w", 0f, 1f)]
    [InlineData("a", -1f, 0f)]
    [InlineData("right", 1f, 0f)]
    [InlineData("down", 0f, -1f)]
    [InlineData("s+d", 0.70711f, -0.70711f)]
    [InlineData("up+left", -0.70711f, 0.70711f)]
    [InlineData("w+down", 0f, 0f)]
    [InlineData("a+right+up", 0f, 1f)]
    public void Keys_drive_a_stick_that_follows_them(string keys, float horizontal, float vertical)
    {
        var (ui, stick) = CentredStick();
        stick.FollowsKeys = true;
        foreach (var key in keys.Split('+')) ui.Input.SetKey(key, true);
        ui.Frame();
        // Opposite keys cancel, even across the letter and arrow sets: \"a+right+up\" leaves only
        // up. Diagonals are brought back to length 1.
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);

        foreach (var key in keys.Split('+')) ui.Input.SetKey(key, false);
        ui.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, HandleOf(stick).AnchoredPosition);
    }

    [Fact]
    public void The_pointer_wins_over_keys_while_held_and_a_stick_not_following_keys_ignores_them()
    {
        var (ui, stick) = CentredStick();
        var other = ui.Stick(ui.World.ActiveScene.Find("Canvas")!, "Other", new Vector2(400f, 0f));
        stick.FollowsKeys = true;
        // This key stays down to the end of the test, so it takes over as soon as the pointer lets
        // go.
        ui.Input.SetKey("d", true);
        ui.Input.SetPointer(Centre, true);
        ui.Frame();
        ui.Input.SetPointer(Centre + new Vector2(0f, 50f), true);
        ui.Frame();
        AssertVector(new Vector2(0f, 0.5f), stick.Direction);
        // The key is down for this stick too, but it was never told to follow keys.
        Assert.Equal(Vector2.Zero, other.Direction);

        ui.Input.SetPointer(Centre, false);
        ui.Frame();
        AssertVector(new Vector2(1f, 0f), stick.Direction);
    }

    [Fact]
    public void Two_touches_hold_two_sticks_each_on_its_own()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas().GameObject;
        var left = ui.Stick(canvas, "Left", new Vector2(-400f, -150f));
        var right = ui.Stick(canvas, "Right", new Vector2(400f, -150f));
        var leftCentre = Centre + new Vector2(-400f, -150f);
        var rightCentre = Centre + new Vector2(400f, -150f);

        ui.Input.SetTouch(0, leftCentre);
        ui.Input.SetTouch(1, rightCentre);
        ui.Frame();
        ui.Input.SetTouch(0, leftCentre + new Vector2(-100f, 0f));
        ui.Input.SetTouch(1, rightCentre + new Vector2(0f, 40f));
        ui.Frame();
        AssertVector(new Vector2(-1f, 0f), left.Direction);
        AssertVector(new Vector2(0f, 0.4f), right.Direction);
        Assert.Equal(0, left.PointerId);
        Assert.Equal(1, right.PointerId);

        // A finger sliding over the other stick does not take it over.
        ui.Input.SetTouch(0, rightCentre);
        // The right stick is now free with the other finger resting on it, and the second frame
        // gives it a further chance to be grabbed. The left stick keeps its finger, now 800 px to
        // its right, and is cut to full deflection.
        ui.Input.ReleaseTouch(1);
        ui.Frame();
        ui.Frame();
        Assert.False(right.IsHeld);
        Assert.True(left.IsHeld);
        Assert.Equal(1f, left.Horizontal, 3);
    }

    [Fact]
    public void A_set_deflection_holds_until_released_and_wins_over_the_pointer()
    {
        var (ui, stick) = CentredStick();
        // Longer than 1, so it is scaled down: (3, 4) has length 5 and becomes (0.6, 0.8).
        stick.SetDeflection(new Vector2(3f, 4f));
        ui.Frame();
        AssertVector(new Vector2(0.6f, 0.8f), stick.Direction);
        AssertVector(new Vector2(60f, 80f), HandleOf(stick).AnchoredPosition);

        // On its own this press would give -0.5 on the horizontal axis.
        ui.Input.SetPointer(Centre + new Vector2(-50f, 0f), true);
        ui.Frame();
        AssertVector(new Vector2(0.6f, 0.8f), stick.Direction);

        // The mouse is still down over the background, yet the stick does not pick it up after the
        // release.
        stick.Release();
        ui.Frame();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // A deflection that is not a number counts as none, so it cannot spread into the
        // direction.
        stick.SetDeflection(new Vector2(float.NaN, 1f));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Dead_zone_handle_range_and_switching_off()
    {
        var (ui, stick) = CentredStick();
        stick.DeadZone = 0.2f;
        // Limits the handle's travel to half the radius, 50 px, and that travel is what full
        // deflection is measured against. 5 px is then 0.1, inside the dead zone, though the
        // handle still moves; 80 px is past the end, giving 1 with the handle stopped at 50.
        stick.HandleRange = 0.5f;
        ui.Input.SetPointer(Centre, true);
        ui.Frame();
        ui.Input.SetPointer(Centre + new Vector2(5f, 0f), true);
        ui.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
        AssertVector(new Vector2(5f, 0f), HandleOf(stick).AnchoredPosition);

        ui.Input.SetPointer(Centre + new Vector2(80f, 0f), true);
        ui.Frame();
        Assert.Equal(1f, stick.Horizontal, 3);
        AssertVector(new Vector2(50f, 0f), HandleOf(stick).AnchoredPosition);

        // Switching off lets go and recentres the handle at once, without waiting for a frame.
        stick.Enabled = false;
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, HandleOf(stick).AnchoredPosition);
    }
}
