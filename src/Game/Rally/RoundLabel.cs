using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally;

/// <summary>The line under the score: which round of which tournament this match is, or that this is the bonus round.</summary>
public sealed class RoundLabel : Behaviour
{
    public const string BonusText = "BONUS ROUND";

    public Label? label;
    public List<TournamentTitle> names = [];
    public bool bonus;

    protected override void OnStart()
    {
        if (label == null) return;
        if (bonus)
        {
            label.Text = BonusText;
            return;
        }
        int tournament = Prefs.GetInt(StoredKeys.Tournament);
        label.Text = Text(RoundName.For(TournamentProgress.Round(Prefs, Log)) ?? RoundName.FirstRound, tournament, names);
    }

    /// <summary>"SEMI-FINAL · HARBOUR OPEN": the tournaments' names come round in turn, as the celebration shows them.</summary>
    public static string Text(string round, int tournament, IReadOnlyList<TournamentTitle> names)
    {
        if (names.Count == 0) return round;
        int index = ((tournament % names.Count) + names.Count) % names.Count;
        return round + " · " + names[index].name.ToUpperInvariant();
    }
}
