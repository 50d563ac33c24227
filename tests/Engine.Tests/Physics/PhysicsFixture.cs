/*
 * Builds the scenes that the physics tests run in and records what happens there. Boxes are
 * created straight in a scene and have no Rigidbody, while balls are instantiated from a template
 * that carries one. RunUntil drives the world frame by frame, and Recorder notes the events its
 * object receives, handing some of them on to a test's callback.
 */
using System.Numerics;

namespace Courtside.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: boxes, balls and a behaviour that records what it hears.</summary>
static class PhysicsFixture
{
    /// <summary>
    /// The size is the full edge length, so a box of depth 0.3 centred at z = 4 has its near face
    /// at 3.85.
    /// </summary>
    public static BoxCollider Box(Scene scene, string name, Vector3 center, Vector3 size, bool trigger = false, float bounciness = 0f)
    {
        var go = scene.Create(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        box.Material = new PhysicsMaterial(bounciness);
        return box;
    }

    /// <summary>A template ball, so fields are all set before it wakes.</summary>
    public static GameObject BallTemplate(Vector3 velocity, float radius = 0.1f, bool gravity = true, float bounciness = 0f)
    {
        // Recorders store the other object's name, so tests compare against this exact text.
        var go = new GameObject("Ball") { Tag = "Ball" };
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Material = new PhysicsMaterial(bounciness);
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        rb.Velocity = velocity;
        return go;
    }

    /// <summary>
    /// Returns the Rigidbody of the live copy. The template's own body stays outside the world and
    /// does not move.
    /// </summary>
    public static Rigidbody Ball(World world, Vector3 position, Vector3 velocity, float radius = 0.1f, bool gravity = true, float bounciness = 0f) =>
        world.Instantiate(BallTemplate(velocity, radius, gravity, bounciness), position, Quaternion.Identity).GetComponent<Rigidbody>()!;

    /// <summary>Steps whole frames until the condition holds or the time runs out.</summary>
    public static void RunUntil(TestWorld t, Func<bool> done, float seconds)
    {
        // The condition is checked before each frame, so one that already holds runs no frame. It
        // is not checked after the last frame and a timeout isn't reported, so callers must assert
        // the outcome themselves.
        for (int i = 0; i < seconds * 60f && !done(); i++) t.World.Frame(TestWorld.FrameDelta);
    }
}

/// <summary>Records every physics event with the fixed step it arrived in.</summary>
sealed class Recorder : Behaviour
{
    /// <summary>
    /// Kept in order of arrival. Other is the name of the other collider's object, which may be a
    /// child of the object with the Rigidbody.
    /// </summary>
    public readonly List<(string Event, string Other, long Step)> Events = [];
    public Action<Recorder, Collision>? CollisionEntered;
    public Action<Recorder, Collider>? TriggerEntered;

    /// <summary>
    /// Compares the whole text, so a misspelt event name simply counts 0.
    /// </summary>
    public int Count(string e) => Events.Count(x => x.Event == e);

    void Add(string e, Collider other) => Events.Add((e, other.GameObject.Name, World!.Time.FixedStepCount));

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Noted before the callback runs, so the entry exists even when the callback destroys the
        // other object.
        Add("trigger enter", other);
        TriggerEntered?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay(Collider other) => Add("trigger stay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("trigger exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Add("collision enter", collision.Collider);
        CollisionEntered?.Invoke(this, collision);
    }

    protected internal override void OnCollisionStay(Collision collision) => Add("collision stay", collision.Collider);
    protected internal override void OnCollisionExit(Collision collision) => Add("collision exit", collision.Collider);
}
