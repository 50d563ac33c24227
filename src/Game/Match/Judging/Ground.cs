using Courtside.Engine;

namespace Courtside.Game.Match.Judging;

/// <summary>The floor beyond the court: any ball reaching it ends the point, by its aim.</summary>
public sealed class Ground : Verdict
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = collision.GameObject;
        if (!IsBall(ball)) return;

        bool toPlayer = !IsOut(ball);
        Log.Debug(toPlayer ? "Player Wins" : "Player Loses");
        if (!Award(ball, toPlayer)) return;
        ReleaseOpponent();
        RemoveBall(ball);
    }
}
