using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Fades the on-screen sticks while keys drive the player, so they stop covering the lower screen,
/// and brings them back at the first touch or mouse press. The aim stick comes back by itself while
/// the player's serve waits for it.
/// </summary>
public sealed class StickFade : Behaviour
{
    public const float FadedAlpha = 0.15f;
    const float FadeSeconds = 0.3f;

    public Joystick? move;
    public CanvasGroup? moveGroup;
    public CanvasGroup? aimGroup;
    public ArrowAngle? aimArrow;

    [NotCloned] bool keyboard;

    public bool Faded => keyboard;

    protected override void OnStart() => aimArrow ??= FindWithTag(Tags.AimArrow)?.GetComponent<ArrowAngle>();

    protected override void Tick()
    {
        if (move is { HeldByKeys: true }) keyboard = true;
        if (Touched()) keyboard = false;
        bool serving = aimArrow is { servingSide: 1 };
        // Real time: a paused game shows the sticks as they were.
        float step = Time.RealDeltaTime / FadeSeconds;
        Fade(moveGroup, keyboard, step);
        Fade(aimGroup, keyboard && !serving, step);
    }

    bool Touched()
    {
        if (Input.PointerPressed || (Input.PointerHeld && Input.PointerDelta != System.Numerics.Vector2.Zero)) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) return true;
        return false;
    }

    static void Fade(CanvasGroup? group, bool faded, float step)
    {
        if (group is null) return;
        float target = faded ? FadedAlpha : 1f;
        group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
    }
}
