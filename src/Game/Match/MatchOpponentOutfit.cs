using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Characters.Outfits;

namespace Courtside.Game.Match;

/// <summary>
/// Dresses the match opponent: an opponent outfit chosen by the run's seed for the first match, the
/// next one in the list for each match after, so no two matches in a row meet the same look. The
/// opponent's card is named after the outfit it wears.
/// </summary>
public sealed class MatchOpponentOutfit : Behaviour
{
    public ModifyOutfit? outfit;
    public PlayOutManager? manager;
    public Label? nameLabel;

    /// <summary>The opponent outfit worn now.</summary>
    public int current = -1;

    [NotCloned] bool armed = true;
    [NotCloned] Vector3[] hatRest = [];

    protected override void OnStart()
    {
        if (outfit is null) return;
        hatRest = [.. outfit.hats.Select(hat => hat.Transform.LocalPosition)];
        // Taken from the run's seed rather than drawn from it, so the look leaves the play of a seeded run as it was.
        Dress((int)((uint)Random.Seed * 2654435761u % OpponentOutfits.Count));
    }

    /// <summary>Late, so the arming done by the controller's delayed reset is seen before its next tick takes it.</summary>
    protected override void LateTick()
    {
        if (manager is null) return;
        // The controller arms the start of every match; a fresh arming is a new match.
        if (manager.GameStart && !armed) Dress((current + 1) % OpponentOutfits.Count);
        armed = manager.GameStart;
    }

    void Dress(int number)
    {
        if (outfit is null) return;
        // A female outfit seats its hat forward from where it sits; put the hats back first so a run of them does not creep.
        for (int i = 0; i < hatRest.Length && i < outfit.hats.Length; i++) outfit.hats[i].Transform.LocalPosition = hatRest[i];
        current = number;
        outfit.Initialize(number);
        if (nameLabel is not null) nameLabel.Text = OpponentOutfits.Name(number);
    }
}
