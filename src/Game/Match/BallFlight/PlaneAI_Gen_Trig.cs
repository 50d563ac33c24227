using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Match.BallFlight;

/// <summary>Ends the opponent's serve-receive offsets a second after a ball reaches the return plane.</summary>
public sealed class PlaneAI_Gen_Trig : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Ball) Invoke(nameof(resetRunningOffset), 1f);
    }

    public void resetRunningOffset()
    {
        if (FindWithTag(Tags.Opponent)?.GetComponent<Opponent_Tavix>() is not { } opponent) return;
        opponent.service_Ball = false;
        opponent.service_Ball_2 = false;
    }
}
