namespace Courtside.Game.Match.Scenes;

/// <summary>
/// A first-match hint: its two lines, the moment it is for, and what makes it needless (the player
/// did the thing, or the moment passed). After <see cref="Lasts"/> seconds on screen it goes anyway.
/// <see cref="Bit"/> is its own place in the stored record of hints seen, fixed whatever the order of hints.
/// A <see cref="Low"/> hint shows over the near court instead, clear of what the far court shows at its moment.
/// While a pad is in use its own wording shows, where the hint has one. A key in braces ("{w}") is
/// written as the key the player bound to it.
/// </summary>
public sealed record Hint(int Bit, string Title, string Detail, Func<bool> Due, Func<bool> Done, float Lasts = float.PositiveInfinity, bool Low = false,
    string? PadTitle = null, string? PadDetail = null);
