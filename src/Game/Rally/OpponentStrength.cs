namespace Courtside.Game.Rally;

/// <summary>
/// How hard the rally opponent plays one match: one step harder each round of a tournament and
/// each tournament won before it, up to the last row. Its walking speed is how far across the
/// court it gets before a stroke arrives: in round 1 it never reaches a stroke swiped fully wide
/// to the side it is not on, and from the semi-final on it runs down some, more each step, so
/// always swiping widest stops winning every point. Its return pace (<see cref="Force"/>, with the
/// lift that keeps the bounce near the player's feet) is how long the ball stays within reach, and
/// how low it has dropped by the time a slow stroke meets it. This table is the one place the
/// opponent's growth is set.
/// </summary>
public readonly record struct OpponentStrength(int Step, float Speed, float Force, float UpForce)
{
    static readonly (float Speed, float Force, float UpForce)[] Steps =
    [
        (2.4f, 12.5f, 6.0f),
        (3.3f, 12.9f, 5.9f),
        (3.8f, 13.3f, 5.8f),
        (3.85f, 13.7f, 5.7f),
        (3.9f, 14.1f, 5.6f),
        (3.95f, 14.5f, 5.5f),
    ];

    public static int StepCount => Steps.Length;

    /// <param name="round">Matches already won in this tournament: 0 first round, 1 semi-final, 2 final.</param>
    /// <param name="tournament">Tournaments won before this one.</param>
    public static OpponentStrength For(int round, int tournament)
    {
        // Stored counts below zero are damage, not progress: they play as the first step.
        long step = Math.Max(round, 0) + (long)Math.Max(tournament, 0);
        int at = (int)Math.Min(step, Steps.Length - 1);
        var (speed, force, upForce) = Steps[at];
        return new OpponentStrength(at, speed, force, upForce);
    }

    public void ApplyTo(Opponent opponent)
    {
        opponent.speed = Speed;
        opponent.force = Force;
        opponent.upForce = UpForce;
    }
}
