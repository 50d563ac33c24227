using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Holds the player's stamina, 1 full to 0 empty, and shows it as the bar's width.</summary>
public sealed class StaminaBar : Behaviour
{
    public const float FullWidth = 375f;
    public const float Height = 65f;
    public const float RunningSpeed = -20f;
    public const float TiredSpeed = -10f;
    const string CircleTag = "Circle";

    public float x;
    public float staminaPercent = 1f;
    public RectTransform? rt;

    /// <summary>At or below the limit, in every reader.</summary>
    public bool Exhausted => staminaPercent <= Exhaustion.Limit;

    protected override void OnStart()
    {
        rt = GetComponent<RectTransform>();
        x = FullWidth;
        if (rt is not null) rt.SizeDelta = new Vector2(staminaPercent * FullWidth, Height);
    }

    protected override void FixedTick()
    {
        // A hit may take the last hundredth below zero; it is read as empty from the next step on.
        if (staminaPercent < 0f) staminaPercent = 0f;
        if (rt is not null) rt.SizeDelta = new Vector2(x * staminaPercent, Height);

        bool exhausted = Exhausted;
        var circle = FindWithTag(CircleTag)?.GetComponent<CircleColour>();
        if (exhausted) circle?.changeRed();
        else circle?.changeWhite();
        if (FindWithTag(Tags.Player)?.GetComponent<JoystickPlayerExample>() is { } mover)
            mover.speed = exhausted ? TiredSpeed : RunningSpeed;
    }
}
