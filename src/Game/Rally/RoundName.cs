namespace Courtside.Game.Rally;

/// <summary>What a rally match is called within its tournament, by the matches already won in it.</summary>
public static class RoundName
{
    public const string FirstRound = "ROUND 1";
    public const string SemiFinal = "SEMI-FINAL";
    public const string Final = "FINAL";

    /// <summary>Null for a count no tournament reaches, which the caller shows as the first round.</summary>
    public static string? For(int matchesWon) => matchesWon switch
    {
        0 => FirstRound,
        1 => SemiFinal,
        2 => Final,
        _ => null,
    };
}
