namespace Courtside.Game.Match.Opponent;

/// <summary>
/// Small extra shifts of the opponent's run when an exhausted player hits short: it leans
/// towards where a tired player's weak ball tends to go. A later rule overrides an earlier one.
/// </summary>
static class ShortBallShifts
{
    public static float Target(Opponent_Tavix o, float x, float rcX, RallyReading r)
    {
        float target = x;
        if (rcX > 2.5f && !o.service_Ball_2 && r.Pp < -2.5f) target = x + 1.5f;
        if (rcX < -2.2f && !o.service_Ball && r.Pp > -2.2f && r.MeAge > 3f && r.AiAge > 3f && r.BallPresent) target = x - 1.9f;
        if (rcX < -2.2f && !o.service_Ball && r.Pp < -2.0f && r.MeAge > 5f && r.AiAge > 3f && r.BallPresent) target = x - 0.12f;
        bool nearLeft = rcX >= -2.5f && rcX < 0f && !o.serving && r.Pp < -2.2f && r.BallPresent;
        if (nearLeft && r.Pp > rcX) target = x + 1.0f;
        if (nearLeft && r.Pp < rcX) target = x + 1.6f;
        if (rcX >= -2.2f && rcX < 0f && !o.service_Ball && r.Pp > -2.0f && r.Pp > rcX && r.MeAge > 5f && r.AiAge > 3f && r.BallPresent) target = x - 0.5f;
        return target;
    }
}
