/*
 * Aims and launches the player's return in two steps that share the target object.
 * AcquireTargetAIS picks x from the arrow or at random and z from stamina and fire, then moves the
 * return marker there and stores it. LaunchToAIS throws the ball at that stored marker, so it
 * needs an earlier successful AcquireTargetAIS. Stamina is read afresh in each step, so depth and
 * launch angle are decided separately.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Match.BallFlight;

/// <summary>The player's return into the opponent's half: aimed by the aim arrow, deep when on fire, short when exhausted.</summary>
public sealed class Tennis_Behaviour_TSM : Behaviour
{
    const float RandomAimLimit = 3.11f;
    const float NormalAngle = 12f;
    const float ExhaustedAngle = 20f;

    public GameObject? returnTargetAIS;
    public Rigidbody? BallPrefab;
    public float LaunchAngle;
    public GameObject? White_Arrow_Holder;
    public ArrowAngle? _ArrowAngle;
    public float x;
    public float z;

    protected override void OnStart()
    {
        White_Arrow_Holder = FindWithTag(Tags.AimArrow);
        _ArrowAngle = White_Arrow_Holder?.GetComponent<ArrowAngle>();
    }

    public void AcquireTargetAIS()
    {
        if (_ArrowAngle == null) return;
        if (_ArrowAngle.control_override)
        {
            var marker = FindWithTag(Tags.ReturnCube);
            var plane = FindWithTag(Tags.PlanePlayer);
            if (marker == null || plane == null) return;
            // A zero angle gives the plane's own x; otherwise the sideways shift grows with the
            // marker's distance at this moment, before it is moved below.
            x = AimLine.X(plane.Transform.Position, marker.Transform.Position.Z, _ArrowAngle.announcedAngle);
        }
        else x = Random.Range(-RandomAimLimit, RandomAimLimit);

        var fire = FindWithTag(Tags.FireBar)?.GetComponent<FireBar>();
        var stamina = FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>();
        if (fire == null || stamina == null) return;
        // Exhaustion is tested first, so a full fire bar neither lights the ball nor deepens the
        // shot at a stamina of 0.05 or less.
        if (stamina.staminaPercent <= Exhaustion.Limit) z = Court.ExhaustedReturnDepth;
        else if (fire.firePercent >= 1f)
        {
            Log.Debug("On Fire");
            if (FindWithTag(Tags.Ball)?.GetComponent<OnFire>() is not { } flames) return;
            flames.onFire();
            z = Court.FireReturnDepth;
        }
        else z = Court.ReturnDepth;

        if (FindWithTag(Tags.ReturnCube) is not { } cube) return;
        cube.Transform.Position = new Vector3(x, Court.TargetHeight, z);
        // Stored only after the marker has moved; an early return above keeps the previous target.
        returnTargetAIS = cube;
    }

    public void LaunchToAIS()
    {
        if (BallPrefab == null) return;
        BallPrefab.UseGravity = true;
        // Gravity is already on here, even when a missing target or stamina bar stops the launch.
        if (returnTargetAIS == null || FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return;
        bool exhausted = stamina.staminaPercent <= Exhaustion.Limit;
        LaunchAngle = exhausted ? ExhaustedAngle : NormalAngle;
        Parabola.Launch(this, returnTargetAIS, LaunchAngle);

        if (FindWithTag(Tags.FireBar)?.GetComponent<FireBar>() is not { } fire) return;
        // A fire shot uses the bar up; an exhausted player's full bar waits for the stamina to come back.
        if (fire.firePercent >= 1f) fire.firePercent = exhausted ? 1f : 0f;
    }
}
