using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match;

/// <summary>The player's serve: a new ball onto the landing marker, aimed by the aim arrow.</summary>
public sealed class TennisLaunchEmptyME : Behaviour
{
    const string ServeSound = "Sounds/Serve";
    const float FixedAimX = -3f;

    public Rigidbody? BallPrefab;
    public GameObject? RacketAIpos;
    public GameObject? LandingSpot;
    public RandomPitch? randomPitch;
    public float serviceTime;
    public GameObject? White_Arrow_Holder;
    public ArrowAngle? _ArrowAngle;
    public float x;

    protected override void OnStart()
    {
        White_Arrow_Holder = FindWithTag(Tags.AimArrow);
        _ArrowAngle = White_Arrow_Holder?.GetComponent<ArrowAngle>();
    }

    public void Readying()
    {
        if (!ServeGate.Open(Input, Scene)) return;
        if (randomPitch == null) return;
        randomPitch.Set();
        if (Find(ServeSound)?.GetComponent<AudioSource>() is not { } sound) return;
        sound.Play();
        if (!AcquireTarget()) return;
        Invoke(nameof(Launch), FlatServe.LaunchDelay);
        serviceTime = Time.Time;
    }

    /// <summary>
    /// Moves the landing spot to where the aim arrow points at the serve's depth; false when a
    /// partner is missing. The line is carried to the depth the serve lands at, not to wherever the
    /// last shot left the landing marker, so the same aim serves to the same spot every time.
    /// </summary>
    public bool AcquireTarget()
    {
        if (_ArrowAngle == null || LandingSpot == null) return false;
        if (_ArrowAngle.control_override)
        {
            var plane = FindWithTag(Tags.PlanePlayer);
            if (plane == null) return false;
            x = AimLine.ServeX(plane.Transform.Position, Court.PlayerServeDepth, _ArrowAngle.announcedAngle);
        }
        else x = FixedAimX;
        LandingSpot.Transform.Position = new(x, Court.TargetHeight, Court.PlayerServeDepth);
        return true;
    }

    public void Launch() => FlatServe.Launch(this, BallPrefab, RacketAIpos, LandingSpot);
}
