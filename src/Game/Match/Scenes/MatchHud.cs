using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The match's screen: scoreboard with the server marker, the aim stick, the power bar, the
/// serve speed readout and the aiming hint; then the match controller is put on its object.
/// </summary>
public static class MatchHud
{
    /// <summary>The server marker's rows on the scoreboard.</summary>
    public static readonly Vector2 OpponentRow = new(-155f, 29f);
    public static readonly Vector2 PlayerRow = new(-155f, -29f);

    /// <summary>Where the power bar's pointer rests between serves.</summary>
    public const float PointerRest = 200f;

    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.8f);
    static readonly Color Highlight = new(1f, 0.78f, 0.15f);

    public static void Build(Scene scene)
    {
        var hud = RootCanvas(scene, "Canvas HUD", 10);
        BuildScoreboard(scene, hud);
        var stick = BuildAimStick(scene, hud);
        BuildSpeedometer(scene, hud);
        BuildServerArrow(scene, hud);
        var perfect = Text(scene, hud, "Perfect", new Vector2(0.5f, 0f), new Vector2(0f, 178f), "PERFECT!", 34f, Highlight);
        perfect.GameObject.Tag = Tags.Perfect;
        perfect.Enabled = false;
        BuildPowerBar(scene);
        BuildAimHint(scene);
        Props.Point(scene, "LastTouchDetect", Vector3.Zero, tag: Tags.LastTouchDetect).AddComponent<lastTouchTimeRegister>();
        AttachController(scene, stick);
    }

    const float ScoreboardScale = 0.88f;

    static void BuildScoreboard(Scene scene, GameObject hud)
    {
        var board = Box(scene, hud, "Scoreboard", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(360f, 124f), Panel, Rounded);
        board.RectTransform.Pivot = new Vector2(0f, 1f);
        // Drawn a little smaller, so the air above the far court's corner stays in view beside it.
        board.Transform.LocalScale = new Vector3(ScoreboardScale, ScoreboardScale, 1f);
        Box(scene, board.GameObject, "Row divider", new Vector2(0.5f), Vector2.Zero, new Vector2(330f, 2f), new Color(1f, 1f, 1f, 0.25f));

        Row(scene, board.GameObject, "Opponent", OpponentRow.Y, "CPU");
        Row(scene, board.GameObject, "Player", PlayerRow.Y, "YOU");
        Points<Player2GameScore>(scene, board.GameObject, "Player 2 Game Score", OpponentRow.Y);
        Points<Player1GameScore>(scene, board.GameObject, "Player 1 Game Score", PlayerRow.Y);
        Games(scene, board.GameObject, "Player 2 Match Score", OpponentRow.Y).AddComponent<Player2MatchScore>().Changes = Highlight;
        Games(scene, board.GameObject, "Player 1 Match Score", PlayerRow.Y).AddComponent<Player1MatchScore>().Changes = Highlight;

        // A tab under the board, so the rows keep the places the server marker moves between.
        var tab = Box(scene, board.GameObject, "Game number tab", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(190f, 28f), Panel, Rounded);
        tab.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var number = Text(scene, tab.GameObject, "Game number", new Vector2(0.5f), new Vector2(0f, -1f), GameNumberDisplay.Text(0), 19f, Highlight);
        number.Bold = true;
        number.GameObject.AddComponent<GameNumberDisplay>();

        var marker = Box(scene, board.GameObject, "Image Little Ball", new Vector2(0.5f), OpponentRow, new Vector2(20f), new Color(0.86f, 0.95f, 0.22f), Round);
        marker.GameObject.Tag = Tags.ImageLittleBall;
    }

    static void Row(Scene scene, GameObject board, string who, float y, string name)
    {
        var label = Text(scene, board, who + " name", new Vector2(0.5f), new Vector2(-60f, y), name, 30f, Ink);
        label.Alignment = TextAlignment.Left;
        label.RectTransform.SizeDelta = new Vector2(120f, 44f);
    }

    static void Points<T>(Scene scene, GameObject board, string name, float y) where T : Behaviour, new()
    {
        var cell = Box(scene, board, name + " cell", new Vector2(0.5f), new Vector2(128f, y), new Vector2(76f, 46f), new Color(1f, 1f, 1f, 0.12f), Rounded);
        var label = Text(scene, cell.GameObject, name, new Vector2(0.5f), Vector2.Zero, "0", 32f, Ink);
        label.Bold = true;
        label.GameObject.AddComponent<T>();
    }

    static GameObject Games(Scene scene, GameObject board, string name, float y) =>
        Text(scene, board, name, new Vector2(0.5f), new Vector2(52f, y), "0", 32f, Ink).GameObject;

    /// <summary>The aim stick at the bottom right; the controller compares its handle with its background.</summary>
    static Joystick BuildAimStick(Scene scene, GameObject hud)
    {
        var background = Box(scene, hud, "Right Joystick", new Vector2(1f, 0f), new Vector2(-190f, 190f), new Vector2(240f), new Color(1f, 1f, 1f, 0.22f), Round);
        background.RaycastTarget = true;
        var handle = Box(scene, background.GameObject, "Right Joystick Handle", new Vector2(0.5f), Vector2.Zero, new Vector2(110f), new Color(1f, 1f, 1f, 0.75f), Round);
        var stick = background.GameObject.AddComponent<Joystick>();
        stick.Background = background.RectTransform;
        stick.Handle = handle.RectTransform;
        stick.FollowsPadStick = PadStick.Right;
        Text(scene, background.GameObject, "Aim caption", new Vector2(0.5f, 0f), new Vector2(0f, -22f), "AIM", 22f, Ink);
        return stick;
    }

    /// <summary>Shows the drawn serve speed; the animator's "Show" pops it in and fades it out.</summary>
    static void BuildSpeedometer(Scene scene, GameObject hud)
    {
        var go = scene.Create("SPEEDOMETER", hud);
        go.Tag = Tags.Speedometer;
        var rect = go.AddComponent<RectTransform>();
        // Where the power bar was, which goes at the release: the top centre is the way back to the
        // rally and, under it, the far baseline, where the opponent meets the serve.
        rect.Anchor(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = new Vector2(0f, 126f);
        rect.SizeDelta = new Vector2(210f, 72f);
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        Box(scene, go, "Speed panel", new Vector2(0.5f), Vector2.Zero, new Vector2(210f, 72f), Panel, Rounded);
        Text(scene, go, "Speed caption", new Vector2(0.5f), new Vector2(0f, 20f), "SERVE SPEED", 17f, Highlight);
        var mph = Text(scene, go, "MPH", new Vector2(0.5f), new Vector2(0f, -9f), "0 mph", 34f, Ink);
        mph.Bold = true;
        mph.GameObject.Tag = Tags.Mph;

        var shown = new AnimationClip("Speedometer in", 0.25f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.12f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.6f)), new Keyframe(0.15f, new Vector3(1.12f)), new Keyframe(0.25f, Vector3.One));
        var hiding = new AnimationClip("Speedometer out", 0.3f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.3f, 0f));
        go.AddComponent<Animator>().Controller = PopUps.WhileShown("Speedometer", shown, hiding);
    }

    /// <summary>An arrow under the scoreboard's server marker that pulses once, the first time the opponent gets ready to serve.</summary>
    static void BuildServerArrow(Scene scene, GameObject hud)
    {
        var arrow = Box(scene, hud, "Arrow", new Vector2(0f, 1f), new Vector2(45f, -178f), new Vector2(30f, 36f), Highlight.WithAlpha(0f), Sprite.FromShape("Arrow", SpriteShape.Arrow));
        arrow.GameObject.Tag = Tags.Arrow;
        var bob = new AnimationClip("Arrow bob", 2.4f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(2.1f, 1f), new Keyframe(2.4f, 0f))
            .Add("", AnimatedProperty.LocalScale, Pulses(3, 0.8f, 1.35f));
        // A state is left before its clip's last key is posed, so the rest state holds the arrow hidden itself.
        var done = new AnimationClip("Arrow gone", 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        arrow.GameObject.AddComponent<Animator>().Controller = new AnimatorController("Server arrow")
            .AddBool("Play")
            .AddState("Idle")
            .AddState("Bob", bob)
            .AddState("Done", done)
            .AddTransition("Idle", "Bob", AnimatorCondition.Bool("Play", true))
            .AddTransitionOnEnd("Bob", "Done");
    }

    // Screen elements are placed by their rectangles, so the arrow pulses in size rather than moving.
    static Keyframe[] Pulses(int count, float period, float peak)
    {
        var keys = new Keyframe[count * 2 + 1];
        for (int i = 0; i < count; i++)
        {
            keys[i * 2] = new Keyframe(i * period, Vector3.One);
            keys[i * 2 + 1] = new Keyframe((i + 0.5f) * period, new Vector3(peak, peak, 1f));
        }
        keys[^1] = new Keyframe(count * period, Vector3.One);
        return keys;
    }

    /// <summary>Hidden until the player aims; its pointer sweeps along x and the middle 60 units are perfect.</summary>
    static void BuildPowerBar(Scene scene)
    {
        var canvas = RootCanvas(scene, "Canvas Power Bar", 20, enabled: false);
        canvas.Tag = Tags.CanvasPowerBar;
        var bar = Box(scene, canvas, "Power Bar", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(440f, 30f), new Color(0.08f, 0.1f, 0.16f, 0.85f), Rounded);
        Box(scene, bar.GameObject, "Good zone", new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 22f), new Color(0.95f, 0.6f, 0.15f, 0.9f));
        Box(scene, bar.GameObject, "Perfect zone", new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 22f), new Color(0.25f, 0.85f, 0.3f));
        Text(scene, bar.GameObject, "Power caption", new Vector2(0f, 0.5f), new Vector2(-60f, 0f), "POWER", 22f, Ink);

        var pointer = Box(scene, bar.GameObject, "Triangle", new Vector2(0.5f), new Vector2(PointerRest, -30f), new Vector2(26f, 22f), Ink, Sprite.FromShape("Pointer", SpriteShape.Triangle));
        pointer.GameObject.Tag = Tags.Triangle;
        pointer.GameObject.AddComponent<Triangle>().Enabled = false;
    }

    /// <summary>Shown while the aim stick is held: let go to serve.</summary>
    static void BuildAimHint(Scene scene)
    {
        var canvas = RootCanvas(scene, "White_Arrow_2", 15, enabled: false);
        canvas.Tag = Tags.WhiteArrow2;
        // In one row just above the stick, below the opponent's portrait card even at its full size in a short window.
        Box(scene, canvas, "Release arrow", new Vector2(1f, 0f), new Vector2(-52f, 334f), new Vector2(26f, 30f), Ink, Sprite.FromShape("Arrow", SpriteShape.Arrow));
        Text(scene, canvas, "Release hint", new Vector2(1f, 0f), new Vector2(-190f, 334f), "RELEASE TO SERVE", 22f, Ink).RectTransform.SizeDelta = new Vector2(230f, 31f);
    }

    /// <summary>Placed disabled: the consent gate on the same object switches it on.</summary>
    static void AttachController(Scene scene, Joystick stick)
    {
        var owner = scene.FindWithTag(Tags.PlayOutManager);
        if (owner is null)
        {
            scene.World.Log.Warning($"match scene: no object tagged \"{Tags.PlayOutManager}\" to carry the match controller");
            return;
        }
        var manager = owner.AddComponent<PlayOutManager>();
        manager.Enabled = false;
        manager.rightJoystickBG = stick.Background!.GameObject;
        manager.rightJoystickHandle = stick.Handle!.GameObject;
        manager.soundsPlayer2_to_serve = scene.Find(Voices.Player2ToServe);
        manager._TennisLaunchEmptyA = scene.FindWithTag(Tags.LaunchAI)?.GetComponent<TennisLaunchEmptyA>();
        manager._cameraMovement = scene.FindComponent<CameraMovement>(includeInactive: true);
    }
}
