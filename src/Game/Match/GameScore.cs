using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>Shows one player's points in the current game as tennis counts.</summary>
public abstract class GameScore : Behaviour
{
    readonly int player;
    protected Label? label;
    public GameObject? Play_out_manager;

    protected GameScore(int player) => this.player = player;

    protected override void OnStart()
    {
        label = GetComponent<Label>();
        Play_out_manager = FindWithTag(Tags.PlayOutManager);
        if (label is null || Play_out_manager is null)
            Log.Warning($"{Name}: no label or no \"{Tags.PlayOutManager}\" to show player {player}'s points");
    }

    protected override void FixedTick()
    {
        if (label is null || Play_out_manager?.GetComponent<PlayOutManager>() is not { } manager) return;
        // At 4 the game step is due and resets the count; until then the last count stays.
        if (PlayOutManager.PointsText(player == 1 ? manager.player1score : manager.player2score) is { } text) label.Text = text;
    }
}

public sealed class Player1GameScore() : GameScore(1)
{
    public Label? player1GameScore { get => label; set => label = value; }
}

public sealed class Player2GameScore() : GameScore(2)
{
    public Label? player2GameScore { get => label; set => label = value; }
}
