/*
 * Assembles a tennis player from primitives under one root, which carries the placement and the
 * turn, so moving or animating the root moves the whole figure. The racket hangs from an empty arm
 * pivot. FigurePoses drives the legs and that pivot by name, so renaming a part here detaches it
 * from its clips.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Scenes.Match;

/// <summary>A simple tennis player figure made of primitives: legs, body, head and racket.</summary>
public static class Figure
{
    public static GameObject Build(Scene scene, string name, GameObject parent, Vector3 offset, Material shirt, float facing)
    {
        var root = Props.Point(scene, name, offset, parent);
        root.Transform.LocalEulerAngles = new Vector3(0f, facing, 0f);
        var skin = Palette.Skin();
        var shorts = Palette.Shorts();
        // The leg centres must match FigurePoses.LegCentre at rest: 0.13 to the side and 0.68 -
        // 0.23 = 0.45 up.
        foreach (var side in new[] { -1f, 1f })
            Shadowed(Props.Shape(scene, side < 0 ? "Left leg" : "Right leg", PrimitiveMesh.Capsule, new Vector3(side * 0.13f, 0.45f, 0f), new Vector3(0.16f, 0.23f, 0.16f), skin, root));
        Props.Shape(scene, "Shorts", PrimitiveMesh.Cube, new Vector3(0f, 0.85f, 0f), new Vector3(0.44f, 0.25f, 0.26f), shorts, root);
        Shadowed(Props.Shape(scene, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 1.25f, 0f), new Vector3(0.46f, 0.3f, 0.3f), shirt, root));
        Props.Shape(scene, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.78f, 0f), new Vector3(0.27f, 0.3f, 0.27f), skin, root);
        // An empty pivot at the shoulder: turning it swings arm and racket together.
        var arm = Props.Point(scene, "Racket arm", new Vector3(0.3f, 1.45f, 0f), root);
        Props.Shape(scene, "Arm", PrimitiveMesh.Capsule, new Vector3(0.08f, -0.25f, 0f), new Vector3(0.1f, 0.22f, 0.1f), skin, arm);
        var racket = Palette.Racket();
        Props.Shape(scene, "Racket handle", PrimitiveMesh.Cylinder, new Vector3(0.2f, -0.45f, 0.15f), new Vector3(0.04f, 0.12f, 0.04f), racket, arm);
        // A quarter turn about Z stands the flat disc on edge.
        Props.Shape(scene, "Racket head", PrimitiveMesh.Cylinder, new Vector3(0.2f, -0.45f, 0.48f), new Vector3(0.28f, 0.015f, 0.34f), racket, arm)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return root;
    }

    static void Shadowed(GameObject part) => part.GetComponent<MeshRenderer>()!.CastShadow = true;
}
