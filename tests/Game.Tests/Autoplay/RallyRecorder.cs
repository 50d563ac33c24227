using Courtside.Engine;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>
/// Watches the rally controller between frames: every change of the points, and the score each
/// scene ended with when the next one loaded. A point that is not one more for one side is a fault.
/// </summary>
public sealed class RallyRecorder
{
    GameManager? manager;
    (int P, int O) last;
    bool? serving;

    public List<string> Faults { get; } = [];

    /// <summary>The score of each rally scene that gave way to another, in order.</summary>
    public List<(int P, int O)> Ended { get; } = [];

    /// <summary>The serve bar's value at each serve the player struck.</summary>
    public List<float> ServeFills { get; } = [];

    public int Points { get; private set; }

    /// <summary>Call after every frame.</summary>
    public void Observe(World world)
    {
        var now = world.ActiveScene.FindComponent<GameManager>();
        if (now != manager)
        {
            if (manager is not null) Ended.Add(last);
            manager = now;
            last = (0, 0);
            serving = null;
        }
        if (manager is null) return;

        var score = (manager.playerPoints, manager.opponentPoints);
        if (score != last)
        {
            bool one = (score.playerPoints == last.P + 1 && score.opponentPoints == last.O)
                || (score.opponentPoints == last.O + 1 && score.playerPoints == last.P);
            if (one) Points++;
            else Faults.Add($"at {world.Time.Time:F2} s the points went from {last} to {score}");
            last = score;
        }

        if (manager.player is { } player)
        {
            if (serving == true && !player.showBar) ServeFills.Add(player.lastFillAmount);
            serving = player.showBar;
        }
    }
}
