using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Content;

namespace Courtside.Game.Rally.Crowd;

/// <summary>
/// The spectator: the game's figure seated, with its hips at its origin on the seat and its feet
/// on the step below, facing +z. It is seen from afar and a full stand holds a couple of hundred,
/// so it keeps only what reads from the court: no racket, nose or mouth; one piece for each thigh,
/// shin and arm, and a hand. The body's four material slots are those of the players (trousers, shirt, skin,
/// shoes); the hair draws in the shoes' slot, so the crowd's shoe colours are hair colours too.
/// </summary>
public static class VisitorFigure
{
    public const string Torso = "Torso";
    public const string Head = Torso + "/Head";
    public const string Eyes = Head + "/Eyes";
    public const string Hat = Head + "/Hat";
    public const string LeftArm = Torso + "/Left arm";
    public const string RightArm = Torso + "/Right arm";

    /// <summary>From the seat down to the step the feet rest on.</summary>
    public const float SeatHeight = 0.4f;

    /// <summary>Above the hips, as on the standing figure.</summary>
    const float Shoulders = Figure.ShoulderHeight - Figure.HipHeight;
    const float HeadHeight = 0.77f;

    public static GameObject Template()
    {
        var root = new GameObject("Visitor");
        var torso = Point(Torso, Vector3.Zero, root);
        var body = Shape("Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.32f, 0f), new Vector3(0.36f, 0.26f, 0.24f), torso).GetComponent<MeshRenderer>()!;
        body.SharedMaterials = [Palette.Shorts(), Palette.PlayerShirt(), Palette.Skin(), Palette.Hair()];
        body.SlotSource = body;
        body.SourceSlot = Figure.ShirtSlot;

        // The legs stay put while the upper body moves.
        foreach (var side in new[] { -1f, 1f })
        {
            Part("Thigh", PrimitiveMesh.Cube, new Vector3(side * 0.09f, 0.07f, 0.2f), new Vector3(0.14f, 0.14f, 0.44f), root, body, Figure.PantsSlot);
            Part("Shin", PrimitiveMesh.Capsule, new Vector3(side * Figure.HipSide, -0.19f, 0.38f), new Vector3(0.11f, 0.2f, 0.11f), root, body, Figure.PantsSlot);
            Part("Shoe", PrimitiveMesh.Cube, new Vector3(side * Figure.HipSide, 0.04f - SeatHeight, 0.43f), new Vector3(0.13f, 0.08f, 0.22f), root, body, Figure.ShoesSlot);
            var arm = Point(side < 0 ? "Left arm" : "Right arm", new Vector3(side * Figure.ShoulderSide, Shoulders, 0f), torso);
            Part("Arm", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.1f, 0.2f, 0.1f), arm, body, Figure.ShirtSlot);
            Part("Hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.45f, 0f), new Vector3(0.1f), arm, body, Figure.SkinSlot);
        }

        var head = Point("Head", new Vector3(0f, HeadHeight, 0f), torso);
        Part("Face", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.25f, 0.27f, 0.25f), head, body, Figure.SkinSlot);
        Part("Hair", PrimitiveMesh.Sphere, new Vector3(0f, 0.045f, -0.025f), new Vector3(0.26f, 0.22f, 0.25f), head, body, Figure.ShoesSlot);
        var eyes = Point("Eyes", new Vector3(0f, 0.016f, 0.11f), head);
        var eye = Palette.Make("Eye", 0.08f, 0.08f, 0.1f);
        foreach (var side in new[] { -1f, 1f })
            Shape(side < 0 ? "Left eye" : "Right eye", PrimitiveMesh.Sphere, new Vector3(side * 0.048f, 0f, 0f), new Vector3(0.033f, 0.043f, 0.025f), eyes).GetComponent<MeshRenderer>()!.SharedMaterial = eye;
        var hat = Shape("Hat", PrimitiveMesh.Sphere, new Vector3(0f, 0.06f, -0.005f), new Vector3(0.28f, 0.2f, 0.28f), head);
        hat.GetComponent<MeshRenderer>()!.SharedMaterial = Palette.Make("Hat", 0.9f, 0.9f, 0.92f);
        hat.SetActive(false);

        var visitor = root.AddComponent<Visitor>();
        visitor.anim = root.AddComponent<Animator>();
        visitor.anim.Controller = VisitorMotions.Body();
        visitor.eyes = eyes.AddComponent<Animator>();
        visitor.eyes.Controller = VisitorMotions.Blink();
        visitor.rend = body;
        visitor.hat = hat;
        return root;
    }

    static GameObject Point(string name, Vector3 position, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.Transform.LocalPosition = position;
        return go;
    }

    static GameObject Shape(string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, GameObject parent)
    {
        var go = Point(name, position, parent);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }

    static void Part(string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, GameObject parent, MeshRenderer body, int slot)
    {
        var renderer = Shape(name, mesh, position, size, parent).GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = body.SharedMaterial;
        renderer.SlotSource = body;
        renderer.SourceSlot = slot;
    }
}
