/*
 * Dresses a real figure through ModifyOutfit and reads the result from its renderers and active
 * objects. Figure registers the test's outfits, sets the player and match keys, and only then
 * loads the scene, so the component finds them all when it wakes. Tests either check what waking
 * chose, or turn that off with dontUpdateOnAwake, assign an outfit and call SetOutfit themselves.
 * Look names each material after its outfit, which lets a test tell by name whose material is
 * worn.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;

namespace Courtside.Game.Tests.Characters;

/// <summary>One figure dressed by its <see cref="ModifyOutfit"/>, from outfits the test puts in the store.</summary>
public sealed class OutfitTests
{
    static Outfit Look(string name, int hair = 0, int hat = 0, bool female = false, bool glasses = false) => new()
    {
        hairType = hair,
        hatType = hat,
        female = female,
        glasses = glasses,
        skin = new(name + " skin"),
        hatMat = new(name + " hat"),
        shirt = new(name + " shirt"),
        pants = new(name + " pants"),
        shoes = new(name + " shoes"),
        racket = new(name + " racket"),
        hair = new(name + " hair"),
    };

    /// <summary>A figure built in a scene that loads with the stored keys set; <paramref name="setUp"/> runs before it wakes.</summary>
    static (TestWorld World, ModifyOutfit Dress) Figure(Action<ModifyOutfit>? setUp = null, int player = 0, int match = 0, params (string Path, Outfit Outfit)[] outfits)
    {
        var store = new ResourceStore();
        foreach (var (path, outfit) in outfits) store.Register(path, outfit);
        ModifyOutfit? dress = null;
        // The callback doesn't run until LoadNow, so the keys can still be set after the world is
        // made.
        var scenes = new SceneList().Add("Test", scene =>
        {
            // The template's materials and its hat 0 are what remains visible when no outfit is
            // applied.
            var figure = Courtside.Game.Characters.Figure.Build(scene, "Figure", scene.Create("Stand"), Vector3.Zero, new FigureLook(new("Template shirt"), new("Template hat"), HatType: 0));
            dress = figure.GetComponent<ModifyOutfit>()!;
            setUp?.Invoke(dress);
        });
        var t = new TestWorld(scenes, resources: store);
        // Both keys must be in place before the load, because the outfit is picked as the figure
        // wakes.
        t.World.Prefs.SetInt(StoredKeys.Player, player);
        t.World.Prefs.SetInt(StoredKeys.Match, match);
        t.World.Scenes.LoadNow("Test");
        return (t, dress!);
    }

    /// <summary>
    /// Compares by name because play dresses the body in copies, which are other objects but keep
    /// the name.
    /// </summary>
    static string[] BodySlots(ModifyOutfit dress) => [.. dress.character!.SharedMaterials.Select(m => m.Name)];

    static int[] Shown(GameObject[] objects) => [.. Enumerable.Range(0, objects.Length).Where(i => objects[i].ActiveSelf)];

    [Theory]
    [InlineData(true, false, "Player_5")]
    [InlineData(false, false, "Outfit_2")]
    [InlineData(true, true, null)]
    [InlineData(false, true, null)]
    public void On_creation_the_player_wears_its_chosen_character_and_any_other_the_match_outfit_unless_told_not_to(bool player, bool dontUpdate, string? worn)
    {
        (string, Outfit)[] outfits = [("Player_5", Look("Five")), ("Player_2", Look("Two")), ("Outfit_2", Look("Match two")), ("Outfit_5", Look("Match five"))];
        // The keys differ on purpose, and outfits exist for both numbers of both kinds: mixing up
        // the keys would put on Player_2 or Outfit_5 and fail.
        var (t, dress) = Figure(d => { d.player = player; d.dontUpdateOnAwake = dontUpdate; }, player: 5, match: 2, outfits);

        Assert.Same(worn is null ? null : t.World.Resources.Load<Outfit>(worn), dress.outfit);
        string prefix = worn switch { "Player_5" => "Five", "Outfit_2" => "Match two", _ => "" };
        Assert.Equal(worn is null ? ["Shorts", "Template shirt", "Skin", "Shoes"] : [$"{prefix} pants", $"{prefix} shirt", $"{prefix} skin", $"{prefix} shoes"], BodySlots(dress));
    }

    [Theory]
    [InlineData(2, "Outfit_2")]
    [InlineData(202, "Outfit_2")]
    [InlineData(405, "Outfit_5")]
    public void Match_numbers_past_the_last_outfit_go_round_again_on_the_court_and_in_the_bracket(int match, string worn)
    {
        (string, Outfit)[] outfits = [("Outfit_2", Look("Two")), ("Outfit_5", Look("Five"))];
        // With 200 outfits the number wraps by remainder: 202 leaves 2, and 405 leaves 5 after two
        // full rounds.
        var (t, dress) = Figure(match: match, outfits: outfits);
        Assert.Same(t.World.Resources.Load<Outfit>(worn), dress.outfit);

        // Cleared so that the next assert can only pass if Initialize finds the outfit itself.
        dress.outfit = null;
        dress.Initialize(match);
        Assert.Same(t.World.Resources.Load<Outfit>(worn), dress.outfit);
    }

    [Fact]
    public void A_missing_outfit_leaves_the_template_look()
    {
        // Only Player_0 exists while character 9 is chosen, so falling back to the first outfit
        // would show up as a failure.
        var (_, dress) = Figure(d => d.player = true, player: 9, outfits: ("Player_0", Look("Zero")));

        Assert.Null(dress.outfit);
        Assert.Equal(["Shorts", "Template shirt", "Skin", "Shoes"], BodySlots(dress));
        Assert.Equal([0], Shown(dress.hats));
        Assert.Equal([0], Shown(dress.hair));
    }

    [Theory]
    [InlineData(1, 2, new[] { 1 }, new[] { 2 })]
    [InlineData(0, 0, new[] { 0 }, new[] { 0 })]
    [InlineData(-1, -1, new int[0], new int[0])]
    public void Exactly_the_outfits_hair_and_hat_show_and_an_index_past_the_last_shows_none(int hair, int hat, int[] hairShown, int[] hatShown)
    {
        // Keeps waking from applying anything, so what shows afterwards comes from the one
        // SetOutfit call.
        var (_, dress) = Figure(d => d.dontUpdateOnAwake = true);
        // -1 stands for one past the last of the figure's styles.
        var look = Look("Styled", hair < 0 ? dress.hair.Length : hair, hat < 0 ? dress.hatRenderers.Length : hat);
        dress.outfit = look;
        dress.SetOutfit(false);

        Assert.Equal(hairShown, Shown(dress.hair));
        Assert.Equal(hatShown, Shown(dress.hats));
        // The hair material goes to every style, shown or hidden, whereas the hat's is checked
        // just on the hat that shows.
        Assert.All(dress.hair, h => Assert.Equal("Styled hair", h.GetComponent<MeshRenderer>()!.MaterialSlots[0].Name));
        foreach (int i in hatShown) Assert.Equal("Styled hat", dress.hatRenderers[i].MaterialSlots[0].Name);
        Assert.Equal("Styled racket", dress.racket!.MaterialSlots[0].Name);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_female_outfit_shows_the_skirt_and_seats_the_hat_further_forward_at_every_application(bool female, bool glasses)
    {
        var (_, dress) = Figure(d => d.dontUpdateOnAwake = true);
        dress.outfit = Look("Seated", hat: 1, female: female, glasses: glasses);
        var hat = dress.hats[1].Transform;
        // Taken once, before any outfit is applied, so that the loop measures the total shift from
        // here.
        var rest = hat.Position;

        for (int applied = 1; applied <= 3; applied++)
        {
            dress.SetOutfit(false);
            // Each application moves the hat on from where it stands, so after three a female
            // outfit's hat is three offsets forward. Other outfits leave it in place.
            float moved = female ? ModifyOutfit.FemaleHatOffset * applied : 0f;
            Assert.True(Vector3.Distance(rest + hat.Forward * moved, hat.Position) < 1e-4f, $"after {applied}: hat at {hat.Position}, rest {rest}");
        }
        Assert.Equal(female, dress.skirt!.ActiveSelf);
        Assert.Equal(glasses, dress.glasses!.ActiveSelf);
    }

    [Fact]
    public void The_editor_path_writes_the_outfits_own_materials_and_leaves_the_hat_while_play_gives_the_model_copies()
    {
        var (_, dress) = Figure(d => d.dontUpdateOnAwake = true);
        var look = Look("Edited", hat: 2, female: true);
        dress.outfit = look;
        var hat = dress.hats[2].Transform;
        var rest = hat.LocalPosition;

        // True selects the editor path, which assigns the outfit's own material objects; hence
        // Same here rather than a comparison of names.
        dress.SetOutfit(true);
        var slots = dress.character!.SharedMaterials;
        Assert.Same(look.pants, slots[0]);
        Assert.Same(look.shirt, slots[1]);
        Assert.Same(look.skin, slots[2]);
        Assert.Same(look.shoes, slots[3]);
        Assert.Same(look.racket, dress.racket!.SharedMaterial);
        Assert.Same(look.hatMat, dress.hatRenderers[2].SharedMaterial);
        Assert.Same(look.hair, dress.hair[0].GetComponent<MeshRenderer>()!.SharedMaterial);
        // The outfit is female, so in play this hat would have moved. The editor path must not
        // shift it.
        Assert.Equal(rest, hat.LocalPosition);

        // The same outfit applied as in play now has to replace the shared materials with copies.
        dress.SetOutfit(false);
        var worn = dress.character.SharedMaterials[1];
        Assert.NotSame(look.shirt, worn);
        Assert.Equal("Edited shirt", worn.Name);
        // Painting the worn copy red must leave the outfit's shirt at white, the colour a new
        // material has, or one figure's change would reach all who wear that outfit.
        worn.Color = new Color(1f, 0f, 0f);
        Assert.Equal(Color.White, look.shirt!.Color);
        Assert.NotSame(look.racket, dress.racket.MaterialSlots[0]);
    }
}
