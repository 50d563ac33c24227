namespace Courtside.Game.Match.Opponent;

/// <summary>
/// When an opponent still away from the landing marker shows no running and does not turn.
/// The distances match the receive offsets and short-ball shifts, so an opponent that has
/// reached its offset point stands still.
/// </summary>
static class IdleRules
{
    public const float OffsetReached = 2.4f;

    /// <summary>The rules that hold while a receive offset is on.</summary>
    public static bool Receiving(Opponent_Tavix o, float d) =>
        (o.service_Ball && d >= OffsetReached) || (o.service_Ball_2 && d >= OffsetReached);

    /// <summary>The rules of a short ball; the caller checks the short-ball zone.</summary>
    public static bool ShortBall(Opponent_Tavix o, float d, float rcX, RallyReading r)
    {
        if (rcX > 3f && r.PlayerX < 0f && d >= 1.5f) return true;
        if (rcX < -2.2f && !o.service_Ball && r.MeAge > 5f && r.AiAge > 5f && r.Pp > -1.5f && r.BallPresent && d >= 1.9f) return true;
        if (rcX >= -2.5f && rcX < 0f && !o.serving && r.Pp < -2.2f && r.BallPresent
            && ((r.Pp > rcX && d >= 0.8f) || (r.Pp < rcX && d >= 1.4f))) return true;
        return rcX >= -2.2f && rcX < 0f && !o.service_Ball && r.Pp > -2.0f && r.Pp > rcX
            && r.MeAge > 5f && r.AiAge > 3f && r.BallPresent && d >= 0.3f;
    }
}
