using Courtside.Engine;
using Courtside.Game.Rally;

namespace Courtside.Game.Ballflight;

/// <summary>The opponent's return plane: sends a ball that reaches it back into the player's half.</summary>
public sealed class PlaneAI_Trigger_III : Behaviour
{
    public bool isAllowedTrigger;
    public RandomPitch? randomPitch;
    public Animator? anim;
    public int spinDirection;
    public float contactTime;
    public float outOronFireAIReturnedTime;
    public float collisionPointx;
}
