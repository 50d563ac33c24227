/*
 * Polls the match manager on the fixed tick and copies one player's games won into the label on
 * the same object. OnStart looks up the label and the tagged manager object once; FixedTick then
 * compares, recolours and writes, and a delayed revertToWhite restores the colour. The two sealed
 * subclasses choose the player number and give the shared label and count names of their own.
 */
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>Shows the games one player has won, flashing the <see cref="Changes"/> colour for 10 s when the count changes.</summary>
public abstract class MatchScore : Behaviour
{
    readonly int player;
    protected Label? label;
    /// <summary>
    /// Starts at 0, so a first reading of 0 games does not flash.
    /// </summary>
    protected int shown;
    public GameObject? Play_out_manager;
    public Color Normal = Color.White;
    public Color Changes = Color.White;

    protected MatchScore(int player) => this.player = player;

    protected override void OnStart()
    {
        label = GetComponent<Label>();
        Play_out_manager = FindWithTag(Tags.PlayOutManager);
        // Only the opponent's row reports the colour it starts with.
        if (player == 2 && label is not null) Log.Debug($"color: {label.Color}");
        if (label is null || Play_out_manager is null)
            Log.Warning($"{Name}: no label or no \"{Tags.PlayOutManager}\" to show player {player}'s games");
    }

    protected override void FixedTick()
    {
        if (label is null || Play_out_manager?.GetComponent<PlayOutManager>() is not { } manager) return;
        int games = player == 1 ? manager.player1matchscore : manager.player2matchscore;
        if (shown != games)
        {
            Log.Debug("change Text color");
            label.Color = Changes;
            Invoke(nameof(revertToWhite), 10f);
        }
        // Stored after the comparison, so a step from 0 to 1 recolours on one tick only; a fall
        // from 2 to 0 counts as a change too.
        shown = games;
        label.Text = shown.ToString();
    }

    public void revertToWhite()
    {
        if (label is not null) label.Color = Normal;
    }
}

public sealed class Player1MatchScore() : MatchScore(1)
{
    public Label? player1matchscore { get => label; set => label = value; }
    public int _player1matchscore { get => shown; set => shown = value; }
}

public sealed class Player2MatchScore() : MatchScore(2)
{
    public Label? player2matchscore { get => label; set => label = value; }
    public int _player2matchscore { get => shown; set => shown = value; }
}
