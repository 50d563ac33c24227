using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// Latches the ball as out when it passes a landing marker aimed beyond the side lines: the
/// player's shots are judged by their aim, not by where they land.
/// </summary>
public sealed class LastLandingSpot : Verdict
{
    const float NearPass = 0.5f;

    public Vector3 previousLandingSpot;
    public GameObject? Tennis_Return_Cube;
    public float leftBorder;
    public float rightBorder;
    public bool Out;

    protected override void OnStart()
    {
        Tennis_Return_Cube = FindWithTag(Tags.ReturnCube);
        leftBorder = -Court.SideLimit;
        rightBorder = Court.SideLimit;
        Out = false;
    }

    protected override void FixedTick()
    {
        if (Out || !IsBall(GameObject) || Tennis_Return_Cube is null || Tennis_Return_Cube.IsDestroyed) return;
        var marker = Tennis_Return_Cube.Transform.Position;
        if (!(Vector3.Distance(Transform.Position, marker) < NearPass)) return;

        previousLandingSpot = marker;
        var call = Sound(JudgingSounds.Out);
        if (marker.X < leftBorder || marker.X > rightBorder)
        {
            Log.Debug($"Out! {Now}");
            SwitchOn(call);
            Out = true;
        }
        else
        {
            if (call is not null) call.Enabled = false;
            Out = false;
        }
    }

    /// <summary>The out call sounds as its source is switched on; one already on stays as it is.</summary>
    static void SwitchOn(AudioSource? call)
    {
        if (call is null || call.Enabled) return;
        call.Enabled = true;
        call.Play();
    }
}
