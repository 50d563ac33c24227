/*
 * Puts together a playable court from code so that rally tests can run without the game's full
 * scenes. The constructor registers Build as the scene's builder and loads it; Build creates the
 * manager first, then the camera, player and opponent, and links them to one another. A round that
 * ends may load the scene again, which runs Build anew, so the properties look everything up at
 * each use instead of keeping it. Tests store keys or change fields first, then step frames
 * through Game.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally;

using Opponent = Courtside.Game.Rally.Opponent;

/// <summary>
/// A bare rally court: a floor tagged "Ground", the controller with its labels, banners and
/// sounds, the player facing the opponent at the depths the game's court gives them, either side
/// of its net (tuned as the game's templates tune them, with stand-ins for what they show and
/// sound), and the game's ball template. Nothing runs until the test steps a frame, so it can
/// set stored keys first.
/// </summary>
public sealed class RallyFixture
{
    public const string SceneName = "Rally";
    public const float PlayerZ = RallyCourt.PlayerZ;
    public const float OpponentZ = RallyCourt.OpponentZ;

    public RallyFixture(bool bonus = false, Action<GameManager>? setUp = null, int seed = 1)
    {
        // The court comes first in the list. The second scene is empty, so loading it by name
        // works and builds nothing.
        var scenes = new SceneList().Add(SceneName, scene => Build(scene, bonus, setUp)).Add("Dance scene", _ => { });
        Game = TestWorld.Loaded(scenes, SceneName, seed);
    }

    public TestWorld Game { get; }
    public Scene Scene => Game.Scene;
    public PreferenceStore Prefs => Game.World.Prefs;
    /// <summary>
    /// Looked up at each call, since a reload replaces the manager and, through it, the player and
    /// opponent below. A manager kept in a variable goes stale after a reload.
    /// </summary>
    public GameManager Manager => Scene.FindComponent<GameManager>()!;
    public Player Player => Manager.player!;
    public Opponent Opponent => Manager.opponent!;
    /// <summary>
    /// A destroyed ball can still be referenced by the player, so it is reported as null here.
    /// BallBody and BallScript need a ball in play.
    /// </summary>
    public GameObject? Ball => Player.ball is { IsDestroyed: false } ball ? ball : null;
    public Rigidbody BallBody => Ball!.GetComponent<Rigidbody>()!;
    public Ball BallScript => Ball!.GetComponent<Ball>()!;

    /// <summary>The primary pointer at a screen position, held or not, for the next frame.</summary>
    public void Pointer(float x, float y, bool down) => Game.World.Input.SetPointer(new Vector2(x, y), down);

    /// <summary>
    /// Sounds are counted by the path of the object that plays them, so each source needs an object
    /// name of its own.
    /// </summary>
    public int Played(AudioSource? source) => Game.Sounds.CountPlayed(source!.GameObject.Path);

    public int Count(string name) => Scene.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>A ball of the template at <paramref name="at"/> tracked by both players, floating until given a velocity.</summary>
    public GameObject ServeAt(Vector3 at, bool playerHit, bool gravity = false)
    {
        // The spawn point stays where it is moved to, so later serves in the same scene start from
        // there too.
        Manager.spawnPos!.Transform.Position = at;
        Manager.Serve();
        // Set after Serve, because that is what brings the ball into play and BallScript reads the
        // current one.
        BallScript.playerHit = playerHit;
        BallBody.UseGravity = gravity;
        return Ball!;
    }

    static void Build(Scene scene, bool bonus, Action<GameManager>? setUp)
    {
        // Centred half a metre down and one metre thick, so the floor's top lies at y = 0. The tag
        // is what marks it as ground.
        Props.Solid(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 40f), null).Tag = Tags.Ground;

        var manager = scene.Create("Game Manager").AddComponent<GameManager>();
        manager.bonus = bonus;
        manager.maxBonusTargets = BonusScene.MaxBonusTargets;
        manager.ball = RallyEffects.BallTemplate();
        // Half a metre in front of the player, towards the net. The opponent's spawn point below
        // mirrors this on the other side, with the sign turned because PlayerZ is the larger
        // depth.
        manager.spawnPos = Props.Point(scene, "Spawn", new Vector3(0.5f, 1.5f, PlayerZ - 0.5f));
        manager.opponentSpawnPos = Props.Point(scene, "Opponent spawn", new Vector3(0f, 1.5f, OpponentZ + 0.5f));
        manager.scoreCamTarget = Props.Point(scene, "Score cam target", new Vector3(0f, 2f, 0f));
        manager.canvas = scene.Create("Canvas");
        manager.canvas.SetActive(false);
        manager.confetti = [scene.Create("Confetti 1"), scene.Create("Confetti 2")];
        manager.playerPointsLabel = scene.Create("Player points").AddComponent<Label>();
        manager.opponentPointsLabel = scene.Create("Opponent points").AddComponent<Label>();
        manager.playerPointsAnim = Anim(scene, "Player points pop", triggers: ["Effect"]);
        manager.opponentPointsAnim = Anim(scene, "Opponent points pop", triggers: ["Effect"]);
        manager.matchPoint = Anim(scene, "Match point", triggers: ["Show"]);
        manager.countDown = Anim(scene, "Countdown", triggers: ["Countdown"]);
        manager.transition = Anim(scene, "Transition", triggers: ["transition"]);
        manager.cameraZoom = Anim(scene, "Camera zoom", triggers: ["zoom"]);
        manager.pausePanel = Anim(scene, "Pause panel", flags: ["Show"]);
        manager.bonuspopup = Anim(scene, "Bonus popup", triggers: ["Play"]);
        manager.bonuspopupLabel = scene.Create("Bonus popup label").AddComponent<Label>();
        manager.diamondsLabel = scene.Create("Diamonds").AddComponent<Label>();
        manager.diamondLabelAnim = Anim(scene, "Diamonds pop", triggers: ["Play"]);
        manager.scorePointAudio = Sound(scene, "Score point");
        manager.losePointAudio = Sound(scene, "Lose point");
        manager.matchPointAudio = Sound(scene, "Match point sound");
        manager.audioLine = scene.Create("Audio line");
        manager.vibrateLine = scene.Create("Vibrate line");
        manager.characterAvailableIcon = scene.Create("Character badge");
        manager.colorSchemes = [new ColorScheme(Color.Green, Color.Black, Color.Red)];
        manager.floor = new Material("Floor");
        manager.stadium = new Material("Stadium");
        manager.court = new Material("Court");

        var camera = scene.Create("Camera").AddComponent<CameraMovement>();
        // The manager and the player need a camera to refer to, but switched off it doesn't move
        // during a test.
        camera.Enabled = false;
        manager.cameraMovement = camera;

        var player = Props.Point(scene, "Player", new Vector3(0f, 0f, PlayerZ), tag: Tags.Player);
        // Turned half round, because the opponent stands towards negative z.
        player.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        manager.player = PlayerOn(scene, player, camera);

        var opponent = Props.Point(scene, "Opponent", new Vector3(0f, 0f, OpponentZ));
        var o = CharacterTemplates.OpponentOn(opponent);
        // The animator goes on the opponent itself, unlike most of the others here, which get an
        // object of their own.
        o.anim = Anim(scene, "Opponent animator", triggers: [Opponent.HitTrigger, Opponent.ServeTrigger], flags: [Opponent.RightFlag, Opponent.MovingFlag], on: opponent);
        o.servePoint = Props.Point(scene, "Serve point", new Vector3(0f, 1.2f, OpponentZ + 0.6f));
        o.hitAudio = Sound(scene, "Opponent hit");
        o.player = player;
        o.lookAt = player;
        manager.opponent = o;
        // The player was made before the opponent existed, so its side of the link can only be
        // filled in now.
        manager.player.opponent = opponent;
        manager.player.lookAt = opponent;

        // Runs last, so a test's changes win over the values above. It runs again on every reload,
        // so it should not count on being called once.
        setUp?.Invoke(manager);
    }

    static Player PlayerOn(Scene scene, GameObject body, CameraMovement camera)
    {
        // The template brings the game's tuning, such as speeds and forces; the lines below only
        // attach what the player shows and sounds.
        var p = CharacterTemplates.PlayerOn(body);
        p.anim = Anim(scene, "Player animator", triggers: ["Hit right", "Serve", "Power serve"], flags: [Player.RightFlag, Player.MovingFlag], on: body);
        p.indicator = Anim(scene, "Serve bar", triggers: ["Max"], flags: [Player.ActiveFlag]);
        p.indicatorFill = scene.Create("Serve bar fill").AddComponent<Image>();
        p.rangeCircle = Anim(scene, "Range circle", flags: [Player.ShowFlag]);
        p.swipeLabel = Anim(scene, "Swipe hint", triggers: ["Play"]);
        p.playerArrow = Anim(scene, "Stroke arrow", triggers: ["Show"]);
        p.arrowHolder = scene.Create("Arrow holder");
        p.startPanel = Anim(scene, "Start panel", triggers: ["Hide"]);
        p.gamePanel = scene.Create("Game panel");
        p.diamondEffect = Anim(scene, "Diamond effect", triggers: ["Play"]);
        p.hitAudio = Sound(scene, "Player hit");
        p.fireBallAudio = Sound(scene, "Fire ball");
        // A child of the player's body, so it moves along with it. It is placed at the player's
        // depth.
        p.racket = Props.Point(scene, "Racket", new Vector3(0.4f, 1f, PlayerZ), body);
        p.brokenRacket = new GameObject("Broken racket");
        p.cameraMovement = camera;
        return p;
    }

    /// <summary>
    /// Makes an animator that accepts the named parameters but has a single state and no
    /// transitions, so setting them can be observed without any motion following. Lists left null
    /// add no parameters. When an object is passed in, the name labels only the controller and no
    /// new object is created.
    /// </summary>
    public static Animator Anim(Scene scene, string name, string[]? triggers = null, string[]? flags = null, GameObject? on = null)
    {
        var controller = new AnimatorController(name);
        foreach (var t in triggers ?? []) controller.AddTrigger(t);
        foreach (var f in flags ?? []) controller.AddBool(f);
        controller.AddState("Idle");
        var animator = (on ?? scene.Create(name)).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    static AudioSource Sound(Scene scene, string name)
    {
        // The name also becomes the object's path, which Played uses to tell the sources apart.
        var source = scene.Create(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, name + ".wav", 0.5f);
        return source;
    }
}
