/*
 * Each physics tick rounds the bar's two numbers and rewrites the label only when either differs
 * from the pair last shown.
 */
using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Names the experience bar and says how far it is filled: "EXPERIENCE  420 / 1,000".</summary>
public sealed class ExpCaption : Behaviour
{
    public ExpBar? expBar;
    /// <summary>
    /// NaN is unequal even to itself, so the first tick that finds a bar and a label writes the
    /// text.
    /// </summary>
    [NotCloned] (float, float) shown = (float.NaN, float.NaN);

    protected override void OnStart() => expBar ??= FindWithTag(Tags.ExpBar)?.GetComponent<ExpBar>();

    protected override void FixedTick()
    {
        if (expBar is null || GetComponent<Label>() is not { } label) return;
        var now = (MathF.Round(expBar.expDisplay), MathF.Round(expBar.currentFilledExpBarValue));
        if (now == shown) return;
        shown = now;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"EXPERIENCE  {now.Item1:#,0} / {now.Item2:#,0}");
    }
}
