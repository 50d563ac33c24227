using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;

namespace Courtside.Game.Match.Opponent;

/// <summary>
/// What the opponent reads of the rally for its short-ball rules: the player's x at the last
/// hit of the main racket volume (PP), the ages of both serves and where the player stands.
/// </summary>
readonly record struct RallyReading(float Pp, float MeAge, float AiAge, bool BallPresent, float PlayerX)
{
    /// <summary>Null when a partner is missing from the scene.</summary>
    public static RallyReading? Of(Scene scene, float now)
    {
        if (scene.FindWithTag(Tags.PlanePlayer)?.GetComponent<RacketMe_Trigger_III>() is not { } racket) return null;
        if (scene.FindWithTag(Tags.LaunchMe)?.GetComponent<TennisLaunchEmptyME>() is not { } me) return null;
        if (scene.FindWithTag(Tags.LaunchAI)?.GetComponent<TennisLaunchEmptyA>() is not { } ai) return null;
        if (scene.FindWithTag(Tags.Player) is not { } player) return null;
        return new RallyReading(racket.playerPosXonCollision, now - me.serviceTime, now - ai.serviceTime,
            scene.FindWithTag(Tags.Ball) is not null, player.Transform.Position.X);
    }
}
