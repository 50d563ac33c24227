using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Match.BallFlight;

/// <summary>The opponent's landing marker: relaunches the opponent's shots towards the player's baseline.</summary>
public sealed class TennisAIServiceCubeTrigger : Behaviour
{
    /// <summary>An exhausted player's ball bounces freely once both serves are older than these.</summary>
    const float OpponentServeAge = 2f;
    const float PlayerServeAge = 5f;

    public bool isAllowedToTrigger;
    public float ballServiceLandedTime;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.GameObject;
        if (!isAllowedToTrigger || ball.Tag != Tags.Ball) return;
        if (ball.GetComponent<Rigidbody>() is not { } body) return;
        if (body.Velocity.Z > 0f)
        {
            Log.Debug("same side collision ignored");
            return;
        }

        Log.Debug($"z pos of myside cube: {Transform.Position.Z}");
        if (Find(CourtSounds.BallHitsGround)?.GetComponent<AudioSource>() is not { } sound) return;
        sound.Play();

        if (Relaunches() is not { } relaunch) return;
        if (relaunch)
        {
            if (ball.GetComponent<Tennis_Behaviour_S1>() is not { } solver) return;
            solver.AcquireTargetMS();
            body.Velocity = default;
            body.AngularVelocity = default;
            solver.LaunchToMS();
        }

        ballServiceLandedTime = Time.Time;
        if (FindWithTag(Tags.Opponent)?.GetComponent<Opponent_Tavix>() is { } opponent) opponent.serving = false;
    }

    /// <summary>
    /// Whether a ball landing now is sent on towards the player, rather than left to bounce freely
    /// as an exhausted player's is once both serves are old; null when a partner is missing.
    /// </summary>
    public bool? Relaunches()
    {
        if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return null;
        if (FindWithTag(Tags.LaunchAI)?.GetComponent<TennisLaunchEmptyA>() is not { } opponentServe) return null;
        if (FindWithTag(Tags.LaunchMe)?.GetComponent<TennisLaunchEmptyME>() is not { } playerServe) return null;
        return !(stamina.staminaPercent <= Exhaustion.Limit
            && Time.Time - opponentServe.serviceTime > OpponentServeAge
            && Time.Time - playerServe.serviceTime > PlayerServeAge);
    }
}
