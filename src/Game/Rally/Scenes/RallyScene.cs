using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Sound;

namespace Courtside.Game.Rally.Scenes;

/// <summary>
/// The rally scene, the game's first: a court in a stadium, the controller with its ball, sounds,
/// markers and colour schemes, the characters placed by their loader, the following camera and
/// the screens. The bonus round builds the same scene with its own opponent.
/// </summary>
public static class RallyScene
{
    public const string Name = "Rally";
    public const string ManagerName = "Game Manager";
    public const string CameraRigName = "Camera rig";

    /// <summary>Where the player strikes its serve, in the figure's own frame, seen from behind its back.</summary>
    static readonly Vector3 PlayerStart = new(0f, 0f, RallyCourt.PlayerZ);
    static readonly Vector3 OpponentStart = new(0f, 0f, RallyCourt.OpponentZ);

    /// <summary>The served ball falls this far in the time the swing takes to meet it.</summary>
    static readonly float ServeDrop = 0.5f * 9.81f * CharacterTemplates.ServeContact * CharacterTemplates.ServeContact;

    public static void Build(Scene scene) => Build(scene, bonus: false);

    public static GameManager Build(Scene scene, bool bonus)
    {
        scene.RenderSettings.Fog = true;
        scene.RenderSettings.FogColor = new Color(0.62f, 0.74f, 0.86f);
        scene.RenderSettings.FogStart = 45f;
        scene.RenderSettings.FogEnd = 140f;
        CharacterTemplates.Register(scene);

        var manager = scene.Create(ManagerName).AddComponent<GameManager>();
        manager.bonus = bonus;
        var surfaces = RallyCourt.Build(scene, manager);
        manager.floor = surfaces.Floor;
        manager.court = surfaces.Court;
        manager.stadium = surfaces.Stadium;
        manager.colorSchemes = RallyCourt.Schemes();
        manager.visitors = RallyStands.Build(scene, surfaces.Stadium);
        RallyStands.Referee(scene);

        manager.ball = RallyEffects.BallTemplate();
        RallyEffects.ReserveMarks(scene, manager.ball);
        // A served ball stays 2.5 s after its point; the next serve may come before it goes.
        scene.ReserveRoom(manager.ball, 2);
        manager.confetti = RallyEffects.Confetti(scene);
        BuildMarkers(scene, manager);
        BuildSounds(scene, manager);
        if (!bonus) BuildPowerups(scene);
        RallyCues.Reach(scene, manager);

        var camera = BuildCamera(scene, manager);
        var loader = scene.Create("Characters").AddComponent<LoadCharacters>();
        loader.playerPosition = Spot(scene, "Player position", PlayerStart, 180f);
        loader.opponentPosition = Spot(scene, "Opponent position", OpponentStart, 0f);
        loader.cameraMovement = camera;
        loader.playerOnly = bonus;
        RallyScreens.Build(scene, manager, loader);
        SceneSounds.Music(scene, "music_start.wav", 0.7f, panel: loader.startPanel);
        return manager;
    }

    static GameObject Spot(Scene scene, string name, Vector3 at, float yaw)
    {
        var spot = Props.Point(scene, name, at);
        spot.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return spot;
    }

    /// <summary>Both serves start where the figure's swing meets the ball; the player's falls into it from a little higher.</summary>
    static void BuildMarkers(Scene scene, GameManager manager)
    {
        var playerContact = Vector3.Transform(FigureClips.ServeContact(power: false), Rotation.FromEuler(0f, 180f, 0f));
        manager.spawnPos = Props.Point(scene, "Ball spawn", PlayerStart + playerContact + new Vector3(0f, ServeDrop, 0f));
        manager.opponentSpawnPos = Props.Point(scene, "Opponent serve", OpponentStart + FigureClips.ServeContact(power: false));
        manager.scoreCamTarget = Props.Point(scene, "Score cam target", new Vector3(0f, 0.6f, RallyCourt.NetZ + 1f));
    }

    static void BuildSounds(Scene scene, GameManager manager)
    {
        manager.scorePointAudio = SceneSounds.Source(scene, "Point won", "point_won.wav", SoundCategory.Effects);
        manager.losePointAudio = SceneSounds.Source(scene, "Point lost", "point_lost.wav", SoundCategory.Effects);
        manager.matchPointAudio = SceneSounds.Source(scene, "Match point", "match_point.wav", SoundCategory.Effects);

        var crowd = manager.visitors!.GameObject.AddComponent<CrowdNoise>();
        crowd.murmur = SceneSounds.Source(scene, "Crowd murmur", "crowd_murmur.wav", SoundCategory.Crowd);
        crowd.murmur.Loop = true;
        crowd.applause = SceneSounds.Source(scene, "Crowd applause", "crowd_applause.wav", SoundCategory.Crowd);
        crowd.groan = SceneSounds.Source(scene, "Crowd groan", "crowd_groan.wav", SoundCategory.Crowd);
        manager.visitors.noise = crowd;
    }

    /// <summary>The power-up line across the opponent's half, drawn faintly on the court.</summary>
    static void BuildPowerups(Scene scene)
    {
        const float z = RallyCourt.NetZ - 3.2f;
        var spawner = Props.Point(scene, "Power-ups", new Vector3(0f, 1.2f, z)).AddComponent<PowerupBallSpawner>();
        spawner.powerup = RallyEffects.Powerup();
        scene.ReserveRoom(spawner.powerup, 1);
        spawner.range = 2.6f;
        spawner.chance = 3;
        var paint = new Material("Power-up line") { Color = new Color(1f, 0.6f, 0.15f, 0.5f) };
        for (int i = -5; i <= 5; i++)
            Props.Shape(scene, "Power-up line", PrimitiveMesh.Cube, new Vector3(i * 0.55f, 0.008f, z), new Vector3(0.3f, 0.004f, 0.06f), paint);
    }

    /// <summary>
    /// The camera hangs from a rig the follow moves; the camera itself only slides in for the
    /// match-end zoom. It waits over the court for the first stroke, then tilts down behind the player.
    /// </summary>
    static CameraMovement BuildCamera(Scene scene, GameManager manager)
    {
        var rig = Props.Point(scene, CameraRigName, new Vector3(0f, 4.2f, RallyCourt.PlayerZ + 7.5f));
        rig.Transform.EulerAngles = new Vector3(14f, 180f, 0f);
        var follow = rig.AddComponent<CameraMovement>();
        follow.distance = -7.5f;
        follow.height = 9f;
        follow.smoothness = 0.25f;
        follow.rotationForce = 2.5f;
        follow.zoomHeightMultiplier = 0.85f;
        follow.Enabled = false;
        manager.cameraMovement = follow;

        var go = Props.Point(scene, "Main Camera", Vector3.Zero, rig, Tags.MainCamera);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.9f);
        var zoom = new AnimationClip("Zoom", 0.6f).Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.6f, new Vector3(0f, -0.5f, 3f)));
        var anim = go.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Camera zoom", "zoom", zoom, holdEnd: true);
        manager.cameraZoom = anim;
        return follow;
    }
}
