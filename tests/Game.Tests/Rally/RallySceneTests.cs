/*
 * Loads the rally and bonus scenes into a test world with no window, then checks what the loader
 * built and how the characters, camera, panels and scene changes respond. Most tests start from
 * GameScenes.Loaded and let some time pass, so that components have run, before they look anything
 * up by scene path or component type. Input goes in as pointer positions on the world's input, and
 * takes effect only when frames are run afterwards. Several tests end by requiring an empty
 * problem log, so a warning during loading or play fails them too.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally;

using Opponent = Courtside.Game.Rally.Opponent;

public class RallySceneTests
{
    static GameManager Manager(TestWorld game) => game.Scene.FindComponent<GameManager>()!;

    /// <summary>
    /// Keeps the controller's own parameter order, which matters to the callers that compare the
    /// result with an exact list.
    /// </summary>
    static string[] Parameters(Animator? anim) => [.. anim!.Controller!.Parameters.Select(p => p.Name)];

    /// <summary>
    /// Holds the pointer down for one frame and up for the next two, so the press and the release
    /// are seen in separate frames and a scene change started by the click has happened before the
    /// caller reads the active scene. The position is taken from the button's current screen
    /// rectangle, so the layout must already have run.
    /// </summary>
    static void Click(TestWorld game, string path)
    {
        var at = game.Scene.Find(path)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.World.Input.SetPointer(at, true);
        game.Frames(1);
        game.World.Input.SetPointer(at, false);
        game.Frames(2);
    }

    /// <summary>
    /// The first entry of the scene list and FirstScene are separate values, and both must name the
    /// rally.
    /// </summary>
    [Fact]
    public void The_game_opens_on_the_rally_and_lists_the_match_and_the_bonus_round()
    {
        var list = CourtsideGame.CreateSceneList();
        Assert.Equal(RallyScene.Name, list.NameAt(0));
        Assert.Equal(RallyScene.Name, CourtsideGame.FirstScene);
        Assert.Contains(MatchScene.Name, list.Names);
        Assert.Contains(BonusScene.Name, list.Names);
    }

    /// <summary>
    /// The same wiring is required in both scenes, which differ in playerOnly: it must agree with
    /// the manager's bonus flag. An Opponent component exists in the bonus round as well, so the
    /// references between the two characters hold there too.
    /// </summary>
    [Theory]
    [InlineData(RallyScene.Name, false)]
    [InlineData(BonusScene.Name, true)]
    public void The_loader_places_the_characters_and_wires_them_to_each_other_the_controller_camera_and_screens(string scene, bool playerOnly)
    {
        var game = GameScenes.Loaded(scene);
        game.Seconds(2f);

        var manager = Manager(game);
        var player = manager.player!;
        var opponent = manager.opponent!;
        var loader = game.Scene.FindComponent<LoadCharacters>()!;
        Assert.Equal(playerOnly, loader.playerOnly);
        Assert.Equal(manager.bonus, playerOnly);
        Assert.Single(game.Scene.FindComponents<Player>());
        Assert.Single(game.Scene.FindComponents<Opponent>());
        Assert.Same(opponent.GameObject, player.opponent);
        Assert.Same(opponent.GameObject, player.lookAt);
        Assert.Same(player.GameObject, opponent.player);
        Assert.Same(player.GameObject, opponent.lookAt);
        Assert.Same(player.GameObject, manager.cameraMovement!.camTarget);
        Assert.Same(loader.cameraMovement, player.cameraMovement);
        Assert.NotNull(player.startPanel);
        Assert.NotNull(player.gamePanel);
        Assert.NotNull(player.scoreTexts);
        Assert.NotNull(player.swipeLabel);
        Assert.Equal("Tournament #1", player.matchLabel!.GetComponentInChildren<Label>()!.Text);
        Assert.True(player.showBar);
        // In the bonus round the opponent object carries a Target among its children; in the rally
        // it must have none.
        Assert.Equal(playerOnly, opponent.GameObject.GetComponentInChildren<Target>() is not null);
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void The_templates_load_at_their_paths_with_the_parts_the_rally_components_drive()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        var resources = game.World.Resources;
        var player = resources.Load<GameObject>(LoadCharacters.PlayerPrefabPath)!.GetComponent<Player>()!;
        var opponent = resources.Load<GameObject>(LoadCharacters.OpponentPrefabPath)!.GetComponent<Opponent>()!;

        // Assert.Subset takes the larger set first: the controller may have more parameters than
        // those listed here, but must not lack one. The Assert.Equal checks further down are
        // stricter and also fail on an extra or reordered parameter.
        Assert.Subset(Parameters(player.anim).ToHashSet(), new HashSet<string> { "Hit right", "Serve", "Power serve", "Right", "Moving" });
        Assert.Subset(Parameters(opponent.anim).ToHashSet(), new HashSet<string> { "Hit right", "Serve", "Right", "Moving" });
        Assert.Subset(Parameters(player.indicator).ToHashSet(), new HashSet<string> { "Active", "Max" });
        Assert.Equal(["Show"], Parameters(player.rangeCircle));
        Assert.Equal(["Show", StrokeAimCue.AimingFlag], Parameters(player.playerArrow));
        Assert.Equal(["Play"], Parameters(player.diamondEffect));
        Assert.Equal(ImageType.Filled, player.indicatorFill!.Type);
        Assert.NotNull(player.encouragingTexts?.label);
        Assert.NotNull(player.moveParticles);
        Assert.NotNull(opponent.moveParticles);
        Assert.NotNull(player.head);
        Assert.NotNull(player.racket);
        Assert.NotNull(player.brokenRacket);
        Assert.NotNull(player.randomPitch);
        Assert.NotNull(opponent.servePoint);
        Assert.Contains(opponent.GameObject.GetComponents<Collider>(), c => c.IsTrigger);
        // Room for outfits: the body's four material slots, hair, hats, glasses and the skirt.
        var figure = player.Transform.Find(CharacterTemplates.FigureName)!;
        Assert.Equal(4, figure.Find(Figure.Body)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials.Length);
        Assert.All(Figure.Hair.Concat(Figure.Hats).Append(Figure.Glasses).Append(Figure.Skirt), path => Assert.NotNull(figure.Find(path)));
    }

    [Fact]
    public void Without_the_templates_the_loader_warns_and_the_scene_stays_without_characters()
    {
        // This world is given no character templates. The loader must then report one problem and
        // create no player, and the single log entry after two frames shows that the warning is
        // not repeated.
        var game = TestWorld.WithScene(scene =>
        {
            scene.Create("Game Manager").AddComponent<GameManager>();
            scene.Create("Characters").AddComponent<LoadCharacters>();
        });
        game.Frames(2);
        Assert.Equal(["No player/opponent prefab in resources"], game.Log.Problems);
        Assert.Empty(game.Scene.FindComponents<Player>());
    }

    [Fact]
    public void The_match_mode_is_one_click_from_the_start_panel_and_one_click_back()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        Click(game, $"Canvas/{RallyScreens.StartPanelName}/{RallyScreens.MatchModeButton}");
        Assert.Equal(MatchScene.Name, game.World.Scenes.ActiveName);

        // Works straight after the scene change because the previous Click ran two frames, the
        // second of them after its release had been handled.
        Click(game, $"Canvas home/{MatchHome.ButtonName}");
        Assert.Equal(RallyScene.Name, game.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_shop_button_shows_once_the_shop_is_in_the_game_and_opens_it()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        Click(game, $"Canvas/{RallyScreens.StartPanelName}/{RallyScreens.ShopButton}");
        Assert.Equal(GameManager.ShopScene, game.World.Scenes.ActiveName);

        // The scene list here holds the rally alone, while the resources are the game's usual
        // ones. The missing button therefore depends on whether the shop scene is listed, not on
        // missing assets.
        var withoutShop = TestWorld.Loaded(new SceneList().Add(RallyScene.Name, RallyScene.Build), RallyScene.Name, resources: CourtsideGame.CreateResources());
        Assert.Null(withoutShop.Scene.Find($"Canvas/{RallyScreens.StartPanelName}/{RallyScreens.ShopButton}"));
    }

    [Fact]
    public void A_swipe_serves_swaps_the_start_panel_for_the_game_panel_and_the_ball_flies_towards_the_opponent()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Seconds(1f);
        var manager = Manager(game);
        var input = game.World.Input;
        // A swipe of 100 pixels straight up: down at y 200, moved to y 300, then lifted at the
        // same point. Each stage gets its own frame, and the longer wait after the lift leaves
        // time for the serve to release the ball.
        input.SetPointer(new Vector2(640f, 200f), true);
        game.Frames(1);
        input.SetPointer(new Vector2(640f, 300f), true);
        game.Frames(1);
        input.SetPointer(new Vector2(640f, 300f), false);
        game.Seconds(0.6f);

        var ball = manager.ballScript!;
        Assert.True(ball.playerHit);
        // The opponent stands towards negative Z, so a ball flying to it has a negative Z
        // velocity.
        Assert.True(ball.rb!.Velocity.Z < -5f);
        Assert.True(manager.player!.gamePanel!.ActiveSelf);
        Assert.True(manager.cameraMovement!.Enabled);
        Assert.Empty(game.Log.Problems);
    }

    [Theory]
    [InlineData(RallyScene.Name, "Canvas/Game panel/Match point", "Show")]
    [InlineData(RallyScene.Name, "Canvas/Game panel/Countdown", "Countdown")]
    [InlineData(RallyScene.Name, "Canvas/Game panel/Swipe hint", "Play")]
    [InlineData(RallyScene.Name, "Player base prefab/Player screen/Diamond effect", "Play")]
    [InlineData(BonusScene.Name, "Canvas bonus/Bonus popup", "Play")]
    public void A_pop_up_is_not_seen_until_it_is_called(string scene, string path, string trigger)
    {
        var game = GameScenes.Loaded(scene);
        game.Seconds(1f);
        // As the first stroke shows it.
        Manager(game).player!.gamePanel!.SetActive(true);
        game.Frames(1);
        var popup = game.Scene.Find(path)!;
        var labels = new List<Label>();
        popup.GetComponentsInChildren(labels);
        // Assert.All passes on an empty list, so without this check a pop-up that had lost its
        // labels would count as hidden.
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.Equal(0f, label.EffectiveAlpha));

        popup.GetComponent<Animator>()!.SetTrigger(trigger);
        game.Seconds(0.3f);
        // One clearly visible label is enough, since the labels of a pop-up need not fade in
        // together; 0.3 seconds is the time allowed for it to appear.
        Assert.Contains(labels, label => label.EffectiveAlpha > 0.9f);
    }
}
