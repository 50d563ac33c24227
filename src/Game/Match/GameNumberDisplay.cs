using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>Says which of the match's three games is on, so a 2-0 lead is seen not to end the match.</summary>
public sealed class GameNumberDisplay : Behaviour
{
    public const int Games = 3;

    public Label? label;
    public PlayOutManager? manager;

    protected override void OnStart()
    {
        label = GetComponent<Label>();
        manager = FindWithTag(Tags.PlayOutManager)?.GetComponent<PlayOutManager>();
        if (label is null || manager is null)
            Log.Warning($"{Name}: no label or no match controller to show the game number");
    }

    protected override void FixedTick()
    {
        if (label is null || manager is null) return;
        label.Text = Text(manager.player1matchscore + manager.player2matchscore);
    }

    static readonly string[] Texts = ["GAME 1 OF 3", "GAME 2 OF 3", "GAME 3 OF 3"];

    /// <summary>After the third game, until the next match begins, the match is over.</summary>
    public static string Text(int gamesPlayed) => gamesPlayed < Games ? Texts[Math.Max(0, gamesPlayed)] : "MATCH OVER";
}
