namespace Courtside.Game.Shell;

/// <summary>The frame rates a player can cap the game at, in frames a second; 0 is no cap.</summary>
public static class FrameCap
{
    public const int Uncapped = 0;
    public const int Usual = 60;

    public static readonly int[] All = [30, 60, 120, Uncapped];

    public static string Shown(int fps) => fps == Uncapped ? "uncapped" : $"{fps} fps";
}
