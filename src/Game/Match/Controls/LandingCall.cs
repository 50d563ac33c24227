using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>How an aimed shot will be called where it lands.</summary>
public enum LandingCall
{
    In,

    /// <summary>A serve that lands in the court but outside the half of the service box it must reach: a fault.</summary>
    OutsideBox,

    /// <summary>Wide of the side limit: a fault for a serve, out for a return.</summary>
    OutsideCourt,
}

public static class LandingCalls
{
    /// <summary>
    /// A serve from the first side must land from the left side line to the centre line, one
    /// from the second side from the centre line to the right side line; the lines are good.
    /// </summary>
    public static LandingCall Serve(int stage, float x)
    {
        if (MathF.Abs(x) > Court.SideLimit) return LandingCall.OutsideCourt;
        bool firstSide = stage is ServeStage.FirstSide or ServeStage.FirstSideAgain;
        return (firstSide ? x <= 0f : x >= 0f) ? LandingCall.In : LandingCall.OutsideBox;
    }

    /// <summary>The player's return is judged by where it was aimed, and only across the court.</summary>
    public static LandingCall Return(float x) => MathF.Abs(x) > Court.SideLimit ? LandingCall.OutsideCourt : LandingCall.In;
}
