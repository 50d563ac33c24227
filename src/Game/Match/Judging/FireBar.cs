using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// The fire streak's fill, shown as the bar's width: every return adds a tenth, and a full bar
/// makes the next return a fire shot. Not clamped, so a full bar is a hair over its width.
/// </summary>
public sealed class FireBar : Behaviour
{
    public const float FullWidth = 285f;
    public const float Height = 65f;

    public float x;
    public float firePercent = 0.1f;
    public RectTransform? rt;

    protected override void OnStart()
    {
        rt = GetComponent<RectTransform>();
        x = FullWidth;
        if (rt is null)
        {
            Log.Warning($"{Name}: the fire bar has no screen rectangle to show its fill");
            return;
        }
        rt.SizeDelta = new Vector2(firePercent * FullWidth, Height);
    }

    protected override void FixedTick()
    {
        if (rt is not null) rt.SizeDelta = new Vector2(x * firePercent, Height);
    }
}
