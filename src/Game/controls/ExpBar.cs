using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Opponent;

namespace Courtside.Game.Controls;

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
        playerLevel = Stored(StoredKeys.PlayerLevel, ReachableProgress.MostLevels - 1f, wholeNumber: true) + 1f;
        Log.Debug($"playerLevel: {playerLevel.ToString(CultureInfo.InvariantCulture)}");
        expDisplay = Stored(StoredKeys.ExpDisplay, ReachableProgress.MostHeld(playerLevel), wholeNumber: false);
        expTotal = Stored(StoredKeys.ExpTotal, ReachableProgress.MostEver(playerLevel), wholeNumber: false);
        currentFilledExpBarValue = Threshold(playerLevel);
        mannualUpdate();
    }

    /// <summary>At most one level a frame: a large surplus levels up again on the following frames.</summary>
    protected override void Tick()
    {
        if (expDisplay == 0f || expDisplay < currentFilledExpBarValue) return;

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

    // A damaged store must not leave a level that can never be reached or an endless run of level-ups.
    // The file is kept aside as a corrupt one would be, and the value starts again from 0.
    float Stored(string key, float most, bool wholeNumber)
    {
        float value = Prefs.GetFloat(key);
        if (value >= 0f && value <= most && (!wholeNumber || value == MathF.Floor(value))) return value;
        string shown = value.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"stored \"{key}\" is {shown}, which no player can have; starting it from 0");
        Prefs.SetAside($"\"{key}\" is {shown}");
        Prefs.SetFloat(key, 0f);
        return 0f;
    }
}
