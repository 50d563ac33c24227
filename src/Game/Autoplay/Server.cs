using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Autoplay;

/// <summary>
/// The player's serve: after a moment's thought, push the aim stick towards a spot in the service
/// box across the court, watch the power bar's pointer sweep, and let go as it passes the chosen
/// point (most often the perfect middle).
/// </summary>
sealed class Server(Random random)
{
    const float ServeLimit = 18f;
    const float PerfectChance = 0.6f;
    const float FaultChance = 0.05f;

    /// <summary>Let the pointer sweep at least this long before a release, as a person watches it first.</summary>
    const float Watch = 0.3f;

    /// <summary>A push that shows no power bar for this long is lifted and tried again.</summary>
    const float GiveUp = 20f;

    enum Phase { Idle, Thinking, Holding, Released }

    Phase phase;
    float since;
    float? barShownAt;
    float releaseAt;

    public bool Busy => phase != Phase.Idle;

    public void Drive(Scene scene, AimHand hand, IBotDevices devices, float now)
    {
        var manager = scene.FindComponent<PlayOutManager>();
        var arrow = scene.FindWithTag(Tags.AimArrow)?.GetComponent<ArrowAngle>();
        bool pending = manager is { IsActiveAndEnabled: true } && arrow is { servingSide: 1 } && scene.FindWithTag(Tags.Ball) is null;
        switch (phase)
        {
            case Phase.Idle when pending:
                phase = Phase.Thinking;
                since = now + Range(0.4f, 1.4f);
                break;
            case Phase.Thinking when !pending:
                phase = Phase.Idle;
                break;
            case Phase.Thinking when now >= since && scene.Find(ArrowAngle.BackgroundPath)?.GetComponent<RectTransform>() is { } stick:
                hand.Push(stick, Angle(scene));
                releaseAt = random.NextSingle() < PerfectChance ? 0f : MathF.Round(Range(-19f, 19f)) * 10f;
                barShownAt = null;
                phase = Phase.Holding;
                since = now;
                break;
            case Phase.Holding:
                Hold(scene, manager, hand, devices, now, pending);
                break;
            case Phase.Released when !pending || now - since > 0.5f:
                phase = Phase.Idle;
                break;
        }
    }

    void Hold(Scene scene, PlayOutManager? manager, AimHand hand, IBotDevices devices, float now, bool pending)
    {
        if (!pending || now - since > GiveUp)
        {
            hand.Lift(devices);
            phase = Phase.Idle;
            return;
        }
        if (manager is not { handleMoved: true }) return;
        barShownAt ??= now;
        if (now - barShownAt < Watch || scene.FindWithTag(Tags.Triangle)?.GetComponent<Triangle>() is not { } pointer) return;
        // The pointer may take one more step before the release is read: 10 either side of the middle stays perfect.
        if (MathF.Abs(pointer.x - releaseAt) > 10f) return;
        hand.Lift(devices);
        phase = Phase.Released;
        since = now;
    }

    /// <summary>
    /// The stick angle that sends the serve into the half across the centre line, read off the aim
    /// line the landing target shows; now and then it misses onto the near side, a fault.
    /// </summary>
    float Angle(Scene scene)
    {
        var racket = scene.FindWithTag(Tags.PlanePlayer)?.Transform.Position ?? default;
        float centre = scene.FindWithTag(Tags.AimArrow)?.GetComponent<ArrowAngle>()?.serveCentre ?? 0f;
        // From the right of the court the serve goes to the left half, and the other way round.
        float side = racket.X > 0f ? -1f : 1f;
        float spot = side * (random.NextSingle() < FaultChance ? -Range(0.3f, 1.2f) : Range(0.6f, 3.7f));
        // The stick turns the serve either side of the middle of its box.
        return Math.Clamp(AimLine.AngleTo(racket, Court.PlayerServeDepth, spot) - centre, -ServeLimit, ServeLimit);
    }

    float Range(float min, float max) => min + random.NextSingle() * (max - min);
}
