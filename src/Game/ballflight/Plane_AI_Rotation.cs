using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Controls;

namespace Courtside.Game.Ballflight;

/// <summary>Lays the return plane flat for the short, high balls of an exhausted player; nothing stands it up again.</summary>
public sealed class Plane_AI_Rotation : Behaviour
{
    const float ShortBall = 5f;
    static readonly Vector3 Flat = new(90f, 0f, 0f);

    protected override void LateTick()
    {
        if (FindWithTag(Tags.ReturnCube) is not { } cube || cube.Transform.Position.Z >= ShortBall) return;
        if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return;
        if (stamina.staminaPercent <= Exhaustion.Limit) Transform.EulerAngles = Flat;
    }
}
