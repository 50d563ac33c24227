using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Rally.Celebration;

/// <summary>
/// What the celebration shows in 3D: the round stage with its lamps and banners (the decoration
/// that turns gold for a win and blue for a loss), the two dancers, the eight bracket stands each
/// with the camera that draws its character's picture, and the cups on a turntable with theirs.
/// </summary>
public static class DanceStage
{
    public const string CameraName = "Main Camera";

    /// <summary>Far off to one side, where the stage camera never looks; each stand its own distance apart.</summary>
    static readonly Vector3 StandsAt = new(120f, 0f, 0f);
    const float StandGap = 6f;
    static readonly Vector3 CupsAt = new(-120f, 0f, 0f);

    public const int PictureSize = 192;

    /// <summary>Builds it all; returns the picture of the cup.</summary>
    public static RenderTexture Build(Scene scene, DanceScene dance)
    {
        BuildStage(scene, dance);
        BuildCamera(scene);
        CelebrationScene.Dancers(scene, new Vector3(-1.1f, 0.25f, 0f), new Vector3(1.1f, 0.25f, 0f));
        BuildStands(scene, dance);
        return BuildCups(scene, dance);
    }

    static void BuildStage(Scene scene, DanceScene dance)
    {
        dance.winMat = new Material("Decoration won") { Color = new Color(1f, 0.78f, 0.25f), Emission = new Color(0.45f, 0.3f, 0.05f) };
        dance.loseMat = new Material("Decoration lost") { Color = new Color(0.35f, 0.45f, 0.7f), Emission = new Color(0.08f, 0.1f, 0.2f) };
        var floor = Palette.Make("Stage floor", 0.12f, 0.1f, 0.16f);
        var boards = Palette.Make("Stage boards", 0.3f, 0.22f, 0.2f);
        var stand = Palette.Make("Lamp stand", 0.2f, 0.2f, 0.24f);

        Props.Shape(scene, "Floor", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 8f), new Vector3(60f, 0.1f, 40f), floor);
        Props.Shape(scene, "Stage", PrimitiveMesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(5.6f, 0.125f, 5.6f), boards);
        Decorate(dance, Props.Shape(scene, "Stage rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.05f, 6f), dance.winMat));
        Props.Shape(scene, "Back wall", PrimitiveMesh.Cube, new Vector3(0f, 2f, 5.5f), new Vector3(16f, 4f, 0.3f), Palette.Make("Back wall", 0.1f, 0.09f, 0.14f));

        // Banners hanging on the back wall, and a lamp on a pole each side of the stage.
        for (int i = -3; i <= 3; i++)
            Decorate(dance, Props.Shape(scene, $"Banner {i + 3}", PrimitiveMesh.Cube, new Vector3(i * 2.1f, 2.6f, 5.3f), new Vector3(1.1f, 2.2f - MathF.Abs(i) * 0.25f, 0.05f), dance.winMat));
        Decorate(dance, Props.Shape(scene, "Garland", PrimitiveMesh.Cube, new Vector3(0f, 3.85f, 5.25f), new Vector3(15f, 0.18f, 0.05f), dance.winMat));
        foreach (float x in new[] { -3.6f, 3.6f })
        {
            Props.Shape(scene, "Lamp pole", PrimitiveMesh.Cylinder, new Vector3(x, 1.4f, 1.5f), new Vector3(0.12f, 1.4f, 0.12f), stand);
            Decorate(dance, Props.Shape(scene, "Lamp", PrimitiveMesh.Sphere, new Vector3(x, 2.95f, 1.5f), new Vector3(0.55f), dance.winMat));
        }
    }

    static void Decorate(DanceScene dance, GameObject shape)
    {
        if (shape.GetComponent<MeshRenderer>() is { } renderer) dance.renderers.Add(renderer);
    }

    static void BuildCamera(Scene scene)
    {
        var go = Props.Point(scene, CameraName, new Vector3(0f, 1.9f, -6.2f), tag: Tags.MainCamera);
        go.Transform.EulerAngles = new Vector3(8f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 42f;
    }

    /// <summary>Stand i faces its camera; the picture it draws shows the character from the knees up.</summary>
    static void BuildStands(Scene scene, DanceScene dance)
    {
        dance.idle = FigureMotions.IdleController("Bracket idle", CelebrationScene.CloneClips);
        var ground = Palette.Make("Stand ground", 0.28f, 0.3f, 0.36f);
        for (int slot = 0; slot < 8; slot++)
        {
            var at = StandsAt + new Vector3(slot * StandGap, 0f, 0f);
            var stand = Props.Point(scene, $"Bracket stand {slot}", at);
            stand.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            dance.characters.Add(stand);
            Props.Shape(scene, "Ground", PrimitiveMesh.Cylinder, at + new Vector3(0f, -0.02f, 0f), new Vector3(2f, 0.02f, 2f), ground);

            var picture = new RenderTexture($"Bracket {slot}", PictureSize, PictureSize);
            dance.characterTextures.Add(picture);
            var eye = Props.Point(scene, $"Bracket camera {slot}", at + new Vector3(0f, 1.45f, -2.3f));
            eye.Transform.EulerAngles = new Vector3(6f, 0f, 0f);
            var camera = eye.AddComponent<Camera>();
            camera.FieldOfView = 34f;
            camera.TargetTexture = picture;
            camera.BackgroundColor = slot == 0 ? new Color(0.95f, 0.75f, 0.25f) : new Color(0.3f, 0.42f, 0.62f);
            camera.Depth = -1f;
        }
    }

    /// <summary>One cup per tournament name, turning slowly; <see cref="Cup"/> shows the one of this tournament.</summary>
    static RenderTexture BuildCups(Scene scene, DanceScene dance)
    {
        var table = Props.Point(scene, "Cups", CupsAt);
        var cups = table.AddComponent<Cup>();
        Color[] metals = [new(1f, 0.74f, 0.18f), new(0.62f, 0.66f, 0.76f), new(0.78f, 0.42f, 0.22f), new(0.25f, 0.5f, 0.95f)];
        for (int i = 0; i < dance.tournamentNames.Count; i++) cups.cups.Add(BuildCup(scene, table, i, metals[i % metals.Length]));
        var spin = new AnimationClip("Turn", 6f, loop: true).Add("", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(6f, new Vector3(0f, 360f, 0f)));
        table.AddComponent<Animator>().Controller = new AnimatorController("Cup turntable").AddState("Turn", spin);

        var picture = new RenderTexture("Cup", 384, 384);
        var eye = Props.Point(scene, "Cup camera", CupsAt + new Vector3(0f, 1.35f, -2.6f));
        eye.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.TargetTexture = picture;
        camera.BackgroundColor = new Color(0.08f, 0.08f, 0.16f);
        camera.Depth = -1f;
        return picture;
    }

    /// <summary>A cup of primitives: base, stem, bowl with a rim, two handles; each tournament's its own shape and metal.</summary>
    static GameObject BuildCup(Scene scene, GameObject table, int index, Color metal)
    {
        var cup = Props.Point(scene, $"Cup {index}", Vector3.Zero, table);
        var paint = new Material($"Cup metal {index}") { Color = metal, Emission = new Color(metal.R * 0.12f, metal.G * 0.12f, metal.B * 0.12f) };
        var plinth = Palette.Make("Cup plinth", 0.12f, 0.1f, 0.1f);
        float tall = 1f + 0.15f * (index % 2);
        float wide = 1f + 0.12f * (index / 2 % 2);
        Props.Shape(scene, "Plinth", PrimitiveMesh.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(0.9f, 0.3f, 0.9f), plinth, cup);
        Props.Shape(scene, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.6f, 0.06f, 0.6f), paint, cup);
        Props.Shape(scene, "Stem", PrimitiveMesh.Cylinder, new Vector3(0f, 0.6f * tall, 0f), new Vector3(0.12f, 0.22f * tall, 0.12f), paint, cup);
        Props.Shape(scene, "Bowl", PrimitiveMesh.Sphere, new Vector3(0f, 1.05f * tall, 0f), new Vector3(0.75f * wide, 0.7f, 0.75f * wide), paint, cup);
        Props.Shape(scene, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 1.35f * tall, 0f), new Vector3(0.8f * wide, 0.05f, 0.8f * wide), paint, cup);
        foreach (float side in new[] { -1f, 1f })
            Props.Shape(scene, "Handle", PrimitiveMesh.Capsule, new Vector3(side * 0.48f * wide, 1.08f * tall, 0f), new Vector3(0.1f, 0.22f, 0.1f), paint, cup)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 20f);
        return cup;
    }
}
