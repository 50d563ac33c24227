using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>The bonus round's target on the opponent: every return hits it and leaves a broken piece.</summary>
public sealed class Target : Behaviour
{
    public GameObject? brokenTarget;
    public Animator? anim;

    public void Hit()
    {
        anim?.SetTrigger("Hit");
        if (brokenTarget != null) Instantiate(brokenTarget, Transform.Position, brokenTarget.Transform.Rotation);
    }
}
