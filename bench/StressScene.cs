/*
 * Builds a fixed load of physics, trigger, tag lookup and drawing work. Build places things by
 * formulas on the loop index, with nothing random, so the layout repeats exactly. Floor, walls and
 * balls share one material, which takes little from a bounce and nothing by friction. After that
 * the engine's callbacks drive the seekers and the crossing counters.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Bench;

/// <summary>
/// About 300 objects: 100 behaviours that look up partners by tag every frame, 30 balls
/// bouncing in a walled pit, 20 trigger volumes the balls cross, and plain scenery.
/// </summary>
public static class StressScene
{
    public const string Name = "Stress";

    public static void Build(Scene scene)
    {
        var bouncy = new PhysicsMaterial { Bounciness = 0.9f, Friction = 0f };
        Solid(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), bouncy);
        Solid(scene, "Wall N", new Vector3(0, 2, 20), new Vector3(40, 4, 0.3f), bouncy);
        Solid(scene, "Wall S", new Vector3(0, 2, -20), new Vector3(40, 4, 0.3f), bouncy);
        Solid(scene, "Wall E", new Vector3(20, 2, 0), new Vector3(0.3f, 4, 40), bouncy);
        Solid(scene, "Wall W", new Vector3(-20, 2, 0), new Vector3(0.3f, 4, 40), bouncy);

        for (int i = 0; i < 20; i++)
        {
            var volume = scene.Create($"Volume {i}");
            volume.Tag = "Volume";
            // x runs from -18 to 18.1 in steps of 1.9 while z cycles through -12, -6, 0, 6 and 12.
            // The boxes are 6 deep, so these lanes meet edge to edge; volume 7 stands at x -4.7, z
            // 0.
            volume.Transform.Position = new Vector3(-18 + i * 1.9f, 1, (i % 5 - 2) * 6f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 2, 6);
            box.IsTrigger = true;
            volume.AddComponent<CountCrossings>();
        }

        for (int i = 0; i < 30; i++)
        {
            var ball = scene.Create($"Ball {i}");
            ball.Tag = "Ball";
            ball.Transform.Position = new Vector3(-15 + i, 1 + (i % 4) * 0.5f, (i % 7 - 3) * 2f);
            ball.AddComponent<SphereCollider>().Radius = 0.1f;
            ball.GetComponent<SphereCollider>()!.Material = bouncy;
            var body = ball.AddComponent<Rigidbody>();
            // i is an angle in radians, so the balls set off in different directions at the same
            // level speed of 12.
            body.Velocity = new Vector3(MathF.Cos(i) * 12f, 3f, MathF.Sin(i) * 12f);
            ball.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Sphere;
        }

        for (int i = 0; i < 100; i++)
        {
            var seeker = scene.Create($"Seeker {i}");
            seeker.Tag = "Seeker";
            // Integer division makes the rows of a 10 by 10 grid: seeker 37 stands at x 7, z 3.
            seeker.Transform.Position = new Vector3(i % 10, 0, i / 10);
            seeker.AddComponent<FindPartners>();
        }

        // Tops the scene up to 300, counting what it already holds: an empty scene has 155 objects
        // by now and gets 145 seats. Adding objects above therefore takes seats away, and the
        // camera below comes on top.
        for (int i = 0; scene.Objects.Count < 300; i++)
        {
            var prop = scene.Create($"Stand seat {i}");
            prop.Transform.Position = new Vector3(-20 + i % 40, 3 + i / 40, 22);
            prop.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Cube;
        }

        scene.Create("Main Camera").Tag = "MainCamera";
        var camera = scene.Find("Main Camera")!;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 15, -30);
        // The direction depends on where the camera stands, so this must follow the move.
        camera.Transform.LookAt(Vector3.Zero);
    }

    static void Solid(Scene scene, string name, Vector3 position, Vector3 size, PhysicsMaterial material)
    {
        var go = scene.Create(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
    }

    /// <summary>Looks up its partners by tag every frame, as the game's components do.</summary>
    sealed class FindPartners : Behaviour
    {
        /// <summary>
        /// The distance to the ball found plus the distance to the volume found, not a minimum; it
        /// keeps its last value while either is missing.
        /// </summary>
        public float Nearest;

        protected override void Tick()
        {
            var ball = FindWithTag("Ball");
            var volume = FindWithTag("Volume");
            if (ball is null || volume is null) return;
            Nearest = Vector3.Distance(ball.Transform.Position, Transform.Position)
                + Vector3.Distance(volume.Transform.Position, Transform.Position);
        }
    }

    sealed class CountCrossings : Behaviour
    {
        public int Crossings;

        protected override void OnTriggerEnter(Collider other) => Crossings++;
    }
}
