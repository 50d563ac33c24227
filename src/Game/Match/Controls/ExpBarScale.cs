/*
 * Stretches the bar across the screen once at start, and on colourChanges tints it from A towards
 * B until a delayed call restores A.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>The experience bar's background across the screen, flashing for a moment at a level-up.</summary>
public sealed class ExpBarScale : Behaviour
{
    public const float FlashSeconds = 1f;

    public Color A;
    public Color B;

    protected override void OnStart()
    {
        if (GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new Vector2(ExpBar.ScreenWidthToLocal(rect, Screen.Width), ExpBar.Height);
    }

    public void colourChanges()
    {
        // Strength is the blend weight: 0 leaves A, 1 gives full B.
        if (GetComponent<Image>() is { } image) image.Color = Color.Lerp(A, B, Flashes.Strength(Prefs));
        Log.Debug("Color change");
        // Scheduled by method name, so nameof keeps it matched through a rename.
        Invoke(nameof(colourReversal), FlashSeconds);
    }

    public void colourReversal()
    {
        if (GetComponent<Image>() is { } image) image.Color = A;
    }
}
