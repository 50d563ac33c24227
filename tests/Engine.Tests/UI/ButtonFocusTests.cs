/*
 * Checks how focus moves between buttons by navigation, submit and the pad's left stick. Menu
 * builds a fixed layout, feeds input to the fixture and steps frames, and it records clicks by
 * button name. With nothing focused, a press only picks a button; later presses move the focus or
 * click the focused one. The expected targets follow from the positions given in the constructor
 * and from the order in which the buttons are made.
 */
using System.Numerics;

namespace Courtside.Engine.Tests.UI;

public class ButtonFocusTests
{
    /// <summary>Three buttons in a row and one below the middle, made in that order; a panel may cover the right one.</summary>
    sealed class Menu
    {
        public Menu()
        {
            var canvas = Ui.Canvas();
            // Left must be made first, since the tests expect the first press to focus it.
            Left = Make(canvas, "Left", new Vector2(-200f, 0f));
            Middle = Make(canvas, "Middle", Vector2.Zero);
            Right = Make(canvas, "Right", new Vector2(200f, 0f));
            Below = Make(canvas, "Below", new Vector2(30f, -200f));
            // Lies at Right's position on a canvas of higher sort order, so that once active it
            // covers Right and leaves the others free.
            Cover = Ui.Image(Ui.Canvas("Over", 5).GameObject, "Cover", new Vector2(200f, 0f), 150f);
            Cover.GameObject.SetActive(false);
            Ui.Frame();
        }

        public UiFixture Ui { get; } = new();
        public Button Left, Middle, Right, Below;
        public Image Cover;
        public List<string> Clicked { get; } = [];
        public Button? Focused => Ui.World.Ui.Focus.Focused;

        Button Make(Canvas canvas, string name, Vector2 at)
        {
            var button = Ui.Image(canvas.GameObject, name, at).GameObject.AddComponent<Button>();
            button.OnClick += () => Clicked.Add(name);
            return button;
        }

        /// <summary>
        /// Pushes a direction for one frame and lets go for the next, so that each call counts as a
        /// separate press.
        /// </summary>
        public void Navigate(float x, float y)
        {
            Ui.Input.SetNavigation(new Vector2(x, y));
            Ui.Frame();
            Ui.Input.SetNavigation(Vector2.Zero);
            Ui.Frame();
        }

        public void Submit()
        {
            Ui.Input.SetSubmit(true);
            Ui.Frame();
            Ui.Input.SetSubmit(false);
            Ui.Frame();
        }
    }

    [Fact]
    public void The_first_press_focuses_the_first_button_made_and_directions_go_to_the_nearest_ahead()
    {
        var m = new Menu();
        m.Submit();
        Assert.Equal((m.Left, 0), (m.Focused, m.Clicked.Count));

        m.Navigate(1f, 0f);
        Assert.Equal(m.Middle, m.Focused);
        m.Navigate(0f, -1f);
        Assert.Equal(m.Below, m.Focused);
        // Nothing lies further down, so the focus stays where it is.
        m.Navigate(0f, -1f);
        Assert.Equal(m.Below, m.Focused);
        // Right is at (170, 200) from Below: well off the straight line, but still ahead.
        m.Navigate(1f, 0f);
        Assert.Equal(m.Right, m.Focused);

        m.Submit();
        Assert.Equal(["Right"], m.Clicked);
    }

    [Fact]
    public void A_covered_or_disabled_button_is_passed_over_and_a_focus_it_held_is_dropped_until_the_next_press()
    {
        var m = new Menu();
        // The first press only focuses Left; the next two step to Middle and then Right.
        m.Navigate(1f, 0f);
        m.Navigate(1f, 0f);
        m.Navigate(1f, 0f);
        Assert.Equal(m.Right, m.Focused);

        m.Cover.GameObject.SetActive(true);
        m.Ui.Frame();
        Assert.Null(m.Focused);
        m.Submit();
        Assert.Equal((m.Left, 0), (m.Focused, m.Clicked.Count));
        m.Middle.Interactable = false;
        // From Left, Middle is disabled and Right is covered, which leaves Below, 230 to the right
        // and 200 down.
        m.Navigate(1f, 0f);
        Assert.Equal(m.Below, m.Focused);

        m.Submit();
        Assert.Equal(["Below"], m.Clicked);
    }

    [Fact]
    public void A_free_left_stick_moves_the_focus_but_not_one_an_on_screen_stick_follows()
    {
        var m = new Menu();
        m.Submit();
        m.Ui.Input.SetPadStick(PadStick.Left, new Vector2(0.9f, 0.2f));
        m.Ui.Frame();
        // The stick is still held in this second frame, yet the focus has gone one step to Middle
        // and not on to Right.
        m.Ui.Frame();
        Assert.Equal(m.Middle, m.Focused);

        m.Ui.Stick(m.Ui.Canvas("Sticks").GameObject, "Move", new Vector2(-400f, -250f)).FollowsPadStick = PadStick.Left;
        // Centred for a frame first, so that the push after it is a new one and would move a focus
        // that was free to follow it.
        m.Ui.Input.SetPadStick(PadStick.Left, Vector2.Zero);
        m.Ui.Frame();
        m.Ui.Input.SetPadStick(PadStick.Left, new Vector2(0.9f, 0f));
        m.Ui.Frame();
        Assert.Equal(m.Middle, m.Focused);
    }

    [Fact]
    public void A_button_aside_is_reached_only_by_a_direction_and_gives_the_focus_up_once_pressed()
    {
        var m = new Menu();
        // Leaves Below as the only active button, so a submit has nothing but a button aside to
        // choose from.
        foreach (var b in new[] { m.Left, m.Middle, m.Right }) b.GameObject.SetActive(false);
        m.Below.Aside = true;
        m.Ui.Frame();
        var focus = m.Ui.World.Ui.Focus;

        m.Submit();
        Assert.Equal((null, false), (m.Focused, focus.HasTarget));
        m.Navigate(0f, -1f);
        Assert.Equal((m.Below, true), (m.Focused, focus.HasTarget));
        m.Submit();
        // The press clicks and drops the focus in one go, leaving no target.
        Assert.Equal((null, false, 1), (m.Focused, focus.HasTarget, m.Clicked.Count));

        m.Middle.GameObject.SetActive(true);
        m.Ui.Frame();
        // With an ordinary button back, submit picks that one, and Below again needs a direction.
        m.Submit();
        Assert.Equal(m.Middle, m.Focused);
        m.Navigate(0f, -1f);
        Assert.Equal(m.Below, m.Focused);
    }
}
