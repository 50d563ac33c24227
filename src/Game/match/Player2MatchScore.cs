/*
 * Mirrors the controller's count of player 2's games onto a label by polling it on each fixed
 * tick. The last count seen is kept in a field; when the two differ, the label changes colour and
 * revertToWhite is scheduled to undo it.
 */
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>Shows the games player 2 has won, flashing the <see cref="Changes"/> colour for 10 s when the count changes.</summary>
public sealed class Player2MatchScore : Behaviour
{
    public Label? player2matchscore;
    public GameObject? Play_out_manager;
    public int _player2matchscore;
    public Color Normal = Color.White;
    public Color Changes = Color.White;

    protected override void OnStart()
    {
        player2matchscore = GetComponent<Label>();
        Play_out_manager = FindWithTag(Tags.PlayOutManager);
        if (player2matchscore is not null) Log.Debug($"color: {player2matchscore.Color}");
        if (player2matchscore is null || Play_out_manager is null)
            Log.Warning($"{Name}: no label or no \"{Tags.PlayOutManager}\" to show player 2's games");
    }

    /// <summary>
    /// Does nothing until both the label and the controller found in OnStart are there.
    /// </summary>
    protected override void FixedTick()
    {
        if (player2matchscore is null || Play_out_manager?.GetComponent<PlayOutManager>() is not { } manager) return;
        // Compared before the copy is refreshed, so one change starts one flash; a reset to 0
        // counts as a change too.
        if (_player2matchscore != manager.player2matchscore)
        {
            Log.Debug("change Text color");
            player2matchscore.Color = Changes;
            Invoke(nameof(revertToWhite), 10f);
        }
        _player2matchscore = manager.player2matchscore;
        player2matchscore.Text = _player2matchscore.ToString();
    }

    public void revertToWhite()
    {
        if (player2matchscore is not null) player2matchscore.Color = Normal;
    }
}
