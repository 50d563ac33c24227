using Courtside.Engine;

namespace Courtside.Game.Rally.Crowd;

/// <summary>A spectator's parts the crowd dresses and animates.</summary>
public sealed class Visitor : Behaviour
{
    public Animator? anim;
    public Animator? eyes;
    public MeshRenderer? rend;
    public GameObject? hat;
}
