using Courtside.Engine;
using Courtside.Game.Characters;

namespace Courtside.Game.Match.Figures;

/// <summary>
/// Tosses the opponent's ball ahead of its serve, which comes at a set moment after the serve
/// step: the toss starts so that the ball is at its highest when the launcher's "Power serve"
/// starts the swing.
/// </summary>
public sealed class OpponentServeCue : Behaviour
{
    public Animator? anim;
    public PlayOutManager? manager;

    protected override void Tick()
    {
        if (anim is not { IsDestroyed: false } || manager is not { IsDestroyed: false }) return;
        float? due = Earliest(manager.InvokeDueIn(nameof(PlayOutManager.AI_serve_0)), manager.InvokeDueIn(nameof(PlayOutManager.AI_serve_1)));
        anim.SetBool(FigureMotions.Toss, due <= FigureClips.TossApex);
    }

    static float? Earliest(float? a, float? b) => a is null ? b : b is null ? a : Math.Min(a.Value, b.Value);
}
