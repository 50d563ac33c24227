/*
 * Builds a small scene in which both launchers can fire without the rest of the match. The
 * constructor creates the serve sound, one ball template, the two launchers with their targets,
 * the aim arrow, the opponent's plane and the service cube, then runs one frame. Tests fire a
 * launcher through the exposed components, look at Balls and ServeSounds, and use Crossing to
 * measure where and when a ball comes down.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Match;

/// <summary>Both launchers with the match scene's ball template and only the partners they talk to: no court, no judging.</summary>
public sealed class ServeFixture
{
    public static readonly Vector3 OpponentLaunch = new(-2.36f, 3f, Court.OpponentLauncherDepth);
    public static readonly Vector3 PlayerLaunch = new(2.2f, 3.4f, -17f);
    /// <summary>
    /// Kept apart from the vector because a Vector3 cannot be a constant, and attribute arguments
    /// such as test rows accept only constants.
    /// </summary>
    public const float PlanePlayerX = 1.5f;
    public static readonly Vector3 PlanePlayerAt = new(PlanePlayerX, 1f, -15.5f);

    public ServeFixture()
    {
        Game = TestWorld.WithScene(scene =>
        {
            // Created under Sounds, which gives the voice the path that ServeSounds counts.
            // Renaming either object would break that count.
            var voice = scene.Create("Serve", scene.Create("Sounds"));
            voice.AddComponent<AudioSource>().Clip = new AudioClip("Serve", "content/sounds/serve.wav", 0.5f);
            // Both launchers get this one component, so a serve from either end is heard through
            // the same voice.
            var pitch = voice.AddComponent<RandomPitch>();
            pitch.min = 0.9f;
            pitch.max = 1.1f;
            var ball = MatchServe.BallTemplate();

            var ai = Props.Point(scene, "Tennis Launch Empty AI", OpponentLaunch, tag: Tags.LaunchAI);
            Opponent = ai.AddComponent<TennisLaunchEmptyA>();
            Opponent.BallPrefab = ball;
            Opponent.RacketAIpos = Props.Point(scene, "RacketAIpos", Vector3.Zero, ai);
            Opponent.LandingSpot = Props.Point(scene, "AI Landing Spot", new Vector3(0f, Court.TargetHeight, Court.OpponentServeDepth));
            Opponent.randomPitch = pitch;
            Opponent.anim = scene.Create("Opponent").AddComponent<Animator>();

            var me = Props.Point(scene, "Tennis Launch Empty ME", PlayerLaunch, tag: Tags.LaunchMe);
            Player = me.AddComponent<TennisLaunchEmptyME>();
            Player.BallPrefab = ball;
            Player.RacketAIpos = Props.Point(scene, "RacketAIpos", Vector3.Zero, me);
            Player.LandingSpot = Props.Point(scene, "Tennis Return Cube", new Vector3(0f, Court.TargetHeight, Court.ReturnDepth), tag: Tags.ReturnCube);
            Player.randomPitch = pitch;
            Props.Point(scene, "Plane_Player", PlanePlayerAt, tag: Tags.PlanePlayer);
            Arrow = StandIns.AimArrow(scene);

            // Its X is the same as OpponentLaunch's, which puts the plane in line with the
            // opponent's launcher; move one and the other needs to follow.
            Plane = Props.Solid(scene, "Plane_AI", new Vector3(-2.36f, 2f, 12.8f), new Vector3(2.6f, 4f, 0.3f), null).GetComponent<BoxCollider>()!;
            Plane.GameObject.Tag = Tags.PlaneAI;
            Landing = Props.Volume(scene, "Tennis Service Cube", new Vector3(0.5f, Court.TargetHeight, Court.OpponentServeDepth), Vector3.One, tag: Tags.ServiceCube)
                .AddComponent<TennisAIServiceCubeTrigger>();
        });
        // Gives the components a first frame before a test acts on them.
        Game.Frames(1);
    }

    public TestWorld Game { get; }
    public TennisLaunchEmptyA Opponent { get; private set; } = null!;
    public TennisLaunchEmptyME Player { get; private set; } = null!;
    public ArrowAngle Arrow { get; private set; } = null!;
    public BoxCollider Plane { get; private set; } = null!;
    public TennisAIServiceCubeTrigger Landing { get; private set; } = null!;

    public GameObject[] Balls => Game.Scene.FindAllWithTag(Tags.Ball);
    public int ServeSounds => Game.Sounds.CountPlayed("Sounds/Serve");

    /// <summary>Follows the single ball in flight until its centre comes down through <paramref name="height"/>; the crossing point, interpolated between frames, and when it was passed.</summary>
    public (Vector3 Point, float Time) Crossing(float height, float timeout = 3f)
    {
        // Fails unless exactly one ball is in the scene, so call this after a launch and before a
        // second one. The ball must also start above the height, because the first frame at or
        // below it ends the search.
        var body = Assert.Single(Balls).GetComponent<Rigidbody>()!;
        var previous = body.Transform.Position;
        float previousTime = Game.Time;
        float end = previousTime + timeout;
        // The timeout is in game time, which would never run out if the game clock stopped; this
        // bounds the wait in real time as well.
        var bound = new WallClockBound($"the ball to come down to {height}");
        while (Game.Time < end)
        {
            Game.Frames(1);
            bound.Check(Game.World);
            var now = body.Transform.Position;
            if (now.Y <= height)
            {
                // The share of the last frame's drop that was needed to reach the height. Falling
                // from 1.2 to 0.8 past a height of 1 gives 0.2 / 0.4 = 0.5, so both point and time
                // lie halfway between the two frames. The divisor is above zero because the
                // previous position was above the height.
                float f = (previous.Y - height) / (previous.Y - now.Y);
                return (Vector3.Lerp(previous, now, f), previousTime + f * (Game.Time - previousTime));
            }
            previous = now;
            previousTime = Game.Time;
        }
        throw new Xunit.Sdk.XunitException($"the ball never came down to {height}");
    }
}
