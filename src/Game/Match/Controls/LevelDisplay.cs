using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Shows the player's level as text.</summary>
public sealed class LevelDisplay : Behaviour
{
    public float levelDisplay;
    public ExpBar? ExpBar;
    [NotCloned] float shown = float.NaN;
    [NotCloned] string text = "";

    protected override void OnStart() => ExpBar = FindWithTag(Tags.ExpBar)?.GetComponent<ExpBar>();

    protected override void FixedTick()
    {
        if (ExpBar is null) return;
        levelDisplay = ExpBar.playerLevel;
        if (GetComponent<Label>() is { } label) label.Text = Text(levelDisplay);
    }

    // The text is made anew only when the level changes, not on every physics tick.
    string Text(float level)
    {
        if (level != shown)
        {
            shown = level;
            text = Format(level);
        }
        return text;
    }

    /// <summary>"Level: 3", not "Level: 3.0".</summary>
    static string Format(float level) => "Level: " + level.ToString(CultureInfo.InvariantCulture);
}
