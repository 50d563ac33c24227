/*
 * Checks which sounds the game's scenes play, when, and how loudly, without any audio device.
 * Scene loads one of the real scenes with the game's own resources, a test then triggers a moment
 * in it, and the world's record of played sounds is read back, mostly through Paths. Records pile
 * up from the moment a scene loads, so tests that care only about what follows clear them first.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Judging;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Crowd;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Shop;
using Courtside.Game.Shop.Scenes;
using Courtside.Game.Sound;
using Courtside.Game.Tests.Rally.Celebration;

namespace Courtside.Game.Tests.Sound;

/// <summary>The game's own scenes, headless: which clip sounds at which moment, from the record of played sounds.</summary>
public sealed class SoundCueTests
{
    /// <summary>
    /// These are paths of objects in the scene. A played sound is recorded under its object's path,
    /// so the same text finds the source and recognises its record.
    /// </summary>
    const string Applause = "Sounds/Crowd applause";
    const string Groan = "Sounds/Crowd groan";
    const string Music = "Sounds/" + SceneSounds.MusicName;
    const string Click = "Sounds/" + SceneSounds.ClickName;

    static TestWorld Scene(string name, Action<PreferenceStore>? prefs = null)
    {
        var game = new TestWorld(CourtsideGame.CreateSceneList(), resources: CourtsideGame.CreateResources());
        // Must run before the scene loads, because the scene fills its stands from the stored
        // round while it is set up.
        prefs?.Invoke(game.World.Prefs);
        game.World.Scenes.LoadNow(name);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// In the order played, which the tests that compare whole lists rely on.
    /// </summary>
    static IEnumerable<string> Paths(TestWorld game) => game.Sounds.Played.Select(p => p.ObjectPath);

    [Theory]
    [InlineData(MatchScene.Name, Voices.FifteenLove, SoundCategory.Voice)]
    [InlineData(MatchScene.Name, Voices.Player2ToServe, SoundCategory.Voice)]
    [InlineData(MatchScene.Name, JudgingSounds.Out, SoundCategory.Voice)]
    [InlineData(MatchScene.Name, JudgingSounds.Flames, SoundCategory.Effects)]
    [InlineData(RallyScene.Name, "Sounds/Crowd murmur", SoundCategory.Crowd)]
    [InlineData(RallyScene.Name, "Sounds/Point won", SoundCategory.Effects)]
    [InlineData(RallyScene.Name, Music, SoundCategory.Music)]
    [InlineData(CelebrationScene.Name, "Sounds/Tournament cheer", SoundCategory.Crowd)]
    [InlineData(ShopScene.Name, Music, SoundCategory.Music)]
    public void Each_source_follows_the_channel_of_its_kind(string scene, string path, SoundCategory category)
    {
        var game = Scene(scene);
        Assert.Equal(category, game.Scene.Find(path)!.GetComponent<AudioSource>()!.Category);
    }

    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(1, 0.8f)]
    [InlineData(2, 1f)]
    public void The_murmur_is_as_loud_as_the_stands_are_full_and_reactions_grow_towards_the_final(int round, float reaction)
    {
        var game = Scene(RallyScene.Name, p => p.SetInt(StoredKeys.TournamentMatchNumber, round));
        var crowd = game.Scene.FindComponent<VisitorSpawner>()!;
        var noise = crowd.noise!;
        // Odd rows hold one seat fewer than even ones: four rows with numRow 10 would offer 10 + 9
        // + 10 + 9 = 38 seats.
        int offered = Enumerable.Range(0, crowd.rows.Count).Sum(r => r % 2 == 1 ? crowd.numRow - 1 : crowd.numRow);

        Assert.True(noise.murmur!.IsPlaying);
        Assert.True(noise.murmur.Loop);
        // The murmur is scaled by the share of seats taken: 19 visitors on 38 seats would give
        // half of murmurVolume.
        Assert.Equal(noise.murmurVolume * crowd.anims.Count / offered, noise.murmur.Volume, 4);
        Assert.Equal(reaction, noise.applause!.Volume);
        Assert.Equal(reaction, noise.groan!.Volume);
    }

    [Fact]
    public void Fuller_stands_murmur_louder()
    {
        // Each call builds a world of its own, so no round's crowd carries over into another's.
        float Murmur(int round) => Scene(RallyScene.Name, p => p.SetInt(StoredKeys.TournamentMatchNumber, round))
            .Scene.FindComponent<CrowdNoise>()!.murmur!.Volume;
        Assert.True(Murmur(0) < Murmur(1) && Murmur(1) < Murmur(2), $"{Murmur(0)} {Murmur(1)} {Murmur(2)}");
    }

    [Theory]
    [InlineData(true, Applause, Groan)]
    [InlineData(false, Groan, Applause)]
    public void A_point_is_applauded_or_groaned_as_the_crowd_reacts(bool won, string heard, string unheard)
    {
        var game = Scene(RallyScene.Name);
        var manager = game.Scene.FindComponent<GameManager>()!;
        // Taken before the point is decided, because the reaction is expected 1.25 seconds later,
        // compared to one decimal.
        float point = game.Time;
        if (won) manager.FireBall();
        else manager.Out();
        game.Seconds(2f);

        var reaction = Assert.Single(game.Sounds.Played, p => p.ObjectPath == heard);
        Assert.Equal(point + 1.25f, reaction.Time, 1);
        // Checked after two seconds, by which time a wrong reaction due at the same moment would
        // have been recorded.
        Assert.DoesNotContain(unheard, Paths(game));
    }

    [Fact]
    public void Empty_stands_neither_murmur_nor_react()
    {
        var game = Scene(RallyScene.Name);
        var noise = game.Scene.FindComponent<CrowdNoise>()!;
        // Drops what the scene already played while loading with people in its stands.
        game.Sounds.Clear();
        // The leading 0 seats nobody; after it the direct calls to Applaud and Groan must stay
        // silent too.
        noise.Seated(0, 90, 2);
        noise.Applaud();
        noise.Groan();
        Assert.Empty(game.Sounds.Played);
    }

    [Fact]
    public void The_start_panel_has_music_that_fades_away_once_play_begins()
    {
        var game = Scene(RallyScene.Name);
        var music = game.Scene.Find(Music)!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundCategory.Music, music.Category);

        // Hiding the panel is what starts the fade. Half a second later the music still plays but
        // more quietly, and after two seconds in all it has stopped.
        game.Scene.Find(RallyScreens.StartPanelName)!.GetComponent<Animator>()!.SetTrigger("Hide");
        game.Seconds(0.5f);
        Assert.True(music.IsPlaying);
        Assert.True(music.Volume < 0.7f);
        game.Seconds(1.5f);
        Assert.False(music.IsPlaying);
        // One record in all: the music was not started again during the fade.
        Assert.Single(Paths(game), p => p == Music);
    }

    [Theory]
    [InlineData(true, 0, new[] { "Sounds/Win jingle", Music })]
    [InlineData(true, 1, new[] { "Sounds/Win jingle", Music })]
    [InlineData(true, 2, new[] { "Sounds/Win jingle", "Sounds/Tournament cheer", Music })]
    [InlineData(false, 2, new[] { "Sounds/Lose jingle", Music })]
    public void The_celebration_plays_its_jingle_a_won_tournament_its_cheer_and_then_music(bool won, int round, string[] heard)
    {
        var f = new CelebrationFixture(won, n: round);
        f.Game.Seconds(3.5f);
        // The order counts as well as the content. The cheer needs both a win and round 2: a win
        // in round 1 and a loss in round 2 go without it.
        Assert.Equal(heard, Paths(f.Game).Where(p => p != Click));
        var jingle = f.Game.Sounds.Played[0];
        var music = f.Game.Sounds.Played.Single(p => p.ObjectPath == Music);
        // The music waits for the jingle, starting between 2.4 and 2.5 seconds after it.
        Assert.InRange(music.Time - jingle.Time, 2.4f, 2.5f);
    }

    [Theory]
    [InlineData(0, "Sounds/Purchase")]
    [InlineData(-1, "Sounds/Purchase refused")]
    public void The_unlock_button_clicks_and_sounds_a_purchase_or_its_refusal(int spare, string heard)
    {
        var game = Scene(ShopScene.Name);
        var shop = game.Scene.FindComponent<PlayerShop>()!;
        // As many steps as there are free characters lead from the first one to the first that has
        // a price.
        for (int i = 0; i < PlayerShop.FreeCharacters; i++) shop.ChangeCharacter(true);
        // The purse is set from that character's own price, so 0 just affords it and -1 is one
        // diamond short.
        game.World.Prefs.SetInt(StoredKeys.Diamonds, shop.characters[shop.current].price + spare);
        game.Sounds.Clear();

        shop.unlockButton!.GetComponent<Button>()!.Click();
        // The whole list is compared, so the click must come first and nothing else may sound.
        Assert.Equal([Click, heard], Paths(game));
    }

    [Theory]
    [InlineData(RallyScene.Name, RallyScreens.SoundButton)]
    [InlineData(RallyScene.Name, RallyScreens.MatchModeButton)]
    [InlineData(ShopScene.Name, ShopScene.PlayButton)]
    [InlineData(ShopScene.Name, ShopScene.RightButton)]
    public void Every_button_clicks_once_a_press_even_one_that_leaves_the_scene(string scene, string button)
    {
        var game = Scene(scene);
        game.Sounds.Clear();
        // The name alone may match an object without a button, so the component is required as
        // well.
        game.Scene.Objects.First(o => o.Name == button && o.GetComponent<Button>() is not null).GetComponent<Button>()!.Click();
        // Two frames give a button that changes the scene time to do so; its click must still be
        // recorded, and only once.
        game.Frames(2);
        Assert.Equal([Click], Paths(game).Where(p => p == Click));
    }

    [Fact]
    public void The_serve_bar_ticks_near_its_top_and_a_perfect_serve_chimes()
    {
        var game = Scene(RallyScene.Name);
        var player = game.Scene.FindComponent<GameManager>()!.player!;
        // Runs until the bar first ticks, giving up after 600 frames so that a silent bar fails
        // the checks below and does not hang.
        for (int i = 0; i < 600 && game.Sounds.CountPlayed(player.barMaxAudio!.GameObject.Path) == 0; i++) game.Frames(1);
        Assert.True(player.max);
        Assert.True(player.indicatorFill!.FillAmount > 0.8f);
        Assert.Equal(0, game.Sounds.CountPlayed(player.perfectServeAudio!.GameObject.Path));

        // The bar is stopped and set to 0.97 by hand, so the serve does not depend on the frame at
        // which the pointer is released.
        player.powerbarSpeed = 0f;
        player.indicatorFill.FillAmount = 0.97f;
        var input = game.World.Input;
        input.SetPointer(new Vector2(640f, 360f), true);
        game.Frames(1);
        // A drag of 100 pixels, spread over frames so that press, movement and release are each
        // seen, makes the serve.
        input.SetPointer(new Vector2(640f, 460f), true);
        game.Frames(1);
        input.SetPointer(new Vector2(640f, 460f), false);
        game.Seconds(0.5f);
        Assert.Equal(1, game.Sounds.CountPlayed(player.perfectServeAudio.GameObject.Path));
    }
}
