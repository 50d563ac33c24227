using System.Collections;
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>The camera that follows a target from behind and above, tilts down into place, and can be shaken.</summary>
public sealed class CameraMovement : Behaviour
{
    const float RestPitch = 37f;
    const float PitchRate = 40f;

    public float distance;
    public float height;
    public float smoothness;
    public float rotationForce;
    public float zoomHeightMultiplier;
    public GameObject? camTarget;
    public Vector3 velocity;

    protected override void LateTick()
    {
        if (camTarget == null) return;
        var angles = Transform.LocalEulerAngles;
        if (Rotation.Signed(angles.X) < RestPitch)
            Transform.LocalEulerAngles = angles with { X = angles.X + Time.DeltaTime * PitchRate };

        var target = camTarget.Transform.Position;
        var destination = new Vector3(target.X, target.Y + height, target.Z - distance);
        Transform.Position = CriticalDamping.Step(Transform.Position, destination, ref velocity, smoothness, Time.DeltaTime);

        var euler = Transform.EulerAngles;
        Transform.EulerAngles = euler with { Y = target.X * rotationForce - 180f };
    }

    /// <summary>A short jolt: random sideways and depth offsets for <paramref name="duration"/> seconds. Start it on the caller's own behaviour.</summary>
    public IEnumerator Shake(float duration, float amount)
    {
        var jolt = Vector3.Zero;
        amount *= Flashes.Strength(Prefs);
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            // Without a target the follow never pulls the camera back, so each jolt is taken back before the next.
            if (camTarget == null) Transform.Position -= jolt;
            jolt = new Vector3(Random.Range(-1f, 1f) * amount, 0f, Random.Range(-1f, 1f) * amount);
            Transform.Position += jolt;
            yield return null;
        }
        if (camTarget == null) Transform.Position -= jolt;
    }

    public void Zoom(bool zoomIn)
    {
        if (zoomIn) height *= zoomHeightMultiplier;
        else height /= zoomHeightMultiplier;
    }

    public void SwitchTargetTemp(GameObject? newTarget, float duration, float smooth) => StartRoutine(Switch(newTarget, duration, smooth));

    /// <summary>Follows <paramref name="newTarget"/> for <paramref name="duration"/> seconds, then the old target again, easing back over one more second.</summary>
    public IEnumerator Switch(GameObject? newTarget, float duration, float smooth)
    {
        var previousTarget = camTarget;
        float previousSmoothness = smoothness;
        camTarget = newTarget;
        smoothness = smooth;
        yield return new WaitSeconds(duration);
        camTarget = previousTarget;
        yield return new WaitSeconds(1f);
        smoothness = previousSmoothness;
    }
}
