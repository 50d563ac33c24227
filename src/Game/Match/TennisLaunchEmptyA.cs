using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;

namespace Courtside.Game.Match;

/// <summary>The opponent's serve: a new ball onto one of two spots just beside the centre line of the player's half.</summary>
public sealed class TennisLaunchEmptyA : Behaviour
{
    const string ServeSound = "Sounds/Serve";

    public Rigidbody? BallPrefab;
    public GameObject? RacketAIpos;
    public GameObject? LandingSpot;
    public RandomPitch? randomPitch;
    public Animator? anim;
    public float serviceTime;

    public void Readying(int LeftOrRight)
    {
        if (!ServeGate.Open(Input, Scene)) return;
        if (randomPitch == null) return;
        randomPitch.Set();
        if (Find(ServeSound)?.GetComponent<AudioSource>() is not { } sound) return;
        sound.Play();
        if (anim == null) return;
        anim.SetTrigger("Power serve");
        if (LeftOrRight is 0 or 1) AcquireTarget(LeftOrRight);
        Log.Debug($"LeftOrRight= {LeftOrRight}");
        if (FindWithTag(Tags.ServiceCube)?.GetComponent<TennisAIServiceCubeTrigger>() is not { } landing) return;
        landing.isAllowedToTrigger = true;
        Invoke(nameof(Launch), FlatServe.LaunchDelay);
        if (!offPlaneAICol()) return;
        serviceTime = Time.Time;
    }

    public void AcquireTarget(int LeftOrRight)
    {
        // Both candidates are drawn every time, so the random sequence does not depend on the side.
        Vector3[] candidates =
        [
            new(Random.Range(0.2f, 1.29f), Court.TargetHeight, Court.OpponentServeDepth),
            new(Random.Range(-1.29f, -0.5f), Court.TargetHeight, Court.OpponentServeDepth),
        ];
        Log.Debug($"index ={LeftOrRight}");
        if (LandingSpot != null && LeftOrRight is 0 or 1)
            LandingSpot.Transform.Position = candidates[LeftOrRight];
    }

    /// <summary>Switches the return plane off for a second so that it ignores the serve; false when there is no plane.</summary>
    public bool offPlaneAICol()
    {
        if (PlaneCollider() is not { } plane) return false;
        plane.Enabled = false;
        Invoke(nameof(onPlaneAICol), 1f);
        return true;
    }

    public void onPlaneAICol()
    {
        if (PlaneCollider() is { } plane) plane.Enabled = true;
    }

    public void Launch() => FlatServe.Launch(this, BallPrefab, RacketAIpos, LandingSpot);

    BoxCollider? PlaneCollider() => FindWithTag(Tags.PlaneAI)?.GetComponent<BoxCollider>();
}
