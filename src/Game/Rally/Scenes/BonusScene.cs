using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Rally.Scenes;


/// <summary>
/// The bonus round: the rally court with the opponent placed by the scene out at one side,
/// carrying a target that every return hits for a diamond; the running count and the popup that
/// pays them out.
/// </summary>
public static class BonusScene
{
    public const string Name = "Bonus";
    public const string TargetName = "Bonus target";
    public const int MaxBonusTargets = GameManager.BonusBase + CounterRanges.MostBonusMax;

    /// <summary>How far to one side the target stands: a stroke turned well out reaches it, a straight one does not.</summary>
    public const float TargetWide = 2.6f;

    /// <summary>The target's bearer only drifts towards where the strokes go, so it stays out wide while they reach it.</summary>
    public const float TargetWalk = 0.5f;

    public static void Build(Scene scene)
    {
        var manager = RallyScene.Build(scene, bonus: true);
        manager.maxBonusTargets = MaxBonusTargets;
        if (scene.World.Resources.Load<GameObject>(LoadCharacters.OpponentPrefabPath) is { } template)
        {
            // Out at one side, so the diamonds go to the wide strokes that win rallies, not to straight ones.
            float side = scene.World.Random.Range(0, 2) == 0 ? -1f : 1f;
            var opponent = scene.World.Instantiate(template, new Vector3(side * TargetWide, 0f, RallyCourt.OpponentZ), Quaternion.Identity);
            manager.opponent = opponent.GetComponent<Opponent>();
            if (manager.opponent != null) manager.opponent.speed = TargetWalk;
            BuildTarget(scene, opponent);
        }
        BuildCounter(scene, manager, scene.FindComponent<LoadCharacters>());
        BuildPopup(scene, manager);
    }

    /// <summary>A round target held up over the opponent's head, facing the player.</summary>
    static void BuildTarget(Scene scene, GameObject opponent)
    {
        var holder = Props.Point(scene, TargetName, new Vector3(0f, 2.55f, 0.1f), opponent);
        var face = Props.Point(scene, "Face", Vector3.Zero, holder);
        Color[] rings = [new(0.9f, 0.15f, 0.15f), new(0.97f, 0.97f, 0.95f), new(0.9f, 0.15f, 0.15f), new(1f, 0.85f, 0.2f)];
        for (int i = 0; i < rings.Length; i++)
        {
            float size = 0.8f - i * 0.2f;
            Props.Shape(scene, $"Ring {i}", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.02f + i * 0.01f), new Vector3(size, 0.02f, size), new Material($"Target ring {i}") { Color = rings[i] }, face)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        Props.Shape(scene, "Pole", PrimitiveMesh.Cylinder, new Vector3(0.35f, -0.5f, 0f), new Vector3(0.04f, 0.5f, 0.04f), new Material("Target pole") { Color = new Color(0.3f, 0.3f, 0.32f) }, holder);

        var target = holder.AddComponent<Target>();
        var hit = new AnimationClip("Target hit", 0.35f)
            .Add("Face", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.08f, new Vector3(1.35f)), new Keyframe(0.35f, Vector3.One))
            .Add("Face", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(0.1f, new Vector3(-25f, 0f, 8f)), new Keyframe(0.35f, Vector3.Zero));
        target.anim = holder.AddComponent<Animator>();
        target.anim.Controller = PopUps.OnTrigger("Target", "Hit", hit);
        target.brokenTarget = Shards();
        // A target's shards last 1.6 s: three sets are the most in the air at once.
        scene.ReserveRoom(target.brokenTarget, 3);
    }

    static GameObject Shards()
    {
        var shards = Debris.Burst("Broken target", 1.6f);
        var paint = new Material("Target shard") { Color = new Color(1f, 0.85f, 0.2f), Emission = new Color(0.4f, 0.3f, 0.05f) };
        for (int i = 0; i < 6; i++)
            Debris.Piece(shards, "Shard", paint, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.03f), mass: 0.1f, new Vector3(0f, 2.5f, 1.5f), push: 20f, castShadow: false);
        return shards;
    }

    /// <summary>The diamonds this round has earned, top right beside the sound button, clear of the target the far player holds up; hidden until the first.</summary>
    static void BuildCounter(Scene scene, GameManager manager, LoadCharacters? loader)
    {
        var panel = scene.Find(RallyScreens.GamePanelName) ?? scene.Create(RallyScreens.GamePanelName);
        // Where the points stand in a match: shown with the game panel, its count once the first diamond is in.
        var holder = Element(scene, panel, "Bonus score", new Vector2(1f, 1f), new Vector2(-190f, -56f), new Vector2(180f, 84f));
        if (loader != null) loader.scoreTexts = holder;
        var label = Text(scene, holder, "Diamonds", new Vector2(0.5f), new Vector2(20f, 0f), "0", 64f, new Color(0.4f, 0.9f, 1f));
        label.Bold = true;
        Text(scene, label.GameObject, "Diamond", new Vector2(0f, 0.5f), new Vector2(-24f, 0f), "◆", 48f, new Color(0.4f, 0.9f, 1f));
        manager.diamondsLabel = label;
        var anim = label.GameObject.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Diamonds pop", "Play", new AnimationClip("Diamonds pop", 0.35f)
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.12f, new Vector3(1.5f, 1.5f, 1f)), new Keyframe(0.35f, Vector3.One)));
        manager.diamondLabelAnim = anim;
    }

    /// <summary>What the round paid, big in the middle, before the game goes back to its first scene.</summary>
    static void BuildPopup(Scene scene, GameManager manager)
    {
        var canvas = RootCanvas(scene, "Canvas bonus", 50);
        var popup = Element(scene, canvas, "Bonus popup", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(520f, 260f));
        popup.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var card = Box(scene, popup, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 260f), new Color(0.05f, 0.09f, 0.2f, 0.95f), Rounded);
        Text(scene, card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -56f), "BONUS ROUND", 46f, RallyScreens.Gold).Bold = true;
        var paid = Text(scene, card.GameObject, "Paid", new Vector2(0.5f), new Vector2(-30f, -30f), "+0", 90f, new Color(0.4f, 0.9f, 1f));
        paid.Bold = true;
        Text(scene, card.GameObject, "Diamond", new Vector2(0.5f), new Vector2(120f, -30f), "◆", 80f, new Color(0.4f, 0.9f, 1f));
        manager.bonuspopupLabel = paid;
        var play = new AnimationClip("Bonus popup", 0.4f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.5f)), new Keyframe(0.25f, new Vector3(1.1f)), new Keyframe(0.4f, Vector3.One));
        var anim = popup.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Bonus popup", "Play", play, PopUps.Still("Bonus popup rest", 0f), holdEnd: true);
        manager.bonuspopup = anim;
    }
}
