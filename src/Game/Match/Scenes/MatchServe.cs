using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Sound;

namespace Courtside.Game.Match.Scenes;

/// <summary>The serve: the ball template, both launchers and their points, the serve sound, the consent gate and the shaking camera.</summary>
public static class MatchServe
{
    public const string ServeSound = "Serve";
    public const string OpponentSpotName = "AI Landing Spot";
    public const float BallRadius = 0.1f;

    /// <summary>How much larger than its collider the ball is drawn.</summary>
    const float GlowScale = 1.6f;

    /// <summary>Where the opponent's serve lands until its first draw moves it.</summary>
    static readonly Vector3 OpponentSpotStart = new(0.5f, Court.TargetHeight, Court.OpponentServeDepth);

    public static void Build(Scene scene)
    {
        var ball = BallTemplate();
        MatchRally.EquipBall(ball.GameObject);
        // A served ball and the one before it, which may not have gone yet.
        scene.ReserveRoom(ball.GameObject, 2);
        var pitch = ServeVoice(scene);

        if (scene.FindWithTag(Tags.LaunchAI) is { } ai)
        {
            var launcher = ai.AddComponent<TennisLaunchEmptyA>();
            launcher.BallPrefab = ball;
            launcher.RacketAIpos = LaunchPoint(scene, ai);
            launcher.LandingSpot = Props.Point(scene, OpponentSpotName, OpponentSpotStart);
            launcher.randomPitch = pitch;
            launcher.anim = OpponentAnimator(scene);
        }
        if (scene.FindWithTag(Tags.LaunchMe) is { } me)
        {
            var launcher = me.AddComponent<TennisLaunchEmptyME>();
            launcher.BallPrefab = ball;
            launcher.RacketAIpos = LaunchPoint(scene, me);
            launcher.LandingSpot = scene.FindWithTag(Tags.ReturnCube);
            launcher.randomPitch = pitch;
        }

        scene.FindWithTag(Tags.ServiceCube)?.AddComponent<TennisAIServiceCubeTrigger>();
        scene.FindWithTag(Tags.ServiceCubeExt)?.AddComponent<Tennis_Service_Cube_Ext>();
        scene.FindWithTag(Tags.PlaneAI)?.AddComponent<PlaneAI_Trigger_III>();
        scene.FindWithTag(Tags.PlayOutManager)?.AddComponent<turnPlayOutManagerOn>();

        // Without a target the match camera stays where the scene puts it; only shakes move it.
        scene.FindWithTag(Tags.MainCamera)?.AddComponent<CameraMovement>();
    }

    /// <summary>The served ball, never placed in the scene: every serve takes a copy of it, a former one's once it has gone.</summary>
    public static Rigidbody BallTemplate()
    {
        var ball = new GameObject("Ball") { Tag = Tags.Ball };
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        collider.Material = new PhysicsMaterial(bounciness: 0.7f);
        var look = new GameObject("Ball mesh");
        look.Transform.SetParent(ball.Transform, keepWorld: false);
        look.Transform.LocalScale = new Vector3(2f * BallRadius);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = Palette.Ball();
        MatchJudging.EquipBall(ball);
        AddGlow(ball);
        return ball.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// A larger, brighter shell drawn round the ball so it reads from the far baseline, with the
    /// shadow under it. The ball's own mesh keeps the collider's size, so what counts as the ball
    /// leaving the camera's view does not change.
    /// </summary>
    static void AddGlow(GameObject ball)
    {
        var glow = new GameObject("Ball glow");
        glow.Transform.SetParent(ball.Transform, keepWorld: false);
        glow.Transform.LocalScale = new Vector3(2f * BallRadius * GlowScale);
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = Palette.BallGlow();
        renderer.CastShadow = true;
    }

    /// <summary>The launch point rides on its launcher, so the flight starts where the formula assumes.</summary>
    static GameObject LaunchPoint(Scene scene, GameObject launcher) => Props.Point(scene, "RacketAIpos", Vector3.Zero, launcher);

    static RandomPitch ServeVoice(Scene scene)
    {
        var voice = SceneSounds.Source(scene, ServeSound, "serve.wav", SoundCategory.Effects).GameObject;
        var pitch = voice.AddComponent<RandomPitch>();
        pitch.min = 0.9f;
        pitch.max = 1.1f;
        return pitch;
    }

    /// <summary>The opponent's animator, which plays its serve; one that knows the serve is added when the opponent has none yet.</summary>
    static Animator? OpponentAnimator(Scene scene)
    {
        if (scene.FindWithTag(Tags.Opponent) is not { } opponent) return null;
        if (opponent.GetComponentInChildren<Animator>() is { } existing) return existing;
        var animator = opponent.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Opponent").AddState("Idle").AddTrigger("Power serve");
        return animator;
    }
}
