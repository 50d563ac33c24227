using Courtside.Engine;

namespace Courtside.Game.Judging;

/// <summary>The fire streak's fill: every return adds a tenth; full makes the next return a fire shot.</summary>
public sealed class FireBar : Behaviour
{
    public float x;
    public float firePercent = 0.1f;
    public RectTransform? rt;
}
