/*
 * Handles a ball's collision with the opponent's plane in stages: checks that may leave the ball
 * alone, then the relaunch through Tennis_Behaviour_T, then sound and stroke animation. The
 * player's racket arms the plane by setting isAllowedTrigger when it strikes. Missing objects end
 * the method at the stage reached, so the order decides what still happens without them.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Match.BallFlight;

/// <summary>The opponent's return plane: sends a ball that reaches it back into the player's half.</summary>
public sealed class PlaneAI_Trigger_III : Behaviour
{
    const string FarBarrier = "Surrounders/Collider 3";
    /// <summary>A ball coming back this soon after the far barrier judged it is left alone.</summary>
    const float JudgedWindow = 2f;
    /// <summary>A second contact this soon after a return still returns, but silently.</summary>
    const float ContactWindow = 1f;
    const float SpinSide = 1f;
    const float SlideBeyond = -3.4f;
    const float ForehandBeyond = 1f;

    /// <summary>
    /// Raised by RacketMe_Trigger_III on a hit; this class reads it but never lowers it.
    /// </summary>
    public bool isAllowedTrigger;
    public RandomPitch? randomPitch;
    public Animator? anim;
    public int spinDirection;
    /// <summary>
    /// Time of the last return that wasn't silent. Silent ones don't renew it: after contacts at 10
    /// and 10.8 seconds, one at 11.1 gets past the window.
    /// </summary>
    public float contactTime;
    public float outOronFireAIReturnedTime;
    public float collisionPointx;

    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Debug($"Ball reached the Plane AI! {Time.Time} isAllowedTrigger state:{isAllowedTrigger}");
        var ball = collision.GameObject;
        if (!isAllowedTrigger || ball.Tag != Tags.Ball) return;

        if (ball.GetComponent<LastLandingSpot>() is not { } landing || ball.GetComponent<OnFire>() is not { } fire) return;
        if (landing.Out || fire._onFire)
        {
            Log.Debug($"returned due to ball Out/onFire {Time.Time}");
            outOronFireAIReturnedTime = Time.Time;
            return;
        }

        if (ball.GetComponent<Rigidbody>() is not { } body) return;
        // Only a ball moving towards positive Z is tested against the barrier, where a time of 0
        // skips the window. Judged at 12, a ball is left alone at 13.5 but returned at 14.
        if (body.Velocity.Z > 0f)
        {
            if (Find(FarBarrier)?.GetComponent<OpponentSideSurrounder>() is not { } barrier) return;
            if (barrier.lastDetectedTime != 0f && Time.Time - barrier.lastDetectedTime < JudgedWindow)
            {
                Log.Debug($"returned at Time: {Time.Time}");
                return;
            }
        }

        if (ball.GetComponent<Tennis_Behaviour_T>() is not { } solver) return;
        solver.AcquireTargetMS();
        // Old motion is cleared before the launch; clearing it afterwards would wipe out the
        // launch velocity.
        body.Velocity = default;
        body.AngularVelocity = default;
        solver.LaunchToMS();

        float planeX = Transform.Position.X;
        spinDirection = planeX >= SpinSide ? 2 : planeX <= -SpinSide ? 1 : 0;
        Log.Debug($"spinDirection = {spinDirection}");

        if (Time.Time - contactTime < ContactWindow)
        {
            Log.Debug($"contactTime: {contactTime}Time now: {Time.Time} double collision prevented");
            Log.Debug($"returned at: {Time.Time}");
            return;
        }

        contactTime = Time.Time;
        // The ball is already on its way, so a missing object from here on costs only sound or
        // animation.
        if (randomPitch == null) return;
        randomPitch.Set();
        if (Find(CourtSounds.HitBall4)?.GetComponent<AudioSource>() is not { } sound) return;
        sound.Play();
        if (anim == null || FindWithTag(Tags.ReturnCube) is not { } cube) return;
        if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return;
        anim.SetTrigger(StrokeTrigger(cube.Transform.Position.X, stamina.staminaPercent));
    }

    /// <summary>The opponent's stroke for a return of a shot aimed at <paramref name="aimX"/>.</summary>
    public static string StrokeTrigger(float aimX, float staminaPercent)
    {
        // Both limits are strict: -3.4 and 1 themselves give "Hit right". An aim of -4 slides only
        // with stamina above the limit, and 2 gives "Hit left".
        if (aimX < SlideBeyond) return staminaPercent > Exhaustion.Limit ? "Slide right" : "Hit right";
        return aimX > ForehandBeyond ? "Hit left" : "Hit right";
    }
}
