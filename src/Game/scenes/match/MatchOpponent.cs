using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Content;
using Courtside.Game.Opponent;
using static Courtside.Game.Scenes.ScreenProps;

namespace Courtside.Game.Scenes.Match;

/// <summary>
/// The opponent's mover and looks: where it runs and looks, its run cycle, stance and serve,
/// a face with a cap that shows where the head turns, and its live portrait card.
/// </summary>
public static class MatchOpponent
{
    public const string FigureName = "Tavix";
    public const string PortraitName = "Tavix portrait";
    public const string CoverName = "Tavix_white";

    /// <summary>The opponent figure's own layer, so the portrait camera draws nothing else.</summary>
    public const int PortraitLayer = 8;

    const string LookAtPath = "Player/Player base prefab/Head";
    const string Run = "Run";
    const string PowerServe = "Power serve";

    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.8f);
    static readonly Color Backdrop = new(0.36f, 0.6f, 0.78f);
    static readonly Vector2 CardSize = new(124f, 152f);
    const float FrameWidth = 4f;

    public static void Build(Scene scene)
    {
        if (scene.FindWithTag(Tags.Opponent) is not { } opponent || opponent.Transform.Find(FigureName) is not { } figure)
        {
            scene.World.Log.Warning($"match scene: no opponent figure \"{FigureName}\" under \"{Tags.Opponent}\"; the opponent stands still");
            return;
        }
        var head = figure.Find("Head")?.GameObject;
        if (head is not null) BuildFace(scene, head);

        var mover = opponent.GetComponent<Opponent_Tavix>() ?? opponent.AddComponent<Opponent_Tavix>();
        mover.head = head;
        mover.lookAt = scene.Find(LookAtPath) ?? scene.FindWithTag(Tags.Player);
        mover.anim = Animate(opponent, figure);
        // The opponent starts facing the player, the yaw its turning rules hold by default.
        mover.rotation = 180f;
        opponent.Transform.EulerAngles = new Vector3(0f, mover.rotation, 0f);

        var renderers = new List<MeshRenderer>();
        figure.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) renderer.GameObject.Layer = PortraitLayer;
        if (head is not null) BuildPortrait(scene, head);
    }

    /// <summary>The serve's animator with the run cycle, a stance and the serve swing added to what it already plays.</summary>
    static Animator Animate(GameObject opponent, Transform figure)
    {
        var anim = opponent.GetComponentInChildren<Animator>() ?? opponent.AddComponent<Animator>();
        var controller = anim.Controller ?? new AnimatorController("Opponent");
        var poses = new FigurePoses(ClipPath.From(anim.Transform, figure), figure.LocalPosition, figure.LocalEulerAngles);

        if (controller.States.Count == 0) controller.AddState("Idle");
        string rest = controller.DefaultState!;
        if (controller.States.First(s => s.Name == rest).Clip is null) controller.AddState(rest, poses.Stance());
        controller.AddBool(Opponent_Tavix.MovingFlag)
            .AddState(Run, poses.RunCycle())
            .AddTransition(rest, Run, AnimatorCondition.Bool(Opponent_Tavix.MovingFlag, true))
            .AddTransition(Run, rest, AnimatorCondition.Bool(Opponent_Tavix.MovingFlag, false));
        if (controller.States.All(s => s.Name != PowerServe))
        {
            controller.AddTrigger(PowerServe)
                .AddState(PowerServe, poses.Serve())
                .AddTransitionFromAny(PowerServe, AnimatorCondition.Trigger(PowerServe))
                .AddTransitionOnEnd(PowerServe, rest);
        }
        anim.Controller = controller;
        return anim;
    }

    /// <summary>Eyes and a cap with a peak: a plain sphere shows nowhere which way it looks.</summary>
    static void BuildFace(Scene scene, GameObject head)
    {
        var eye = Palette.Make("Eye", 0.08f, 0.08f, 0.1f);
        foreach (var side in new[] { -1f, 1f })
            Props.Shape(scene, side < 0 ? "Left eye" : "Right eye", PrimitiveMesh.Sphere, new Vector3(side * 0.17f, 0.04f, 0.45f), new Vector3(0.12f, 0.14f, 0.12f), eye, head);
        var cap = Palette.OpponentShirt();
        Props.Shape(scene, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 0.16f, -0.02f), new Vector3(1.08f, 0.8f, 1.08f), cap, head);
        Props.Shape(scene, "Cap peak", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 0.5f), new Vector3(0.8f, 0.06f, 0.5f), cap, head);
    }

    /// <summary>
    /// A card at the top right with the opponent's face, drawn live by a camera in front of the
    /// head, in a white frame that the intro zoom takes away.
    /// </summary>
    static void BuildPortrait(Scene scene, GameObject head)
    {
        var picture = new RenderTexture("Tavix face", 256, 256);
        var eye = Props.Point(scene, "Portrait camera", Vector3.Zero, head);
        // The head is scaled; place the camera by world distance, 0.8 m before the face.
        var headScale = head.Transform.LossyScale;
        eye.Transform.LocalPosition = new Vector3(0f, -0.08f / headScale.Y, 0.8f / headScale.Z);
        eye.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        camera.TargetTexture = picture;
        camera.CullingMask = 1 << PortraitLayer;
        camera.BackgroundColor = Backdrop;
        camera.Depth = -1f;

        var canvas = RootCanvas(scene, "Canvas Tavix", 6);
        // A white frame around the card until the intro zoom takes it away: the face shows from the
        // first frame. Made first, so the card is drawn over it; sized to the card at its first scale.
        const float FirstScale = 0.9f;
        var white = Box(scene, canvas, CoverName, new Vector2(1f, 1f), new Vector2(-20f + FrameWidth, -110f + FrameWidth),
            CardSize * FirstScale + new Vector2(FrameWidth * 2f), Color.White, Rounded);
        white.RectTransform.Pivot = new Vector2(1f, 1f);

        // Small enough that at the intro zoom's full size it still ends above the aim stick's release hint.
        var panel = Box(scene, canvas, PortraitName, new Vector2(1f, 1f), new Vector2(-20f, -110f), CardSize, Panel, Rounded);
        panel.RectTransform.Pivot = new Vector2(1f, 1f);
        var card = panel.GameObject;
        card.Transform.LocalScale = new Vector3(FirstScale, FirstScale, 1f);

        var face = Element(scene, card, "Tavix face", new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(112f, 112f)).AddComponent<RawImage>();
        face.Texture = picture;
        face.RaycastTarget = false;

        Text(scene, card, "Tavix name", new Vector2(0.5f, 0f), new Vector2(0f, 18f), "TAVIX", 23f, Ink, new Vector2(120f, 30f)).Bold = true;

        card.AddComponent<Tavix_Zoom>().Tavix_white = white.GameObject;
    }
}
