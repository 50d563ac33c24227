/*
 * Checks how the UI finds the graphic under a pointer and turns mouse and touch input into button
 * clicks and handler events. A test builds canvases and images with UiFixture, sets the input
 * state and steps a frame, in which that state is routed. Button tests watch State and OnClick,
 * while handler tests use Recorder, which keeps the events in the order they arrive. Mouse events
 * carry the id -1 and touches their own id.
 */
using System.Numerics;

namespace Courtside.Engine.Tests.UI;

public class EventSystemTests
{
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
    {
        public List<string> Events = [];
        public bool Throws;

        public void OnPointerDown(PointerEvent e) => Note($"down {e.PointerId}");
        public void OnPointerUp(PointerEvent e) => Note($"up {e.PointerId}");
        public void OnDrag(PointerEvent e) => Note($"drag {e.Delta.X},{e.Delta.Y} from {e.PressPosition.X}");
        public void OnPointerClick(PointerEvent e) => Note("click");

        /// <summary>
        /// Records before it throws, so the list shows an event even when its handler fails.
        /// </summary>
        void Note(string text)
        {
            Events.Add(text);
            if (Throws) throw new InvalidOperationException("handler fault");
        }
    }

    /// <summary>
    /// The screen point at which an image placed at Vector2.Zero is hit.
    /// </summary>
    static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void The_topmost_target_is_hit_and_groups_and_the_switch_decide_what_can_be()
    {
        var ui = new UiFixture();
        var low = ui.Canvas("Low");
        var high = ui.Canvas("High", sortOrder: 1);
        var under = ui.Image(high.GameObject, "Under", Vector2.Zero);
        var over = ui.Image(high.GameObject, "Over", Vector2.Zero);
        var back = ui.Image(low.GameObject, "Back", Vector2.Zero, size: 400f);
        // Created first, yet drawn last: the later canvas of a higher order is on top.
        Assert.Same(over, ui.World.Ui.Raycast(Centre));

        // Under and Over share a canvas and a place; the later one wins until it stops being a
        // target.
        over.RaycastTarget = false;
        Assert.Same(under, ui.World.Ui.Raycast(Centre));

        // The group takes the whole high canvas out of the hit test, so the image on the low
        // canvas is found.
        high.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(back, ui.World.Ui.Raycast(Centre));
        Assert.Null(ui.World.Ui.Raycast(new Vector2(10f, 10f)));

        ui.Input.SetPointer(Centre, false);
        ui.Frame();
        Assert.True(ui.World.Ui.IsPointerOverUi(PointerEvent.Mouse));
        // No pointer with this id has been reported, so it is over nothing.
        Assert.False(ui.World.Ui.IsPointerOverUi(7));
        ui.World.Ui.Enabled = false;
        Assert.False(ui.World.Ui.IsPointerOverUi(PointerEvent.Mouse));
    }

    [Fact]
    public void A_button_clicks_on_release_over_itself_only()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Image(canvas.GameObject, "Play", Vector2.Zero).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        var heard = new List<string>();
        // Notes whether the count is still zero, which shows that this event comes before the
        // button's own OnClick handlers.
        ui.World.Ui.ButtonClicked += b => heard.Add($"{b.GameObject.Name} before its handler: {clicks == 0}");

        ui.Input.SetPointer(Centre, true);
        ui.Frame();
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(0, clicks);
        ui.Input.SetPointer(Centre, false);
        ui.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Hovered, button.State);

        // Pressed on the button but released away from it: no click, and the button goes back to
        // normal.
        ui.Click(Centre, up: new Vector2(10f, 10f));
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Normal, button.State);

        // The reverse case: a release over the button does not count when the press began
        // elsewhere.
        ui.Click(new Vector2(10f, 10f), up: Centre);
        Assert.Equal(1, clicks);

        canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Disabled, button.State);
        // A single entry also shows that the abandoned and disabled presses did not raise
        // ButtonClicked.
        Assert.Equal(["Play before its handler: True"], heard);
    }

    [Fact]
    public void Switching_the_event_system_off_lifts_presses_without_a_click_and_ignores_new_ones()
    {
        var ui = new UiFixture();
        var button = ui.Image(ui.Canvas().GameObject, "Play", Vector2.Zero).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        ui.Input.SetPointer(Centre, true);
        ui.Frame();
        ui.World.Ui.Enabled = false;
        // The press is lifted in this frame although the pointer is still down, so the release
        // further on finds nothing to click.
        ui.Frame();
        Assert.False(button.IsPressed);
        ui.Input.SetPointer(Centre, false);
        ui.Frame();
        ui.Click(Centre);
        Assert.Equal(0, clicks);

        ui.World.Ui.Enabled = true;
        ui.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Touches_route_down_drag_up_and_click_to_the_handler_above_the_hit_graphic()
    {
        var ui = new UiFixture();
        var panel = ui.Image(ui.Canvas().GameObject, "Panel", Vector2.Zero, size: 300f);
        var recorder = panel.GameObject.AddComponent<Recorder>();
        // The icon is the graphic that is hit but has no handler, so the events must go up to the
        // panel.
        ui.Image(panel.GameObject, "Icon", Vector2.Zero);

        ui.Input.SetTouch(3, Centre);
        ui.Frame();
        ui.Input.SetTouch(3, Centre + new Vector2(5f, -2f));
        ui.Frame();
        // A frame without movement, which must add no second drag.
        ui.Frame();
        ui.Input.ReleaseTouch(3);
        ui.Frame();

        // The touch moved but ended over the same panel, so it still counts as a click.
        Assert.Equal(["down 3", "drag 5,-2 from 640", "up 3", "click"], recorder.Events);
    }

    [Fact]
    public void The_mouse_reported_also_as_touch_zero_is_routed_once()
    {
        var ui = new UiFixture();
        var recorder = ui.Image(ui.Canvas().GameObject, "Panel", Vector2.Zero).GameObject.AddComponent<Recorder>();

        ui.Input.SetPointer(Centre, true);
        ui.Input.SetTouch(0, Centre);
        ui.Frame();
        ui.Input.SetPointer(Centre, false);
        ui.Input.ReleaseTouch(0);
        ui.Frame();

        // The id 0 shows that the touch was routed and the mouse's copy, which would be -1, was
        // left out.
        Assert.Equal(["down 0", "up 0", "click"], recorder.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_press_goes_on()
    {
        var ui = new UiFixture();
        var recorder = ui.Image(ui.Canvas().GameObject, "Panel", Vector2.Zero).GameObject.AddComponent<Recorder>();
        recorder.Throws = true;

        ui.Click(Centre);

        Assert.Equal(["down -1", "up -1", "click"], recorder.Events);
        // One problem for each of the three events: a fault in one does not keep the next from
        // being sent.
        Assert.Equal(3, ui.Test.Log.Problems.Count(p => p.Contains("handler fault")));
    }
}
