using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Rally.Scenes;

/// <summary>
/// The templates the rally clones: the ball with its fire, landing circle and marks, the crater
/// a fire ball leaves, the wrong-side burst, the power-up, and the confetti of a won point.
/// Every copy removes itself.
/// </summary>
public static class RallyEffects
{
    public const float BallRadius = 0.11f;
    public const string PowerupName = "Power-up";

    public static GameObject BallTemplate()
    {
        var ball = new GameObject("Ball") { Tag = Tags.Ball };
        // The root is the ball itself: its renderer takes the fire material, its collider the scale.
        ball.Transform.LocalScale = new Vector3(BallRadius * 2f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = Palette.BallGlow();
        renderer.CastShadow = true;
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.Material = new PhysicsMaterial { Bounciness = 0.72f, Friction = 0.1f };
        var body = ball.AddComponent<Rigidbody>();

        var script = ball.AddComponent<Ball>();
        script.rb = body;
        script.offset = BallRadius;
        script.flames = Flames(ball);
        script.flameMat = new Material("Fire ball") { Color = new Color(1f, 0.45f, 0.1f), Emission = new Color(0.9f, 0.3f, 0.02f) };
        script.circle = Circle(ball);
        script.anim = ball.AddComponent<Animator>();
        script.anim.Controller = PopUps.OnTrigger("Ball grow", "Grow", new AnimationClip("Grow", 0.3f, loop: false)
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(BallRadius * 2f)), new Keyframe(0.3f, new Vector3(BallRadius * 4f))), holdEnd: true);
        script.ballEffect = BounceMark();
        script.brokenFloor = Crater();
        script.wrongSideEffect = WrongSide();
        var cleanup = ball.AddComponent<RemoveAfter>();
        cleanup.seconds = 2.5f;
        cleanup.onceInactive = true;
        return ball;
    }

    /// <summary>
    /// Room for the marks a rally leaves, so that making one in play grows no list: a bounce mark
    /// lasts 0.8 s, so two are the most seen at once; a crater lasts 2.5 s, two; a burst, one.
    /// </summary>
    public static void ReserveMarks(Scene scene, GameObject ball)
    {
        var script = ball.GetComponent<Ball>()!;
        scene.ReserveRoom(script.ballEffect!, 2);
        scene.ReserveRoom(script.brokenFloor!, 2);
        scene.ReserveRoom(script.wrongSideEffect!, 1);
    }

    /// <summary>Flames round the ball, shown once it is on fire.</summary>
    static GameObject Flames(GameObject ball)
    {
        var flames = Child(ball, "Flames");
        new Trail(Rate: 140f, Lifetime: 0.5f, Speed: 0.8f, Size: 0.45f,
            From: new Color(1f, 0.75f, 0.15f, 0.95f), To: new Color(0.9f, 0.15f, 0.05f, 0f), Radius: 0.12f).AddTo(flames);
        return flames;
    }

    /// <summary>A ring round the ball; it swells and glows while a touch holds the ball still.</summary>
    static Animator Circle(GameObject ball)
    {
        var ring = Child(ball, "Landing circle");
        var shape = Child(ring, "Ring");
        shape.Transform.LocalScale = new Vector3(2.2f, 0.05f, 2.2f);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = new Material("Landing circle") { Color = new Color(1f, 1f, 1f, 0.35f) };
        var anim = ring.AddComponent<Animator>();
        var free = new AnimationClip("Free", 0f).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var held = new AnimationClip("Held", 0.6f, loop: true).Add("", AnimatedProperty.LocalScale,
            new Keyframe(0f, new Vector3(1.3f)), new Keyframe(0.3f, new Vector3(1.6f)), new Keyframe(0.6f, new Vector3(1.3f)));
        anim.Controller = new AnimatorController("Landing circle")
            .AddBool(Ball.PausedFlag)
            .AddState("Free", free)
            .AddState("Held", held)
            .AddTransition("Free", "Held", AnimatorCondition.Bool(Ball.PausedFlag, true))
            .AddTransition("Held", "Free", AnimatorCondition.Bool(Ball.PausedFlag, false));
        return anim;
    }

    /// <summary>A pale spot where the ball bounced, shrinking away.</summary>
    static GameObject BounceMark()
    {
        var mark = new GameObject("Bounce mark");
        var spot = Child(mark, "Spot");
        var renderer = spot.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = new Material("Bounce mark") { Color = new Color(1f, 1f, 1f, 0.5f) };
        var anim = spot.AddComponent<Animator>();
        anim.Controller = new AnimatorController("Bounce mark").AddState("Fade", new AnimationClip("Fade", 0.8f)
            .Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, new Vector3(0f, 0.012f, 0f)))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.2f, 0.004f, 0.2f)), new Keyframe(0.15f, new Vector3(0.45f, 0.004f, 0.45f)), new Keyframe(0.8f, new Vector3(0f, 0.004f, 0f))));
        mark.AddComponent<RemoveAfter>().seconds = 0.8f;
        return mark;
    }

    /// <summary>A scorched hole with chunks of floor flying out of it.</summary>
    static GameObject Crater()
    {
        var crater = Debris.Burst("Crater", 2.5f);
        // The crater is placed four ball radii below the landing; its hole sits on the floor above that.
        float up = 4f * BallRadius;
        var hole = Child(crater, "Hole");
        hole.Transform.LocalPosition = new Vector3(0f, up + 0.01f, 0f);
        hole.Transform.LocalScale = new Vector3(1.6f, 0.006f, 1.6f);
        var renderer = hole.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = new Material("Scorch") { Color = new Color(0.1f, 0.07f, 0.06f, 0.85f) };

        var chunk = new Material("Floor chunk") { Color = new Color(0.35f, 0.3f, 0.28f) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Pushed upwards and out: the random push alone would send half the chunks into the floor.
            Debris.Piece(crater, "Chunk", chunk, new Vector3(MathF.Cos(a) * 0.3f, up + 0.15f, MathF.Sin(a) * 0.3f), new Vector3(0.14f),
                mass: 0.2f, new Vector3(MathF.Cos(a) * 2f, 4f, MathF.Sin(a) * 2f), push: 40f, castShadow: true);
        }
        return crater;
    }

    /// <summary>A red flash on the floor: the player's own ball landed on the player's side.</summary>
    static GameObject WrongSide()
    {
        var burst = new GameObject("Wrong side");
        var flash = Child(burst, "Flash");
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = new Material("Wrong side") { Color = new Color(0.95f, 0.15f, 0.15f, 0.7f), Emission = new Color(0.5f, 0.05f, 0.05f) };
        flash.AddComponent<Animator>().Controller = new AnimatorController("Wrong side").AddState("Flash", new AnimationClip("Flash", 0.8f)
            .Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, new Vector3(0f, BallRadius + 0.012f, 0f)))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.3f, 0.005f, 0.3f)), new Keyframe(0.25f, new Vector3(1.4f, 0.005f, 1.4f)), new Keyframe(0.8f, new Vector3(0f, 0.005f, 0f))));
        var sparks = Child(burst, "Sparks").AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.Burst = 30;
        sparks.EmissionRate = 0f;
        sparks.Duration = 0.5f;
        sparks.StartLifetime = 0.6f;
        sparks.StartSpeed = 3f;
        sparks.StartSize = 0.12f;
        sparks.GravityModifier = 0.6f;
        sparks.StartColor = new Color(1f, 0.3f, 0.2f);
        sparks.EndColor = new Color(1f, 0.3f, 0.2f, 0f);
        sparks.ShapeAngle = 40f;
        burst.AddComponent<RemoveAfter>().seconds = 1f;
        return burst;
    }

    /// <summary>A glowing orb that floats over the court: a ball the player strikes through it catches fire.</summary>
    public static GameObject Powerup()
    {
        var orb = new GameObject(PowerupName);
        var collider = orb.AddComponent<SphereCollider>();
        collider.Radius = 0.55f;
        collider.IsTrigger = true;
        orb.AddComponent<PowerupBall>();
        var core = Child(orb, "Core");
        var renderer = core.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = new Material("Power-up") { Color = new Color(1f, 0.5f, 0.1f, 0.9f), Emission = new Color(0.8f, 0.3f, 0.02f) };
        renderer.CastShadow = true;
        core.AddComponent<Animator>().Controller = new AnimatorController("Power-up").AddState("Float", new AnimationClip("Float", 1.2f, loop: true)
            .Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.6f, new Vector3(0f, 0.15f, 0f)), new Keyframe(1.2f, Vector3.Zero))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.55f)), new Keyframe(0.6f, new Vector3(0.68f)), new Keyframe(1.2f, new Vector3(0.55f))));
        new Trail(Rate: 25f, Lifetime: 0.7f, Speed: 0.5f, Size: 0.1f,
            From: new Color(1f, 0.85f, 0.3f), To: new Color(1f, 0.4f, 0.1f, 0f), Radius: 0.35f).AddTo(Child(orb, "Sparks"));
        return orb;
    }

    /// <summary>Bursts of confetti over the player's end, each raining while it is shown.</summary>
    public static List<GameObject> Confetti(Scene scene)
    {
        Color[] colours = [new(1f, 0.85f, 0.2f), new(0.3f, 0.8f, 1f), new(1f, 0.35f, 0.55f)];
        var bursts = new List<GameObject>();
        for (int i = 0; i < colours.Length; i++)
        {
            var at = new Vector3((i - 1) * 3.2f, 5.5f, RallyCourt.NetZ + 1.5f);
            var go = Props.Point(scene, $"Confetti {i + 1}", at);
            var confetti = go.AddComponent<ParticleSystem>();
            confetti.Duration = 0.8f;
            confetti.Burst = 50;
            confetti.EmissionRate = 20f;
            confetti.StartLifetime = 1.8f;
            confetti.StartSpeed = 4f;
            confetti.StartSize = 0.16f;
            confetti.GravityModifier = 0.25f;
            confetti.ShapeAngle = 60f;
            confetti.StartColor = colours[i];
            confetti.EndColor = colours[i].WithAlpha(0f);
            confetti.SimulationSpace = SimulationSpace.World;
            bursts.Add(go);
        }
        return bursts;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }
}
