using Courtside.Engine;
using Courtside.Game.Characters;

namespace Courtside.Game.Rally;

/// <summary>The rally player tosses the ball while its serve bar runs, ready for the swipe that serves.</summary>
public sealed class ServeToss : Behaviour
{
    public Animator? anim;
    public Player? player;

    protected override void Tick()
    {
        if (anim == null || player == null) return;
        bool tossing = player.showBar;
        if (anim.GetBool(FigureMotions.Toss) != tossing) anim.SetBool(FigureMotions.Toss, tossing);
    }
}
