using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Holds the match camera in its rally pose and lifts it, smoothly, while the player serves: the
/// serve lands just past the net, and from the rally pose its target would hide behind the net
/// tape. It moves the camera by its own steps only, so a shake's jolt on top is kept and taken
/// back by the shake.
/// </summary>
public sealed class ServeRiseCamera : Behaviour
{
    public Vector3 rallyPlace;
    public Vector3 rallyAim;
    public Vector3 servePlace;
    public Vector3 serveAim;
    public ArrowAngle? arrow;

    /// <summary>About how long a move between the poses takes, seconds.</summary>
    public float smoothTime = 0.7f;

    /// <summary>How long the serve pose stays after the release, so the serve's bounce is seen over the tape too.</summary>
    public float holdAfterServe = 0.5f;

    Vector3 place, aim, placeVelocity, aimVelocity;
    float servedAt = float.NegativeInfinity;
    bool placed;

    protected override void LateTick()
    {
        if (arrow is { servingSide: 1 }) servedAt = Time.Time;
        bool high = Time.Time - servedAt < holdAfterServe;
        var (goalPlace, goalAim) = high ? (servePlace, serveAim) : (rallyPlace, rallyAim);

        if (!placed)
        {
            place = goalPlace;
            aim = goalAim;
            Transform.Position = place;
            placed = true;
        }
        else
        {
            var next = CriticalDamping.Step(place, goalPlace, ref placeVelocity, smoothTime, Time.DeltaTime);
            aim = CriticalDamping.Step(aim, goalAim, ref aimVelocity, smoothTime, Time.DeltaTime);
            Transform.Position += next - place;
            place = next;
        }
        Transform.LookAt(aim + (Transform.Position - place));
    }
}
