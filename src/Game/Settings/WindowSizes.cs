namespace Courtside.Game.Settings;

/// <summary>The window sizes a player can pick; stored as the index, the game's own 1280×720 unless chosen.</summary>
public static class WindowSizes
{
    public const int Usual = 1;

    public static readonly (int Width, int Height)[] All = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    public static (int Width, int Height) Of(int index) => All[index >= 0 && index < All.Length ? index : Usual];

    public static string Shown(int index) => $"{Of(index).Width} × {Of(index).Height}";
}
