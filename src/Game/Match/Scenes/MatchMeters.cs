using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;
using Courtside.Game.Match.Controls;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The stamina bar and its warnings at the left, the experience bar along the bottom edge with the
/// level above it, the screen's vignette, and the two court looks that alternate between matches.
/// </summary>
public static class MatchMeters
{
    public const string HardCourtPath = "Playing surface";
    public const string ClayCourtName = "Clay court";
    public const string VignetteBlack = "sprites/vignette_black";
    public const string VignetteRed = "sprites/vignette_red";
    public const string ExpStripName = "Exp strip";

    static readonly Color Track = new(0.05f, 0.09f, 0.2f, 0.8f);
    static readonly Color Energy = new(0.3f, 0.85f, 0.4f);
    static readonly Color Warning = new(0.62f, 0.08f, 0.1f);
    static readonly Color Alarm = new(1f, 0.3f, 0.25f);
    static readonly Color Refill = new(0.16f, 0.6f, 0.3f);
    static readonly Color ExpBase = new(0.05f, 0.09f, 0.2f, 0.85f);
    static readonly Color ExpFlash = new(1f, 0.78f, 0.15f);
    static readonly Color Experience = new(0.35f, 0.75f, 1f);

    /// <summary>The stamina track's top left corner, below the scoreboard and the pop-ups under it.</summary>
    static readonly Vector2 StaminaCorner = new(20f, -244f);
    const float StaminaScale = 0.64f;

    public static void Build(Scene scene)
    {
        BuildVignette(scene);
        var canvas = RootCanvas(scene, "Canvas Meters", 11);
        BuildStamina(scene, canvas);
        BuildExperience(scene, canvas);
        BuildCourtLooks(scene);
    }

    /// <summary>Under every other screen element, and never in the way of a touch.</summary>
    static void BuildVignette(Scene scene)
    {
        var go = Fill(scene, RootCanvas(scene, "Canvas Vignette", 5), "Vignette");
        var black = Sprite.FromTexture("Vignette black", VignetteBlack);
        var image = go.AddComponent<Image>();
        image.Sprite = black;
        image.RaycastTarget = false;
        var vignette = go.AddComponent<vignetteEffect>();
        vignette.Black = black;
        vignette.Red = Sprite.FromTexture("Vignette red", VignetteRed);
    }

    /// <summary>
    /// Down the left edge under the scoreboard, over the stands and clear of the court: the bar in its
    /// track, a red dot on the track's corner, the refill button under it, and a message over the track.
    /// The bar keeps its own units; the track's scale draws the whole group smaller.
    /// </summary>
    static void BuildStamina(Scene scene, GameObject canvas)
    {
        var track = Box(scene, canvas, "Stamina Bar track", new Vector2(0f, 1f), StaminaCorner,
            new Vector2(StaminaBar.FullWidth + 10f, StaminaBar.Height + 10f), Track, Rounded);
        track.RectTransform.Pivot = new Vector2(0f, 1f);
        track.Transform.LocalScale = new Vector3(StaminaScale, StaminaScale, 1f);

        var fill = Box(scene, track.GameObject, "Stamina Bar", new Vector2(0f, 0.5f), new Vector2(5f, 0f),
            new Vector2(StaminaBar.FullWidth, StaminaBar.Height), Energy, Rounded);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.GameObject.Tag = Tags.StaminaBar;
        fill.GameObject.AddComponent<StaminaBar>();
        Text(scene, track.GameObject, "Stamina caption", new Vector2(0.5f), Vector2.Zero, "STAMINA", 40f, Ink);

        var message = Box(scene, track.GameObject, "Low Stamina Info", new Vector2(0.5f), Vector2.Zero,
            track.RectTransform.SizeDelta, Warning, Rounded);
        var info = message.GameObject.AddComponent<LowStaminaInfo>();
        info.lowStaminaInfo = Text(scene, message.GameObject, "Low stamina text", new Vector2(0.5f), Vector2.Zero, "LOW STAMINA", 40f, Ink);
        message.Enabled = false;
        info.lowStaminaInfo.Enabled = false;

        var dot = Box(scene, track.GameObject, "Red Dot", new Vector2(1f, 1f), Vector2.Zero, new Vector2(40f), Alarm, Round);
        dot.GameObject.AddComponent<RedDot>();
        dot.Enabled = false;

        BuildRefillButton(scene, track.GameObject);
    }

    /// <summary>Greyed out until the player is exhausted; a rewarded advert watched to the end refills the bar.</summary>
    static void BuildRefillButton(Scene scene, GameObject track)
    {
        var face = Box(scene, track, "Recharge Stamina", Vector2.Zero, new Vector2(0f, -6f), new Vector2(190f, StaminaBar.Height + 10f), Refill, Rounded);
        face.RectTransform.Pivot = new Vector2(0f, 1f);
        face.RaycastTarget = true;
        Text(scene, face.GameObject, "Refill text", new Vector2(0.5f), new Vector2(0f, 11f), "REFILL", 38f, Ink).Bold = true;
        Text(scene, face.GameObject, "Refill caption", new Vector2(0.5f), new Vector2(0f, -21f), "WATCH AN AD", 22f, Ink);

        var button = face.GameObject.AddComponent<Button>();
        button.Enabled = false;
        var recharge = face.GameObject.AddComponent<RechargeStaminaAd>();
        button.OnClick += recharge.playRewardedAd;
        face.GameObject.AddComponent<StaminaButton>()._button = button;
    }

    /// <summary>
    /// A strip along the bottom edge, below both sticks, with the level at its right end. The bar's
    /// background takes the window's width when it starts; a plain strip under it follows any resize.
    /// </summary>
    static void BuildExperience(Scene scene, GameObject canvas)
    {
        var strip = Box(scene, canvas, ExpStripName, Vector2.Zero, Vector2.Zero, new Vector2(0f, ExpBar.Height), ExpBase);
        strip.RectTransform.AnchorMax = new Vector2(1f, 0f);
        strip.RectTransform.Pivot = Vector2.Zero;

        var background = Box(scene, canvas, "Exp Base Bar", Vector2.Zero, Vector2.Zero, new Vector2(1280f, ExpBar.Height), ExpBase);
        background.RectTransform.Pivot = Vector2.Zero;
        background.GameObject.Tag = Tags.ExpBaseBar;
        var flash = background.GameObject.AddComponent<ExpBarScale>();
        flash.A = ExpBase;
        flash.B = ExpFlash;

        var bar = Box(scene, background.GameObject, "ExpBar", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, ExpBar.Height), Experience);
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        bar.GameObject.Tag = Tags.ExpBar;
        bar.GameObject.AddComponent<ExpBar>();

        var caption = Text(scene, canvas, "Exp caption", Vector2.Zero, new Vector2(10f, ExpBar.Height / 2f), "EXPERIENCE", 15f, Ink, new Vector2(320f, ExpBar.Height));
        caption.RectTransform.Pivot = new Vector2(0f, 0.5f);
        caption.Alignment = TextAlignment.Left;
        caption.Bold = true;
        caption.GameObject.AddComponent<ExpCaption>();

        var level = Text(scene, canvas, "Level", new Vector2(1f, 0f), new Vector2(-10f, ExpBar.Height / 2f), "Level: 1", 17f, Ink, new Vector2(160f, ExpBar.Height));
        level.RectTransform.Pivot = new Vector2(1f, 0.5f);
        level.Alignment = TextAlignment.Right;
        level.Bold = true;
        level.GameObject.AddComponent<LevelDisplay>();
        BuildLevelUpBanner(scene, canvas);
    }

    /// <summary>
    /// A panel above the strip, between the sticks and below the power bar, so it hides
    /// nothing of the play; it keeps real time, so it plays while the result card holds the game still.
    /// </summary>
    static void BuildLevelUpBanner(Scene scene, GameObject canvas)
    {
        var go = Element(scene, canvas, "Level up", new Vector2(0.5f, 0f), new Vector2(0f, ExpBar.Height + 41f), new Vector2(320f, 80f));
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var back = Fill(scene, go, "Level up panel").AddComponent<Image>();
        back.Sprite = Rounded;
        back.Color = ExpBase.WithAlpha(0.96f);
        back.RaycastTarget = false;
        Text(scene, go, "Level up caption", new Vector2(0.5f, 1f), new Vector2(0f, -16f), "LEVEL UP!", 22f, ExpFlash).Bold = true;
        var text = Text(scene, go, "Level up text", new Vector2(0.5f, 0f), new Vector2(0f, 26f), "LEVEL 2", 44f, Ink, new Vector2(320f, 58f));
        text.Bold = true;

        var pop = new AnimationClip("Level up pop", 2.8f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(2.4f, 1f), new Keyframe(2.8f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.5f)), new Keyframe(0.2f, new Vector3(1.2f)), new Keyframe(0.35f, Vector3.One));
        var hidden = new AnimationClip("Level up hidden", 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        var anim = go.AddComponent<Animator>();
        anim.UseRealTime = true;
        anim.Controller = new AnimatorController("Level up")
            .AddTrigger(LevelUpBanner.ShowTrigger)
            .AddState("Hidden", hidden)
            .AddState("Shown", pop)
            .AddTransitionFromAny("Shown", AnimatorCondition.Trigger(LevelUpBanner.ShowTrigger))
            .AddTransitionOnEnd("Shown", "Hidden");

        var banner = go.AddComponent<LevelUpBanner>();
        banner.label = text;
        banner.anim = anim;
    }

    /// <summary>The hard court drawn by the court builder, and a clay court with its surround over the same floor, off at first.</summary>
    static void BuildCourtLooks(Scene scene)
    {
        var hard = scene.Find(HardCourtPath);
        if (hard?.GetComponent<MeshRenderer>() is not { } surface)
        {
            scene.World.Log.Warning($"match scene: no \"{HardCourtPath}\" to alternate with the clay court; the court keeps one look");
            return;
        }
        var clay = scene.Create(ClayCourtName);
        var at = hard.Transform.Position;
        var size = hard.Transform.LossyScale;
        Props.Shape(scene, "Clay surface", surface.Mesh, at, size, Palette.ClayCourt(), clay);
        BuildClaySurround(scene, clay, at, size);
        clay.SetActive(false);

        var owner = scene.FindWithTag(Tags.PlayOutManager);
        if (owner is null)
        {
            scene.World.Log.Warning($"match scene: no object tagged \"{Tags.PlayOutManager}\" to change the court between matches");
            return;
        }
        var change = owner.AddComponent<Change_court>();
        change.US_Open = hard;
        change.French_Open = clay;
    }

    /// <summary>Four strips around the surface out to the floor's edges, at the surface's height so no two faces meet.</summary>
    static void BuildClaySurround(Scene scene, GameObject clay, Vector3 at, Vector3 size)
    {
        var floor = scene.FindWithTag(Tags.Ground);
        if (floor?.GetComponent<MeshRenderer>() is not { } floorLook) return;
        var bounds = floorLook.Bounds;
        var paint = Palette.ClaySurround();
        float halfX = size.X / 2f, halfZ = size.Z / 2f;
        void Strip(string name, float x0, float x1, float z0, float z1)
        {
            if (x1 <= x0 || z1 <= z0) return;
            Props.Shape(scene, name, PrimitiveMesh.Cube, new Vector3((x0 + x1) / 2f, at.Y, (z0 + z1) / 2f), new Vector3(x1 - x0, size.Y, z1 - z0), paint, clay);
        }
        Strip("Clay surround far", bounds.Min.X, bounds.Max.X, at.Z + halfZ, bounds.Max.Z);
        Strip("Clay surround near", bounds.Min.X, bounds.Max.X, bounds.Min.Z, at.Z - halfZ);
        Strip("Clay surround left", bounds.Min.X, at.X - halfX, at.Z - halfZ, at.Z + halfZ);
        Strip("Clay surround right", at.X + halfX, bounds.Max.X, at.Z - halfZ, at.Z + halfZ);
    }
}
