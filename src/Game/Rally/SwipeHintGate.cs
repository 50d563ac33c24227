using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>Keeps the swipe hint to the time the ball is within reach: once the ring goes, so does the hint.</summary>
public sealed class SwipeHintGate : Behaviour
{
    public const string ReachFlag = "Reach";

    public GameManager? manager;
    public Animator? hint;

    protected override void Tick()
    {
        if (hint == null) return;
        bool reach = manager?.player?.rangeCircle is { } ring && ring.GetBool(Player.ShowFlag);
        if (hint.GetBool(ReachFlag) != reach) hint.SetBool(ReachFlag, reach);
    }
}
