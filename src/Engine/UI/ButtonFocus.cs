using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// The button a pad's directions move between and its main button presses. Only a button a tap
/// on its centre would reach can hold the focus, so a panel over a screen keeps the focus on itself.
/// </summary>
public sealed class ButtonFocus
{
    /// <summary>Sideways distance counts this much more than distance along the pressed direction.</summary>
    const float Across = 2f;

    readonly UiSystem ui;
    readonly IReadOnlyList<Button> buttons;

    internal ButtonFocus(UiSystem ui, IReadOnlyList<Button> buttons)
    {
        this.ui = ui;
        this.buttons = buttons;
    }

    public Button? Focused { get; private set; }

    /// <summary>Some button on the screen can take the focus, or one aside has it.</summary>
    public bool HasTarget => First() is not null || (Focused is { } f && CanFocus(f));

    /// <summary>Once a frame in the input phase: a direction moves the focus, the main button clicks it.</summary>
    /// <remarks>
    /// A focus whose button went is dropped, not handed on: the next press only shows where the
    /// focus is, so a player pressing on after a panel closes never presses what came under it.
    /// </remarks>
    internal void Update(Vector2 direction, bool submit)
    {
        if (Focused is { } f && !CanFocus(f)) Focused = null;
        if (direction != Vector2.Zero) Focused = Focused is { } from ? Next(from, direction) ?? from : First() ?? First(aside: true);
        else if (submit)
        {
            if (Focused is { } target)
            {
                if (target.Aside) Focused = null;
                target.Click();
            }
            else Focused = First();
        }
    }

    /// <summary>Interactable, and the topmost thing under its own centre.</summary>
    public bool CanFocus(Button button)
    {
        if (!ui.Enabled || !button.IsInteractable || button.GetComponent<RectTransform>() is not { } rect) return false;
        return UiSystem.ClickHandlerAbove(ui.Raycast(rect.ScreenRect.Center)) == button;
    }

    /// <summary>The first focusable button the scene made: its builder makes a screen's main button first.</summary>
    Button? First(bool aside = false)
    {
        foreach (var b in buttons)
            if (b.Aside == aside && CanFocus(b)) return b;
        return null;
    }

    /// <summary>The nearest focusable button ahead in the direction, sideways distance weighed more.</summary>
    Button? Next(Button from, Vector2 direction)
    {
        var dir = Vector2.Normalize(direction);
        var start = Centre(from);
        Button? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var b in buttons)
        {
            if (b == from || !CanFocus(b)) continue;
            var offset = Centre(b) - start;
            float along = Vector2.Dot(offset, dir);
            if (along <= 0.5f) continue;
            float score = along + Across * MathF.Abs(offset.X * dir.Y - offset.Y * dir.X);
            if (score < bestScore)
            {
                best = b;
                bestScore = score;
            }
        }
        return best;
    }

    static Vector2 Centre(Button b) => b.GetComponent<RectTransform>()!.ScreenRect.Center;
}
