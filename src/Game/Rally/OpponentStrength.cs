namespace Courtside.Game.Rally;

/// <summary>
/// How hard the rally opponent plays one match: one step harder each round of a tournament and
/// each tournament won before it, up to the last row. Its walking speed is how far across the
/// court it gets before a stroke arrives, so each step runs down more wide strokes; its return
/// pace (<see cref="Force"/>, with the lift that keeps the bounce near the player's feet) is how
/// long the ball stays within reach, and how low it has dropped by the time a slow stroke meets
/// it. Set against the bench's player in human time (`bench -- feel`): about half the points in a
/// first round, fewer in a final, about a quarter in a fourth tournament. This table is the one
/// place the opponent's growth is set.
/// </summary>
public readonly record struct OpponentStrength(int Step, float Speed, float Force, float UpForce)
{
    static readonly (float Speed, float Force, float UpForce)[] Steps =
    [
        (2.4f, 12.5f, 6.0f),
        (2.75f, 12.9f, 5.9f),
        (3.05f, 13.3f, 5.8f),
        (3.3f, 13.7f, 5.7f),
        (3.4f, 13.9f, 5.65f),
        (3.5f, 14.2f, 5.6f),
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
