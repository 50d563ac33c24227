using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>Shows player 1's points in the current game as tennis counts.</summary>
public sealed class Player1GameScore : Behaviour
{
    public Label? player1GameScore;
    public GameObject? Play_out_manager;

    protected override void OnStart()
    {
        player1GameScore = GetComponent<Label>();
        Play_out_manager = FindWithTag(Tags.PlayOutManager);
        if (player1GameScore is null || Play_out_manager is null)
            Log.Warning($"{Name}: no label or no \"{Tags.PlayOutManager}\" to show player 1's points");
    }

    protected override void FixedTick()
    {
        if (player1GameScore is null || Play_out_manager?.GetComponent<PlayOutManager>() is not { } manager) return;
        // At 4 the game step is due and resets the count; until then the last count stays.
        if (PlayOutManager.PointsText(manager.player1score) is { } text) player1GameScore.Text = text;
    }
}
