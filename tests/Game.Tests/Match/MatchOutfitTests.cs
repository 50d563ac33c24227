/*
 * Loads the real match scene and checks how its figures are dressed, then checks the opponents'
 * names as plain data. The first test sets preferences, loads the scene, and forces three match
 * resets through the controller to watch outfit, name label and hats change together. The second
 * test needs no scene and works over the indices of OpponentOutfits.
 */
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match;

/// <summary>The match scene dresses its player as the chosen character and its opponent anew for every match.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class MatchOutfitTests
{
    [Fact]
    public void The_player_wears_the_chosen_character_and_each_new_match_brings_the_next_opponent_outfit_with_its_hat_in_place()
    {
        // The stage is static and outlives a test, so it is cleared before the scene's controller
        // wakes.
        PlayOutManager.stage = ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList(), resources: CourtsideGame.CreateResources());
        game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        // The stored number picks the resource by name: 7 must lead to Player_7. It has to be
        // stored before the scene loads.
        game.World.Prefs.SetInt(StoredKeys.Player, 7);
        game.World.Scenes.LoadNow(MatchScene.Name);
        game.Frames(2);

        var player = game.Scene.Find("Player/" + MatchFigures.PlayerFigure)!.GetComponent<ModifyOutfit>()!;
        Assert.Same(game.World.Resources.Load<Outfit>("Player_7"), player.outfit);

        var opponent = game.Scene.FindWithTag(Tags.Opponent)!;
        var choice = opponent.GetComponent<MatchOpponentOutfit>()!;
        var dress = choice.outfit!;
        // The first opponent's index is not assumed, so the later expectations are counted from
        // whatever it is.
        int first = choice.current;
        Assert.Same(game.World.Resources.Load<Outfit>(Outfit.OpponentPath(first)), dress.outfit);
        // Hat positions under the first outfit serve as the base for the three matches that
        // follow. An offset that added up from match to match would show as a growing distance.
        var rest = dress.hats.Select(h => h.Transform.LocalPosition).ToArray();

        var manager = game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;
        for (int match = 1; match <= 3; match++)
        {
            // The countdown before a match holds game time, so it is ended before the delayed
            // reset is queued.
            game.Scene.FindComponent<ServeReady>()!.Skip();
            manager.Invoke(nameof(PlayOutManager.ResetMatch), 0.01f);
            game.Frames(3);
            // The index steps by one per match and wraps at 200: starting from 199, the first
            // reset gives 0.
            Assert.Equal((first + match) % 200, choice.current);
            Assert.Same(game.World.Resources.Load<Outfit>(Outfit.OpponentPath(choice.current)), dress.outfit);
            Assert.Equal(OpponentOutfits.Name(choice.current), choice.nameLabel!.Text);
            int shown = dress.outfit!.hatType;
            for (int i = 0; i < dress.hats.Length; i++)
            {
                // Just the hat being worn, and just on a female figure, is moved from its place.
                // The other hats must be where they were.
                float seated = i == shown && dress.outfit.female ? ModifyOutfit.FemaleHatOffset : 0f;
                // The hats are compared in local space, so the distance is multiplied by the
                // parent's world scale to match an offset given in world units, within a
                // thousandth.
                Assert.InRange(System.Numerics.Vector3.Distance(rest[i], dress.hats[i].Transform.LocalPosition) * dress.hats[i].Transform.Parent!.LossyScale.Z, seated - 1e-3f, seated + 1e-3f);
            }
        }
    }

    [Fact]
    public void Opponent_names_fit_their_figures_and_vary_across_the_outfits()
    {
        var names = Enumerable.Range(0, OpponentOutfits.Count).Select(OpponentOutfits.Name).ToArray();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.True(names.Distinct().Count() >= 30, "the opponents share a handful of names");
        var women = Enumerable.Range(0, OpponentOutfits.Count).Where(i => OpponentOutfits.Make(i).female).Select(OpponentOutfits.Name).ToHashSet();
        var men = Enumerable.Range(0, OpponentOutfits.Count).Where(i => !OpponentOutfits.Make(i).female).Select(OpponentOutfits.Name).ToHashSet();
        // A name belongs to one kind of figure. An index whose name appeared among both the women
        // and the men would fail here.
        Assert.Empty(women.Intersect(men));
    }
}
