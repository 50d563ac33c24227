using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.BallFlight;

/// <summary>The bounce: sends an opponent's shot on from its landing marker towards a point behind the player's baseline.</summary>
public sealed class Tennis_Behaviour_S1 : Behaviour
{
    const float BounceAngle = 18f;
    /// <summary>A landing this long after the opponent's serve belongs to the rally, not to the serve.</summary>
    const float ServeLapse = 0.7f;
    static readonly Vector3 ServeTargetAISPosition = new(0.4f, 0.928f, 0.8f);

    public GameObject? serveTargetAIS;
    public GameObject? serveTargetMS;
    public Rigidbody? BallPrefab;
    public float LaunchAngle;
    public float x;

    public void AcquireTargetMS()
    {
        if (TargetX() is not { } chosen) return;
        x = chosen;
        Log.Debug($"Tennis Service Cube Ext.transform.position.x = {x}");
        if (FindWithTag(Tags.ServiceCubeExt) is not { } target) return;
        target.Transform.Position = new Vector3(x, Court.TargetHeight, Court.BounceDepth);
        serveTargetMS = target;
    }

    /// <summary>
    /// The x behind the player's baseline a bounce now would send the ball to, without sending it:
    /// a lane by the side the opponent returned from, or, on the serve's own bounce, by the side the
    /// player stands on. Null when a partner is missing.
    /// </summary>
    public float? TargetX()
    {
        if (FindWithTag(Tags.LaunchAI)?.GetComponent<TennisLaunchEmptyA>() is not { } opponentServe) return null;
        if (FindWithTag(Tags.ServiceCube)?.GetComponent<TennisAIServiceCubeTrigger>() is not { } landing) return null;
        float e = landing.ballServiceLandedTime - opponentServe.serviceTime;
        if (e > ServeLapse)
        {
            if (FindWithTag(Tags.PlaneAI)?.GetComponent<PlaneAI_Trigger_III>() is not { } plane) return null;
            return plane.spinDirection switch { 0 => 1.2f, 1 => 3.04f, 2 => -1.9f, _ => x };
        }
        if (e < ServeLapse)
        {
            if (FindWithTag(Tags.Player) is not { } player) return null;
            float px = player.Transform.Position.X;
            if (px > 0f)
            {
                Log.Debug($"Time Lapse post service = {e}");
                return 3.94f;
            }
            if (px < 0f) return -0.5f;
        }
        return x;
    }

    public void LaunchToMS()
    {
        if (BallPrefab == null) return;
        BallPrefab.UseGravity = true;
        LaunchAngle = BounceAngle;
        if (serveTargetMS != null) Parabola.Launch(this, serveTargetMS, LaunchAngle);
    }

    public void AcquireTargetAIS_A()
    {
        if (FindWithTag(Tags.ServeTargetAIS) is not { } target) return;
        target.Transform.Position = ServeTargetAISPosition;
        serveTargetAIS = target;
    }

    public void LaunchToAIS()
    {
        if (BallPrefab == null) return;
        BallPrefab.UseGravity = true;
        if (serveTargetAIS != null) Parabola.Launch(this, serveTargetAIS, LaunchAngle);
    }
}
