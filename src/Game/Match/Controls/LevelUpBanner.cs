using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Announces each level gained in play: "LEVEL N" pops up over the experience bar while the bar
/// flashes. The level the game starts with is not announced.
/// </summary>
public sealed class LevelUpBanner : Behaviour
{
    public const string ShowTrigger = "Show";

    public ExpBar? expBar;
    public Label? label;
    public Animator? anim;

    [NotCloned] float announced = float.NaN;

    protected override void OnStart() => expBar ??= FindWithTag(Tags.ExpBar)?.GetComponent<ExpBar>();

    // Late, so the level the bar loads on its first activation is what counts as the start.
    protected override void LateTick()
    {
        if (expBar is null) return;
        float level = expBar.playerLevel;
        if (float.IsNaN(announced) || level <= announced)
        {
            announced = level;
            return;
        }
        announced = level;
        if (label is not null) label.Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        anim?.SetTrigger(ShowTrigger);
    }
}
