using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Opponent;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The opponent's mover: where it runs and looks, with its figure's animator, and its live
/// portrait card.
/// </summary>
public static class MatchOpponent
{
    public const string FigureName = "Tavix";
    public const string PortraitName = "Tavix portrait";
    public const string CoverName = "Tavix_white";

    /// <summary>The opponent figure's own layer, so the portrait camera draws nothing else.</summary>
    public const int PortraitLayer = 8;

    const string LookAtPath = "Player/Player base prefab/Head";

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
        var head = figure.Find(Figure.Head)?.GameObject;

        var mover = opponent.GetComponent<Opponent_Tavix>() ?? opponent.AddComponent<Opponent_Tavix>();
        mover.head = head;
        mover.lookAt = scene.Find(LookAtPath) ?? scene.FindWithTag(Tags.Player);
        mover.anim = opponent.GetComponentInChildren<Animator>();
        // The opponent starts facing the player, the yaw its turning rules hold by default.
        mover.rotation = 180f;
        opponent.Transform.EulerAngles = new Vector3(0f, mover.rotation, 0f);

        var renderers = new List<MeshRenderer>();
        figure.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) renderer.GameObject.Layer = PortraitLayer;
        if (head is not null) BuildPortrait(scene, head);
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

        var name = Text(scene, card, "Tavix name", new Vector2(0.5f, 0f), new Vector2(0f, 18f), "", 23f, Ink, new Vector2(120f, 30f));
        name.Bold = true;
        if (scene.FindWithTag(Tags.Opponent)?.GetComponent<MatchOpponentOutfit>() is { } outfit) outfit.nameLabel = name;

        card.AddComponent<Tavix_Zoom>().Tavix_white = white.GameObject;
    }
}
