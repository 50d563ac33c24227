/*
 * Polls the match controller on each fixed tick and compares its game count with the copy kept
 * from the tick before, so the controller needs no knowledge of this label. A change colours the
 * label and schedules revertToWhite.
 */
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>Shows the games player 1 has won, flashing the <see cref="Changes"/> colour for 10 s when the count changes.</summary>
public sealed class Player1MatchScore : Behaviour
{
    public Label? player1matchscore;
    public GameObject? Play_out_manager;
    public int _player1matchscore;
    public Color Normal = Color.White;
    public Color Changes = Color.White;

    protected override void OnStart()
    {
        player1matchscore = GetComponent<Label>();
        Play_out_manager = FindWithTag(Tags.PlayOutManager);
        if (player1matchscore is null || Play_out_manager is null)
            Log.Warning($"{Name}: no label or no \"{Tags.PlayOutManager}\" to show player 1's games");
    }

    protected override void FixedTick()
    {
        if (player1matchscore is null || Play_out_manager?.GetComponent<PlayOutManager>() is not { } manager) return;
        // Must be tested before the copy is overwritten below. Any difference counts, so the reset
        // from 2 to 0 flashes as well as a win.
        if (_player1matchscore != manager.player1matchscore)
        {
            Log.Debug("change Text color");
            player1matchscore.Color = Changes;
            Invoke(nameof(revertToWhite), 10f);
        }
        _player1matchscore = manager.player1matchscore;
        player1matchscore.Text = _player1matchscore.ToString();
    }

    /// <summary>
    /// Called by name from the Invoke in FixedTick; restores Normal, whatever colour that is set
    /// to.
    /// </summary>
    public void revertToWhite()
    {
        if (player1matchscore is not null) player1matchscore.Color = Normal;
    }
}
