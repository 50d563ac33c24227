using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Shows, before the shot, where the player's serve or next return will land and how it will be
/// called: a target on the court and the aim arrow, both in the call's colour, while the shot is
/// the player's to play. The landing is worked out as the launcher and the return solver will
/// work it out, from the same aim.
/// </summary>
public sealed class LandingTarget : Behaviour
{
    /// <summary>Just above the court and its lines.</summary>
    const float Lift = 0.012f;

    public ArrowAngle? arrow;
    public GameObject? marker;
    public GameObject? plane;
    public StaminaBar? stamina;
    public FireBar? fire;

    /// <summary>The target's look, shown only while a shot of the player's is coming.</summary>
    public GameObject? look;
    public Material[] targetPaint = [];
    public Material[] arrowPaint = [];

    public Color inColour;
    public Color outsideBoxColour;
    public Color outsideCourtColour;

    public LandingCall call;

    protected override void Tick()
    {
        if (arrow == null || marker == null || plane == null || !arrow.control_override)
        {
            look?.SetActive(false);
            return;
        }
        bool serving = arrow.servingSide == 1;
        bool shown = serving || BallComing();
        look?.SetActive(shown);
        // While the player's own shot flies the arrow keeps the colour it was played with, so it
        // agrees with the call that shot gets.
        if (!shown) return;
        var (spot, called) = serving ? Serve() : Return();
        call = called;
        Transform.Position = spot with { Y = Lift };

        var colour = Colour(call);
        foreach (var paint in targetPaint) paint.Color = colour;
        // The arrow keeps its own see-through look; only its hue tells the call.
        foreach (var paint in arrowPaint) paint.Color = colour.WithAlpha(paint.Color.A);
    }

    public Color Colour(LandingCall called) => called switch
    {
        LandingCall.OutsideBox => outsideBoxColour,
        LandingCall.OutsideCourt => outsideCourtColour,
        _ => inColour,
    };

    (Vector3, LandingCall) Serve()
    {
        float x = AimLine.ServeX(plane!.Transform.Position, Court.PlayerServeDepth, arrow!.announcedAngle);
        return (new Vector3(x, 0f, Court.PlayerServeDepth), LandingCalls.Serve(PlayOutManager.stage, x));
    }

    (Vector3, LandingCall) Return()
    {
        float x = AimLine.X(plane!.Transform.Position, marker!.Transform.Position.Z, arrow!.announcedAngle);
        return (new Vector3(x, 0f, ReturnDepth()), LandingCalls.Return(x));
    }

    /// <summary>The depth the return solver will choose, with the stamina this hit will cost already spent.</summary>
    float ReturnDepth()
    {
        if (stamina == null || fire == null) return Court.ReturnDepth;
        float left = stamina.staminaPercent >= 0f ? stamina.staminaPercent - RacketMe_Trigger_III.StaminaCost : stamina.staminaPercent;
        if (left <= Exhaustion.Limit) return Court.ExhaustedReturnDepth;
        return fire.firePercent >= 1f ? Court.FireReturnDepth : Court.ReturnDepth;
    }

    /// <summary>The ball is on its way to the player, so the next shot is the player's.</summary>
    bool BallComing() => FindWithTag(Tags.Ball)?.GetComponent<Rigidbody>() is { } ball && ball.Velocity.Z < 0f;
}
