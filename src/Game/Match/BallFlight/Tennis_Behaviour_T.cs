using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match.BallFlight;

/// <summary>The opponent's return into the player's half: wider and deeper with the player's level, deep on the far side for an exhausted player.</summary>
public sealed class Tennis_Behaviour_T : Behaviour
{
    const string ServiceCubeName = "Tennis Service Cube";
    const float FarSideX = 3.1f;
    const float NormalAngle = 13f;
    const float PunishingAngle = 8f;
    /// <summary>An exhausted player is punished only once their own serve is this old.</summary>
    const float ServeGrace = 2f;

    public GameObject? hitTargetMS;
    public Rigidbody? BallPrefab;
    public float LaunchAngle;
    public float x1;
    public float x2;
    public float z1;
    public float z2;

    public void AcquireTargetMS()
    {
        if (FindWithTag(Tags.ExpBar)?.GetComponent<ExpBar>() is not { } exp) return;
        float level = exp.playerLevel / 100f;
        x1 = 0.01f - level;
        x2 = 1.29f + level;
        z1 = MathF.Max(Court.OpponentReturnNear - level, Court.OpponentReturnLimit);
        z2 = MathF.Max(Court.OpponentReturnFar - level, Court.OpponentReturnLimit);

        if (Punishing() is not { } punishing) return;
        if (punishing)
        {
            if (FindWithTag(Tags.Player) is not { } player) return;
            x1 = x2 = player.Transform.Position.X < 0f ? FarSideX : -FarSideX;
            z1 = MathF.Max(Court.OpponentReturnFar - level, Court.OpponentReturnLimit);
        }

        float x = Random.Range(x1, x2);
        float z = Random.Range(z1, z2);
        if (Find(ServiceCubeName) is not { } cube) return;
        cube.Transform.Position = new Vector3(x, Court.TargetHeight, z);
        hitTargetMS = cube;
    }

    public void LaunchToMS()
    {
        if (BallPrefab == null) return;
        BallPrefab.UseGravity = true;
        if (hitTargetMS == null || Punishing() is not { } punishing) return;
        LaunchAngle = punishing ? PunishingAngle : NormalAngle;
        Parabola.Launch(this, hitTargetMS, LaunchAngle);
    }

    /// <summary>Exhausted and past the grace after their own serve; null when the stamina bar or the player's launcher is missing.</summary>
    bool? Punishing()
    {
        if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return null;
        if (stamina.staminaPercent > Exhaustion.Limit) return false;
        if (FindWithTag(Tags.LaunchMe)?.GetComponent<TennisLaunchEmptyME>() is not { } me) return null;
        return Time.Time - me.serviceTime > ServeGrace;
    }
}
