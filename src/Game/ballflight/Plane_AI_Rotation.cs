using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Controls;

namespace Courtside.Game.Ballflight;

/// <summary>
/// Lays the return plane flat while an exhausted player's shot is aimed short, and stands it up
/// again as the scene placed it once that stops; left flat, it lets every later serve through.
/// </summary>
public sealed class Plane_AI_Rotation : Behaviour
{
    const float ShortBall = 5f;
    static readonly Vector3 Flat = new(90f, 0f, 0f);

    Quaternion upright = Quaternion.Identity;

    protected override void OnStart() => upright = Transform.Rotation;

    protected override void LateTick()
    {
        if (FindWithTag(Tags.ReturnCube) is not { } cube) return;
        if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return;
        if (cube.Transform.Position.Z < ShortBall && stamina.staminaPercent <= Exhaustion.Limit) Transform.EulerAngles = Flat;
        else Transform.Rotation = upright;
    }
}
