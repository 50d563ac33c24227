using Courtside.Engine;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// Put on a ball by the rule that gave its point: no rule scores that ball again. A ball a far
/// barrier kept in play is ended by its next floor touch; one that does not touch the floor in
/// time is removed here, so the serve gate opens for the next point.
/// </summary>
public sealed class JudgedBall : Behaviour
{
    /// <summary>How long a ball kept in play after its call may wait for the floor to end it.</summary>
    public const float KeptInPlay = 1f;

    float judgedAt;

    protected override void OnCreate() => judgedAt = Time.Time;

    protected override void Tick()
    {
        if (Time.Time - judgedAt < KeptInPlay) return;
        Log.Debug($"Ball destroyed by {nameof(JudgedBall)} {Time.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Destroy(GameObject);
    }
}
