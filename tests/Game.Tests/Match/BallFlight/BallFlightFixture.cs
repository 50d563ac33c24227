/*
 * Builds the smallest scene in which a ball can be hit, returned and bounced, for tests to drive
 * shot by shot. The constructor creates the partners in dependency order, wires the racket and
 * plane fields by hand, and leaves one ball floating at Parking. Tests then Place the ball or Hit
 * it, let frames run, call Rest between hits, and read the outcome from the exposed components,
 * the log and the sounds played. The ball is shared by all shots of a fixture, so its state
 * carries over unless it is placed again.
 */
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
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Match.BallFlight;

/// <summary>
/// The match's ball-flight partners without a court: racket volumes, the return plane, the three markers, the
/// meters, the launchers' serve times, the pop-ups and sounds, and one live copy of the game's served ball.
/// </summary>
public sealed class BallFlightFixture
{
    public static readonly Vector3 PlanePlayerAt = new(0f, 1f, -15.5f);
    public static readonly Vector3 PlaneAIAt = new(0f, 2f, 12.8f);
    public static readonly Vector3 ServiceCubeAt = new(0.5f, Court.TargetHeight, Court.OpponentServeDepth);
    /// <summary>Far from every volume: the ball waits here between shots, floating.</summary>
    public static readonly Vector3 Parking = new(30f, 10f, 0f);

    public BallFlightFixture(float gravity = -9.81f)
    {
        // Game is not assigned until WithScene returns, so code in this callback goes through
        // scene and scene.World.
        Game = TestWorld.WithScene(scene =>
        {
            scene.World.Physics.Gravity = new Vector3(0f, gravity, 0f);
            var sounds = scene.Create("Sounds");
            foreach (var name in new[] { "Hit Ball 3", "Hit Ball 4", "Ball Hits Ground" })
                scene.Create(name, sounds).AddComponent<AudioSource>().Clip = new AudioClip(name, name + ".wav", 0.3f);
            // Found by path, so the sound objects above must exist first. This pitch goes to both
            // racket volumes and the other one to the opponent's plane.
            var hitPitch = scene.Find(CourtSounds.HitBall3)!.AddComponent<RandomPitch>();
            var returnPitch = scene.Find(CourtSounds.HitBall4)!.AddComponent<RandomPitch>();

            Player = Props.Point(scene, "Player", new Vector3(0f, 5.3f, Court.PlayerStart.Z), tag: Tags.Player);
            Props.Point(scene, "Opponent", new Vector3(0f, 0.04f, Court.OpponentStart.Z), tag: Tags.Opponent).AddComponent<Opponent_Tavix>();
            Me = StandIns.PlayerLauncher(scene);
            Ai = Props.Point(scene, "Tennis Launch Empty AI", new Vector3(0f, 3f, Court.OpponentLauncherDepth), tag: Tags.LaunchAI).AddComponent<TennisLaunchEmptyA>();
            Arrow = StandIns.AimArrow(scene);
            Stamina = StandIns.Stamina(scene);
            var fireBar = Props.Point(scene, "Fire Bar", Vector3.Zero, tag: Tags.FireBar);
            fireBar.AddComponent<RectTransform>();
            Fire = fireBar.AddComponent<FireBar>();
            Exp = StandIns.Exp(scene);
            Props.Point(scene, "Collider 3", new Vector3(0f, 2f, 40f), scene.Create("Surrounders")).AddComponent<OpponentSideSurrounder>();
            Combo = Pop(scene, Tags.Combo, new AnimatorController("Combo").AddBool("Show").AddState("Idle"));
            WhiteArrow = Pop(scene, Tags.WhiteArrow, new AnimatorController("Arrow").AddTrigger("Show").AddState("Idle"));
            var camera = Props.Point(scene, "Main Camera", new Vector3(0f, 7f, -27f), tag: Tags.MainCamera).AddComponent<CameraMovement>();

            ReturnCube = Props.Point(scene, "Tennis Return Cube", new Vector3(-2.5f, Court.TargetHeight, Court.ReturnDepth), tag: Tags.ReturnCube);
            ServiceCube = Props.Volume(scene, "Tennis Service Cube", ServiceCubeAt, new Vector3(1f, 0.6f, 1f), tag: Tags.ServiceCube)
                .AddComponent<TennisAIServiceCubeTrigger>();
            // Armed from the start, like the plane and the rackets below, so the first shot can
            // trigger them without a serve beforehand.
            ServiceCube.isAllowedToTrigger = true;
            BounceTarget = Props.Point(scene, "Tennis Service Cube Ext", new Vector3(0f, Court.TargetHeight, Court.BounceDepth), tag: Tags.ServiceCubeExt);

            // The plane comes before the racket volumes because each of them is given a reference
            // to it.
            var plane = Props.Solid(scene, "Plane_AI", PlaneAIAt, new Vector3(2.6f, 4f, 0.3f), null);
            plane.Tag = Tags.PlaneAI;
            PlaneAI = plane.AddComponent<PlaneAI_Trigger_III>();
            PlaneAI.isAllowedTrigger = true;
            PlaneAI.randomPitch = returnPitch;
            PlaneAI.anim = plane.AddComponent<Animator>();
            PlaneAI.anim.Controller = new AnimatorController("Strokes").AddTrigger("Hit right").AddTrigger("Hit left").AddTrigger("Slide right").AddState("Idle");

            var main = Props.Volume(scene, "Plane_Player", PlanePlayerAt, new Vector3(2.4f, 2f, 1f), tag: Tags.PlanePlayer);
            // Centred 3 to the side of the main volume, away from the spot where Hit puts the
            // ball, so that an ordinary hit is the main volume's.
            var side = Props.Volume(scene, "Player_Racket", PlanePlayerAt + new Vector3(3f, 0f, 0f), new Vector3(0.8f, 2f, 0.8f), tag: Tags.PlayerRacket);
            // The main volume gets the side one's collider as its block, while the side volume
            // gets none; both objects must therefore exist before either is wired.
            Racket = Volume(main, plane, hitPitch, camera, side.GetComponent<BoxCollider>()!);
            SideRacket = Volume(side, plane, hitPitch, camera);

            var template = MatchServe.BallTemplate().GameObject;
            // The template is equipped before it is copied, so the live ball comes with everything
            // added here.
            MatchRally.EquipBall(template);
            Body = scene.World.Instantiate(template, Parking, Quaternion.Identity).GetComponent<Rigidbody>()!;
            // Without this the parked ball would fall away from Parking during the first frame.
            Body.UseGravity = false;
        });
        // One frame is run before any test code, so tests begin with a world that has already
        // ticked.
        Game.Frames(1);
    }

    public TestWorld Game { get; }
    /// <summary>
    /// These need a private setter because they are filled from the constructor's lambda, where a
    /// get-only property cannot be assigned. The null! holds only until that callback has run.
    /// </summary>
    public GameObject Player { get; private set; } = null!;
    public TennisLaunchEmptyME Me { get; private set; } = null!;
    public TennisLaunchEmptyA Ai { get; private set; } = null!;
    public ArrowAngle Arrow { get; private set; } = null!;
    public StaminaBar Stamina { get; private set; } = null!;
    public FireBar Fire { get; private set; } = null!;
    public ExpBar Exp { get; private set; } = null!;
    public Animator Combo { get; private set; } = null!;
    public Animator WhiteArrow { get; private set; } = null!;
    public GameObject ReturnCube { get; private set; } = null!;
    public TennisAIServiceCubeTrigger ServiceCube { get; private set; } = null!;
    public GameObject BounceTarget { get; private set; } = null!;
    public PlaneAI_Trigger_III PlaneAI { get; private set; } = null!;
    public RacketMe_Trigger_III Racket { get; private set; } = null!;
    public RacketMe_Trigger_III SideRacket { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;

    public GameObject Ball => Body.GameObject;
    /// <summary>
    /// The shot scripts are looked up on the live ball at each call, and a missing one shows up as
    /// a null at its first use.
    /// </summary>
    public Tennis_Behaviour_TSM PlayerShot => Ball.GetComponent<Tennis_Behaviour_TSM>()!;
    public Tennis_Behaviour_T OpponentShot => Ball.GetComponent<Tennis_Behaviour_T>()!;
    public Tennis_Behaviour_S1 Bounce => Ball.GetComponent<Tennis_Behaviour_S1>()!;
    /// <summary>
    /// The opponent's target is the service cube's own object, so moving it moves the trigger as
    /// well.
    /// </summary>
    public GameObject OpponentTarget => ServiceCube.GameObject;
    public Opponent_Tavix Opponent => Game.Scene.FindWithTag(Tags.Opponent)!.GetComponent<Opponent_Tavix>()!;
    public float Now => Game.World.Time.Time;
    public int Played(string path) => Game.Sounds.CountPlayed(path);
    public int Logged(string line) => Game.Log.Count(line);

    /// <summary>Puts the ball at <paramref name="at"/> moving with <paramref name="velocity"/>, without gravity until a launch switches it on.</summary>
    public void Place(Vector3 at, Vector3 velocity = default)
    {
        // Gravity, velocity and spin are all reset, so nothing of the last shot bends the next
        // one.
        Body.UseGravity = false;
        Body.Position = at;
        Body.Velocity = velocity;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>One racket hit: the ball is put inside the main volume and parked again once the physics step has seen it.</summary>
    public void Hit()
    {
        // The log keeps growing over the fixture's life, so a new hit is told by the count rising
        // above this value.
        int before = Logged("Racket collided Ball!");
        Place(PlanePlayerAt);
        // Stops at the frame that logs the hit, or after three. It does not fail when no hit
        // comes, so a test that relies on one has to check for it.
        for (int i = 0; i < 3 && Logged("Racket collided Ball!") == before; i++) Game.Frames(1);
        // Parking also wipes the velocity and gravity the hit may have given the ball; to follow a
        // real flight, use Place and run the frames instead.
        Place(Parking);
    }

    /// <summary>Past the disarm and the secondary volumes' pause, so the next hit finds everything armed.</summary>
    public void Rest() => Game.Seconds(1.1f);

    static Animator Pop(Scene scene, string tag, AnimatorController controller)
    {
        // The tag serves as the object's name too, so the pop-up can be found by either.
        var animator = Props.Point(scene, tag, Vector3.Zero, tag: tag).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Sets up a racket volume as armed. With no blocks passed, the list is empty rather than null.
    /// </summary>
    static RacketMe_Trigger_III Volume(GameObject volume, GameObject plane, RandomPitch pitch, CameraMovement camera, params Collider[] blocks)
    {
        var racket = volume.AddComponent<RacketMe_Trigger_III>();
        racket.isAllowedToTrigger = true;
        racket.PlaneAI = plane;
        racket.invisibleBlocks = [.. blocks];
        racket.randomPitch = pitch;
        racket._cameraMovement = camera;
        return racket;
    }
}
