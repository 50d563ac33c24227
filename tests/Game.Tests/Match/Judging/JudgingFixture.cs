using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Judging;
using Courtside.Game.Match.Opponent;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>
/// The real court with its judges, call label, fire bar and sounds, and bare stand-ins for the
/// players and the match controller (switched off, so only the judging moves the counters).
/// A test throws copies of the game's served ball at the surfaces and reads the counters, the
/// call and the ball.
/// </summary>
public sealed class JudgingFixture
{
    /// <summary>Past the far barriers' start-up wait and the return plane's "just returned" window.</summary>
    const float WarmUp = 2f;

    /// <summary>
    /// High above the court, so a new ball touches no surface during the frame in which it wakes.
    /// </summary>
    static readonly Vector3 Parked = new(0f, 40f, 5f);

    /// <summary>
    /// Held outside the scene list and copied by Ball, so state set on one thrown ball does not
    /// carry over to the next.
    /// </summary>
    readonly GameObject ballTemplate;

    /// <summary>
    /// The scene name is a parameter because the removal of a ball that leaves the view depends on
    /// it; LateSaveTests passes "1", "2" and "Match".
    /// </summary>
    public JudgingFixture(string sceneName = "Test")
    {
        // The stage is static and would otherwise keep the value left by an earlier test.
        PlayOutManager.stage = ServeStage.None;
        ballTemplate = MatchServe.BallTemplate().GameObject;
        MatchRally.EquipBall(ballTemplate);
        Game = new TestWorld(new SceneList().Add(sceneName, scene =>
        {
            MatchCourt.Build(scene);
            Props.Volume(scene, "Tennis Return Cube", new Vector3(-2.5f, Court.TargetHeight, Court.ReturnDepth), new Vector3(0.6f, 0.4f, 0.6f), tag: Tags.ReturnCube);
            // Disabled so its own tick does not react to the counters. The component can still be
            // found and its scores read or written, and a test may enable it.
            Props.Point(scene, "Play out manager", Vector3.Zero, tag: Tags.PlayOutManager).AddComponent<PlayOutManager>().Enabled = false;
            var player = Props.Point(scene, "Player", new Vector3(0f, 5.3f, Court.PlayerStart.Z), tag: Tags.Player);
            player.AddComponent<JoystickPlayerExample>().Enabled = false;
            Props.Point(scene, "Player_Racket_Holder", new Vector3(0f, 1f, -15.5f));
            Props.Point(scene, "Plane_Player", new Vector3(0f, 1f, -15.5f), tag: Tags.PlanePlayer);
            Props.Point(scene, "Opponent", new Vector3(0f, 0.04f, Court.OpponentStart.Z), tag: Tags.Opponent).AddComponent<Opponent_Tavix>();
            Props.Point(scene, "Plane_AI", new Vector3(0f, 2f, 12.8f), tag: Tags.PlaneAI).AddComponent<PlaneAI_Trigger_III>();
            StandIns.PlayerLauncher(scene);
            StandIns.Stamina(scene);
            StandIns.AimArrow(scene);
            Props.Point(scene, "LastTouchDetect", Vector3.Zero, tag: Tags.LastTouchDetect).AddComponent<lastTouchTimeRegister>();
            var camera = Props.Point(scene, "Main Camera", new Vector3(0f, 7.2f, -27.5f), tag: Tags.MainCamera);
            camera.Transform.LookAt(new Vector3(0f, 0f, -1.5f));
            camera.AddComponent<Camera>();
            MatchSounds.Build(scene);
            MatchJudging.Build(scene);
        }));
        // The scene must be loaded before time runs, since the warm-up has to elapse for the
        // objects in it.
        Game.World.Scenes.LoadNow(sceneName);
        Game.Seconds(WarmUp);
    }

    public TestWorld Game { get; }
    public float Now => Game.Time;
    public PlayOutManager Manager => Get<PlayOutManager>(Tags.PlayOutManager);
    public GroundTopLayer Floor => Get<GroundTopLayer>(Tags.Ground);
    public PlaneAI_Trigger_III Plane => Get<PlaneAI_Trigger_III>(Tags.PlaneAI);
    public StaminaBar Stamina => Get<StaminaBar>(Tags.StaminaBar);
    public FireBar FireBar => Get<FireBar>(Tags.FireBar);
    public Opponent_Tavix Opponent => Get<Opponent_Tavix>(Tags.Opponent);
    public TennisLaunchEmptyME Launcher => Get<TennisLaunchEmptyME>(Tags.LaunchMe);
    public GameObject Marker => Game.Scene.FindWithTag(Tags.ReturnCube)!;
    public Label Call => Get<Label>(Verdict.CallLabelTag);
    public OpponentSideSurrounder Barrier(string path) => Game.Scene.Find(path)!.GetComponent<OpponentSideSurrounder>()!;

    /// <summary>
    /// A missing tag or component fails here with a null reference, so a tag dropped from the scene
    /// shows up as an exception and not as a failed assertion.
    /// </summary>
    T Get<T>(string tag) where T : Component => Game.Scene.FindWithTag(tag)!.GetComponent<T>()!;

    public int Played(string path) => Game.Sounds.CountPlayed(path);

    /// <summary>A ball already woken, so the test can set its states before throwing it.</summary>
    public GameObject Ball(Action<GameObject>? extra = null)
    {
        // The order matters: extra changes the copy before its first frame, for example to switch
        // gravity off, and the frame then wakes the ball before the caller gets it.
        var ball = Game.World.Instantiate(ballTemplate, Parked, Quaternion.Identity);
        extra?.Invoke(ball);
        Game.Frames(1);
        return ball;
    }

    /// <summary>
    /// Replaces position and velocity outright, so the same ball can be thrown again from anywhere.
    /// No time passes here; the caller must advance the game before reading a result.
    /// </summary>
    public void Throw(GameObject ball, Vector3 from, Vector3 velocity)
    {
        var body = ball.GetComponent<Rigidbody>()!;
        body.Position = from;
        body.Velocity = velocity;
    }

    public static bool IsOut(GameObject ball) => ball.GetComponent<LastLandingSpot>()!.Out;

    public static void SetOut(GameObject ball) => ball.GetComponent<LastLandingSpot>()!.Out = true;

    public static void SetOnFire(GameObject ball) => ball.GetComponent<OnFire>()!._onFire = true;
}
