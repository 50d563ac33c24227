using Courtside.Engine;

namespace Courtside.Game.Opponent;

/// <summary>Runs the match opponent towards where the player's shot is aimed.</summary>
public sealed class Opponent_Tavix : Behaviour
{
    public GameObject? head;
    public GameObject? lookAt;
    public float speed = 3f;
    public float rotation;
    public Animator? anim;
    public bool service_Ball;
    public bool service_Ball_2;
    public bool serving;
    public bool Moving;

    /// <summary>Speeds the opponent up after the player gains a level.</summary>
    public void manualUpdateSpeed() { }
}
