namespace Courtside.Game.Match.Controls;

/// <summary>
/// The most experience play can give, with room to spare. A match brings at most a level or two,
/// even with the game restarted after each one, so a
/// hundred thousand levels lie beyond years of the quickest matches; a stored value past these
/// limits is damage, not progress.
/// </summary>
static class ReachableProgress
{
    public const float MostLevels = 100_000f;

    /// <summary>The largest single award, the one at a match's end.</summary>
    static double MatchEndAward(float level) => 1000.0 * Math.Pow(level, 1.1);

    /// <summary>Never more than just short of the threshold plus the largest award, doubled.</summary>
    public static float MostHeld(float level) => (float)(2.0 * (ExpBar.Threshold(level) + MatchEndAward(level)));

    /// <summary>Every threshold passed on the way (their sum is below 400 × level^2.5), and what is held now.</summary>
    public static float MostEver(float level) => (float)(400.0 * Math.Pow(level, 2.5)) + MostHeld(level);
}
