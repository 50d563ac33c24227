/*
 * Builds a small scene in which the opponent's movement rules can be tested without the match
 * scene. The constructor creates the opponent, its landing marker and the tagged partners it looks
 * up. The properties then find those objects again by tag at every use, so they keep working after
 * the scene is loaded anew. Tests adjust stamina, serve times, racket contact or a ball before
 * letting frames run.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Tests.Match.Opponent;

/// <summary>
/// The opponent with a head and a running flag, the landing marker and the partners its
/// rules read: stamina, the main racket volume, both serve launchers, the player and the level.
/// </summary>
public sealed class OpponentFixture
{
    public static readonly float OpponentZ = Court.OpponentStart.Z;

    /// <summary>
    /// The opponent's x and the marker decide how far there is to run. Without the racket, the
    /// Racket property throws, and the rules that need it have nothing to read.
    /// </summary>
    public OpponentFixture(float opponentX, Vector3 landing, bool withRacket = true)
    {
        Game = TestWorld.WithScene(scene =>
        {
            var opponent = Props.Point(scene, "Opponent", new Vector3(opponentX, 0.04f, OpponentZ), tag: Tags.Opponent);
            var mover = opponent.AddComponent<Opponent_Tavix>();
            // The head is a child of the opponent and moves with it, whereas the target below
            // stands free in the scene.
            mover.head = Props.Point(scene, "Head", new Vector3(0f, 1.78f, 0f), opponent);
            mover.lookAt = Props.Point(scene, "Look here", new Vector3(3f, 1.8f, -20f));
            mover.anim = opponent.AddComponent<Animator>();
            // The controller knows one flag and one state, which is enough for AnimatorMoving to
            // read back what the mover sets.
            mover.anim.Controller = new AnimatorController("Runner").AddBool(Opponent_Tavix.MovingFlag).AddState("Stand");

            Props.Point(scene, "Tennis Return Cube", landing, tag: Tags.ReturnCube);
            StandIns.Stamina(scene);
            if (withRacket) Props.Point(scene, "Plane_Player", new Vector3(0f, 1f, -15f), tag: Tags.PlanePlayer).AddComponent<RacketMe_Trigger_III>();
            StandIns.PlayerLauncher(scene);
            Props.Point(scene, "Tennis Launch Empty AI", new Vector3(0f, 3f, Court.OpponentLauncherDepth), tag: Tags.LaunchAI).AddComponent<TennisLaunchEmptyA>();
            Props.Point(scene, "Player", new Vector3(2.2f, 5.3f, Court.PlayerStart.Z), tag: Tags.Player);
            StandIns.Exp(scene);
        });
    }

    public TestWorld Game { get; }
    public Opponent_Tavix Mover => Find(Tags.Opponent).GetComponent<Opponent_Tavix>()!;
    public Transform Body => Find(Tags.Opponent).Transform;
    public float X => Body.Position.X;
    public GameObject Head => Mover.head!;
    public GameObject LookAt => Mover.lookAt!;
    public bool AnimatorMoving => Mover.anim!.GetBool(Opponent_Tavix.MovingFlag);
    public StaminaBar Stamina => Find(Tags.StaminaBar).GetComponent<StaminaBar>()!;
    public RacketMe_Trigger_III Racket => Find(Tags.PlanePlayer).GetComponent<RacketMe_Trigger_III>()!;
    public ExpBar Exp => Find(Tags.ExpBar).GetComponent<ExpBar>()!;

    /// <summary>Both serves long past, so the rules that wait for a serve's age hold.</summary>
    public void ServesLongAgo()
    {
        // Game time starts near zero, so a service time of -100 makes both serves about a hundred
        // seconds old from the first frame.
        Find(Tags.LaunchMe).GetComponent<TennisLaunchEmptyME>()!.serviceTime = -100f;
        Find(Tags.LaunchAI).GetComponent<TennisLaunchEmptyA>()!.serviceTime = -100f;
    }

    /// <summary>A ball in flight with velocity z <paramref name="vz"/>, held off gravity.</summary>
    public void Ball(float vz)
    {
        var ball = Game.Scene.Create("Ball");
        ball.Tag = Tags.Ball;
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, vz);
    }

    /// <summary>
    /// Euler angles jump between 360 and 0, so the yaw is passed through Signed before tests
    /// compare or subtract it.
    /// </summary>
    public float Yaw => Rotation.Signed(Body.EulerAngles.Y);

    /// <summary>
    /// A missing partner throws with its tag in the message, so a test fails at the lookup and not
    /// later on a null.
    /// </summary>
    public GameObject Find(string tag) => Game.Scene.FindWithTag(tag) ?? throw new InvalidOperationException($"no {tag} in the fixture");
}
