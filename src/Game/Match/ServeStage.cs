namespace Courtside.Game.Match;

/// <summary>The values of <see cref="PlayOutManager.stage"/>, the player's serve stage.</summary>
public static class ServeStage
{
    /// <summary>Before the player's first serve of the run.</summary>
    public const int None = 0;

    /// <summary>Serving from the first side; the serve must land at x from −4.35 to 0.</summary>
    public const int FirstSide = 1;

    /// <summary>The first side's serve was a fault and is served again.</summary>
    public const int FirstSideAgain = 2;

    /// <summary>Serving from the second side; the serve must land at x from 0 to 4.35.</summary>
    public const int SecondSide = 3;

    /// <summary>The second side's serve was a fault and is served again.</summary>
    public const int SecondSideAgain = 4;
}
