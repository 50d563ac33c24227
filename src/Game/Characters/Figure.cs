using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Characters;

/// <summary>What a figure wears before any outfit dresses it, and which hair and hat it shows.</summary>
public sealed record FigureLook(Material Shirt, Material Hat, int Hair = 0, int HatType = -1)
{
    public Material Pants { get; init; } = Palette.Shorts();
    public Material Skin { get; init; } = Palette.Skin();
    public Material Shoes { get; init; } = Palette.Shoes();
    public Material Racket { get; init; } = Palette.Racket();
    public Material HairColour { get; init; } = Palette.Hair();
}

/// <summary>
/// The one tennis player of the game, built from primitives with its feet at its origin, facing
/// +z and holding the racket in its right hand (+x). The body's material list holds the four
/// slots pants, shirt, skin and shoes; every limb draws in one of them, so dressing the body
/// dresses the whole figure. Hair styles, hats, glasses and the skirt are children to show or
/// hide; the figure's <see cref="ModifyOutfit"/> knows them all and dresses it in an outfit.
/// </summary>
public static class Figure
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string LeftArm = "Left arm";
    public const string RightArm = "Right arm";
    public const string LeftLeg = "Left leg";
    public const string RightLeg = "Right leg";
    public const string Racket = RightArm + "/Racket";
    public const string RacketFrame = Racket + "/" + Frame;

    /// <summary>An empty point in the middle of the strings: where the racket meets the ball.</summary>
    public const string RacketHead = Racket + "/Racket head";
    public const string TossBall = "Toss ball";
    public const string Skirt = "Skirt";
    public const string Glasses = Head + "/Glasses";
    public const string Frame = "Frame";

    /// <summary>The hair styles, in the order an outfit's hair type counts them: short, ponytail, bun, curls, long.</summary>
    public static readonly string[] Hair = [Head + "/Hair 0", Head + "/Hair 1", Head + "/Hair 2", Head + "/Hair 3", Head + "/Hair 4"];

    /// <summary>The hats, in the order an outfit's hat type counts them.</summary>
    public static readonly string[] Hats = [Head + "/Cap", Head + "/Headband", Head + "/Visor", Head + "/Bucket hat"];

    public const int PantsSlot = 0;
    public const int ShirtSlot = 1;
    public const int SkinSlot = 2;
    public const int ShoesSlot = 3;

    /// <summary>Height of the shoulders, from which both arms hang.</summary>
    public const float ShoulderHeight = 1.38f;
    public const float ShoulderSide = 0.22f;
    public const float HipHeight = 0.86f;
    public const float HipSide = 0.1f;

    /// <summary>Below the hip pivot, the sole; along the foot, how far the toe and the heel reach from under the hip.</summary>
    public const float SoleBelowHip = 0.85f;
    public const float ToeAhead = 0.17f;
    public const float HeelBehind = 0.09f;

    /// <summary>From the shoulder: the hand, then the middle of the strings, along the arm.</summary>
    public const float HandReach = 0.56f;
    public const float RacketReach = 0.38f;

    public static GameObject Build(Scene scene, string name, GameObject parent, Vector3 offset, FigureLook look, float facing = 0f)
    {
        var root = Props.Point(scene, name, offset, parent);
        root.Transform.LocalEulerAngles = new Vector3(0f, facing, 0f);

        var body = Props.Shape(scene, Body, PrimitiveMesh.Capsule, new Vector3(0f, 1.18f, 0f), new Vector3(0.36f, 0.26f, 0.24f), look.Shirt, root)
            .GetComponent<MeshRenderer>()!;
        body.SharedMaterials = [look.Pants, look.Shirt, look.Skin, look.Shoes];
        body.SlotSource = body;
        body.SourceSlot = ShirtSlot;
        body.CastShadow = true;

        Part(scene, "Hips", PrimitiveMesh.Cube, new Vector3(0f, 0.92f, 0f), new Vector3(0.34f, 0.16f, 0.22f), root, body, PantsSlot);
        var skirt = Part(scene, Skirt, PrimitiveMesh.Cone, new Vector3(0f, 0.84f, 0f), new Vector3(0.5f, 0.32f, 0.4f), root, body, PantsSlot);
        skirt.SetActive(false);
        foreach (var side in new[] { -1f, 1f }) BuildLeg(scene, root, body, side);
        BuildArm(scene, root, body, -1f);
        var racketArm = BuildArm(scene, root, body, 1f);
        var frame = BuildRacket(scene, racketArm, look.Racket);
        // Bridges the gap between the shoulders and the head, which a close look would see through.
        Part(scene, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 1.47f, 0f), new Vector3(0.11f, 0.05f, 0.11f), root, body, SkinSlot);
        var head = BuildHead(scene, root, body, look);
        // Kept in the hand out of sight; the serve's clips toss it.
        Props.Shape(scene, TossBall, PrimitiveMesh.Sphere, new Vector3(0f, 1f, 0f), Vector3.Zero, Palette.Ball(), root);

        var dress = root.AddComponent<ModifyOutfit>();
        dress.character = body;
        dress.racket = frame;
        dress.skirt = skirt;
        dress.glasses = head.Transform.Find("Glasses")!.GameObject;
        dress.hair = [.. Hair.Select(path => root.Transform.Find(path)!.GameObject)];
        dress.hats = [.. Hats.Select(path => root.Transform.Find(path)!.GameObject)];
        dress.hatRenderers = [.. dress.hats.Select(hat => hat.GetComponentInChildren<MeshRenderer>(includeInactive: true)!)];
        return root;
    }

    static GameObject Part(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, GameObject parent, MeshRenderer body, int slot)
    {
        var go = Props.Shape(scene, name, mesh, position, size, body.SharedMaterial, parent);
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.SlotSource = body;
        renderer.SourceSlot = slot;
        return go;
    }

    /// <summary>A leg hangs from a hip pivot, so a clip swings it by turning the pivot; the sole rests on the floor.</summary>
    static void BuildLeg(Scene scene, GameObject root, MeshRenderer body, float side)
    {
        var hip = Props.Point(scene, side < 0 ? LeftLeg : RightLeg, new Vector3(side * HipSide, HipHeight, 0f), root);
        Part(scene, "Thigh", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.14f, 0.15f), hip, body, PantsSlot);
        Part(scene, "Shin", PrimitiveMesh.Capsule, new Vector3(0f, -0.52f, 0f), new Vector3(0.11f, 0.22f, 0.11f), hip, body, SkinSlot);
        Part(scene, "Shoe", PrimitiveMesh.Cube, new Vector3(0f, 0.05f - SoleBelowHip, (ToeAhead - HeelBehind) / 2f), new Vector3(0.13f, 0.1f, ToeAhead + HeelBehind), hip, body, ShoesSlot);
    }

    static GameObject BuildArm(Scene scene, GameObject root, MeshRenderer body, float side)
    {
        var shoulder = Props.Point(scene, side < 0 ? LeftArm : RightArm, new Vector3(side * ShoulderSide, ShoulderHeight, 0f), root);
        Part(scene, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.1f, 0f), new Vector3(0.11f, 0.1f, 0.11f), shoulder, body, ShirtSlot);
        Part(scene, "Forearm", PrimitiveMesh.Capsule, new Vector3(0f, -0.35f, 0f), new Vector3(0.08f, 0.17f, 0.08f), shoulder, body, SkinSlot);
        Part(scene, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -HandReach, 0f), new Vector3(0.1f), shoulder, body, SkinSlot);
        return shoulder;
    }

    /// <summary>
    /// A grip and an oval head continuing the arm beyond the hand. The frame is a flat disc with a
    /// thinner, lighter one of strings laid over it, so the rim reads at a distance; a few dark
    /// strings cross the face for the nearer player.
    /// </summary>
    static MeshRenderer BuildRacket(Scene scene, GameObject arm, Material paint)
    {
        var racket = Props.Point(scene, "Racket", new Vector3(0f, -HandReach, 0f), arm);
        var head = Props.Shape(scene, Frame, PrimitiveMesh.Cylinder, new Vector3(0f, -RacketReach, 0f), new Vector3(0.27f, 0.012f, 0.33f), paint, racket);
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var frame = head.GetComponent<MeshRenderer>()!;
        Props.Shape(scene, "Grip", PrimitiveMesh.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(0.035f, 0.1f, 0.035f), paint, racket)
            .GetComponent<MeshRenderer>()!.SlotSource = frame;
        var strings = Props.Shape(scene, "Strings", PrimitiveMesh.Cylinder, new Vector3(0f, -RacketReach, 0f), new Vector3(0.22f, 0.016f, 0.28f), Palette.Strings(), racket);
        strings.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var line = Palette.StringLine();
        for (int i = -1; i <= 1; i++)
        {
            Props.Shape(scene, "Main string", PrimitiveMesh.Cube, new Vector3(i * 0.055f, -RacketReach, 0f), new Vector3(0.008f, 0.27f, 0.036f), line, racket);
            Props.Shape(scene, "Cross string", PrimitiveMesh.Cube, new Vector3(0f, -RacketReach + i * 0.07f, 0f), new Vector3(0.2f, 0.008f, 0.036f), line, racket);
        }
        Props.Point(scene, "Racket head", new Vector3(0f, -RacketReach, 0f), racket);
        return frame;
    }

    /// <summary>A head with eyes, nose and mouth; the hair styles, hats and glasses, of which the look shows some.</summary>
    static GameObject BuildHead(Scene scene, GameObject root, MeshRenderer body, FigureLook look)
    {
        var head = Part(scene, Head, PrimitiveMesh.Sphere, new Vector3(0f, 1.63f, 0f), new Vector3(0.25f, 0.27f, 0.25f), root, body, SkinSlot);
        var eye = Palette.Make("Eye", 0.08f, 0.08f, 0.1f);
        foreach (var side in new[] { -1f, 1f })
            Props.Shape(scene, side < 0 ? "Left eye" : "Right eye", PrimitiveMesh.Sphere, new Vector3(side * 0.19f, 0.06f, 0.43f), new Vector3(0.13f, 0.16f, 0.1f), eye, head);
        Part(scene, "Nose", PrimitiveMesh.Sphere, new Vector3(0f, -0.06f, 0.49f), new Vector3(0.13f), head, body, SkinSlot);
        Props.Shape(scene, "Mouth", PrimitiveMesh.Cube, new Vector3(0f, -0.27f, 0.43f), new Vector3(0.24f, 0.05f, 0.06f), Palette.Make("Mouth", 0.55f, 0.2f, 0.2f), head);
        BuildHair(scene, head, look);
        BuildHats(scene, head, look);

        var glasses = Props.Point(scene, "Glasses", Vector3.Zero, head);
        var lens = Palette.Make("Lens", 0.05f, 0.05f, 0.08f);
        foreach (var side in new[] { -1f, 1f })
            Props.Shape(scene, "Lens", PrimitiveMesh.Sphere, new Vector3(side * 0.2f, 0.06f, 0.47f), new Vector3(0.26f, 0.2f, 0.06f), lens, glasses);
        Props.Shape(scene, "Bridge", PrimitiveMesh.Cube, new Vector3(0f, 0.08f, 0.49f), new Vector3(0.16f, 0.03f, 0.03f), lens, glasses);
        glasses.SetActive(false);
        return head;
    }

    /// <summary>Each style is one object whose renderer the outfit paints; its further pieces draw in that renderer's material.</summary>
    static void BuildHair(Scene scene, GameObject head, FigureLook look)
    {
        var paint = look.HairColour;
        GameObject Style(int index, Vector3 position, Vector3 size) =>
            Props.Shape(scene, "Hair " + index, PrimitiveMesh.Sphere, position, size, paint, head);
        void Piece(GameObject style, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size) =>
            Props.Shape(scene, name, mesh, position, size, paint, style).GetComponent<MeshRenderer>()!.SlotSource = style.GetComponent<MeshRenderer>();

        GameObject[] styles =
        [
            Style(0, new Vector3(0f, 0.18f, -0.1f), new Vector3(1.04f, 0.86f, 1f)),
            Style(1, new Vector3(0f, 0.18f, -0.1f), new Vector3(1.06f, 0.88f, 1.02f)),
            Style(2, new Vector3(0f, 0.18f, -0.1f), new Vector3(1.05f, 0.86f, 1.02f)),
            Style(3, new Vector3(0f, 0.24f, -0.1f), new Vector3(1.34f, 1.08f, 1.3f)),
            Style(4, new Vector3(0f, 0.16f, -0.1f), new Vector3(1.08f, 0.9f, 1.04f)),
        ];
        // Tied high at the back, so that face on it hangs behind the head rather than under the chin.
        Piece(styles[1], "Ponytail", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, -0.56f), new Vector3(0.28f, 0.36f, 0.28f));
        Piece(styles[2], "Bun", PrimitiveMesh.Sphere, new Vector3(0f, 0.5f, -0.3f), new Vector3(0.42f, 0.48f, 0.42f));
        Piece(styles[4], "Long hair", PrimitiveMesh.Capsule, new Vector3(0f, -0.55f, -0.2f), new Vector3(0.94f, 0.55f, 0.5f));
        for (int i = 0; i < styles.Length; i++) styles[i].SetActive(i == look.Hair);
    }

    /// <summary>Each hat's first renderer is the one the outfit paints; the rest of the hat draws in its material.</summary>
    static void BuildHats(Scene scene, GameObject head, FigureLook look)
    {
        var paint = look.Hat;
        void Piece(GameObject hat, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size) =>
            Props.Shape(scene, name, mesh, position, size, paint, hat).GetComponent<MeshRenderer>()!.SlotSource = hat.GetComponentInChildren<MeshRenderer>();

        // A shallow crown whose rim stays above the eyes, also when a female look seats it further forward.
        var cap = Props.Shape(scene, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, -0.02f), new Vector3(1.1f, 0.46f, 1.1f), paint, head);
        Piece(cap, "Cap peak", PrimitiveMesh.Cube, new Vector3(0f, -0.43f, 0.5f), new Vector3(0.78f, 0.13f, 0.56f));
        var band = Props.Shape(scene, "Headband", PrimitiveMesh.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(1.05f, 0.07f, 1.05f), paint, head);

        var visor = Props.Point(scene, "Visor", new Vector3(0f, 0.22f, 0f), head);
        Props.Shape(scene, "Visor band", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(1.07f, 0.08f, 1.07f), paint, visor);
        Piece(visor, "Visor peak", PrimitiveMesh.Cube, new Vector3(0f, -0.04f, 0.64f), new Vector3(0.8f, 0.09f, 0.52f));

        var bucket = Props.Point(scene, "Bucket hat", new Vector3(0f, 0.32f, -0.02f), head);
        Props.Shape(scene, "Crown", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(1.02f, 0.22f, 1.02f), paint, bucket);
        Piece(bucket, "Brim", PrimitiveMesh.Cone, new Vector3(0f, -0.08f, 0f), new Vector3(1.55f, 0.2f, 1.55f));

        GameObject[] hats = [cap, band, visor, bucket];
        for (int i = 0; i < hats.Length; i++) hats[i].SetActive(i == look.HatType);
    }
}
