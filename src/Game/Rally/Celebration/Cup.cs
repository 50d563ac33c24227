using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally.Celebration;

/// <summary>Shows the cup of the current tournament, one of <see cref="cups"/> in turn.</summary>
public sealed class Cup : Behaviour
{
    public List<GameObject> cups = [];

    protected override void OnCreate()
    {
        if (cups.Count == 0) return;
        foreach (var cup in cups) cup.SetActive(false);
        cups[TournamentTurn.Of(Prefs.GetInt(StoredKeys.Tournament), cups.Count)].SetActive(true);
    }
}
