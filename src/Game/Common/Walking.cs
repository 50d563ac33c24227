using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>The steps both rally characters walk and turn by.</summary>
static class Walking
{
    public static Vector3 Towards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= maxStep || length == 0f ? to : from + gap / length * maxStep;
    }

    /// <summary>Eases the body towards <paramref name="yaw"/>, keeping its pitch and roll.</summary>
    public static void Turn(Transform body, float yaw, float factor)
    {
        var euler = body.EulerAngles;
        var goal = Rotation.FromEuler(euler.X, yaw, euler.Z);
        body.Rotation = Quaternion.Slerp(body.Rotation, goal, Math.Clamp(factor, 0f, 1f));
    }
}
