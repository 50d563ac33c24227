using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Match.Controls;

/// <summary>Owns the player's level and experience and shows progress towards the next level.</summary>
public sealed class ExpBar : Behaviour
{
    public const float Height = 20f;

    public float expDisplay;
    public float expTotal;
    public float x;
    public float currentFilledExpBarValue;
    public float playerLevel = 1f;

    /// <summary>
    /// The experience a level needs, the same on loading as after a level gained in play: a gentler
    /// one on loading would let a restart lower the target and level a player up faster.
    /// </summary>
    public static float Threshold(float level) => 1000f * MathF.Pow(level, 1.5f);

    protected override void OnStart()
    {
        playerLevel = Prefs.GetFloat(StoredKeys.PlayerLevel) + 1f;
        Log.Debug($"playerLevel: {playerLevel.ToString(CultureInfo.InvariantCulture)}");
        expDisplay = Prefs.GetFloat(StoredKeys.ExpDisplay);
        expTotal = Prefs.GetFloat(StoredKeys.ExpTotal);
        currentFilledExpBarValue = Threshold(playerLevel);
        mannualUpdate();
    }

    /// <summary>
    /// At most one level a frame: a large surplus levels up again on the following frames. The
    /// highest level is the last: one past it would be taken for damage at the next start.
    /// </summary>
    protected override void Tick()
    {
        if (expDisplay == 0f || expDisplay < currentFilledExpBarValue || playerLevel >= ReachableProgress.MostLevels) return;

        playerLevel += 1f;
        Prefs.SetFloat(StoredKeys.PlayerLevel, playerLevel - 1f);
        FindWithTag(Tags.Opponent)?.GetComponent<Opponent_Tavix>()?.manualUpdateSpeed();
        expDisplay = expDisplay == currentFilledExpBarValue ? 0f : expDisplay - currentFilledExpBarValue;
        Prefs.SetFloat(StoredKeys.ExpDisplay, expDisplay);
        FindWithTag(Tags.ExpBaseBar)?.GetComponent<ExpBarScale>()?.colourChanges();
        currentFilledExpBarValue = Threshold(playerLevel);
        mannualUpdate();
    }

    /// <summary>Recomputes the bar's width from the experience and the threshold.</summary>
    public void mannualUpdate()
    {
        x = expDisplay / currentFilledExpBarValue * Screen.Width;
        if (GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(ScreenWidthToLocal(rect, x), Height);
    }

    /// <summary>The width is kept in screen pixels; the element is laid out in its canvas's units.</summary>
    internal static float ScreenWidthToLocal(RectTransform rect, float pixels)
    {
        float scale = rect.ScreenScale.X;
        return scale > 0f ? pixels / scale : pixels;
    }
}
