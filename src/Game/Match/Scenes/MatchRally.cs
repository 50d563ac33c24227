/*
 * Wires up the rally on objects the scene already holds, finding them by tag or path and adding
 * the components that make them play. Build takes the steps in order: the hit sounds come first
 * because the pitch variers attach to them, then the return plane, because each racket volume
 * keeps a reference to it. A missing object costs only its own part: the step logs a warning or
 * passes null on, and the later steps still run. Existing sounds, pitch variers and the plane's
 * trigger are reused, but other components are added without a check, so Build belongs once in a
 * scene's setup. EquipBall stands apart: MatchServe calls it on the ball template before Build
 * runs.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Sound;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The rally's wiring: the player's racket volumes and racket visibility, the opponent's return
/// plane and its strokes, the combo and arrow pop-ups, the hit and bounce sounds, and the
/// solvers every served ball carries.
/// </summary>
public static class MatchRally
{
    /// <summary>
    /// Path from the player object down to the racket's glow mesh. Each part must match an object's
    /// name; if one is renamed the lookup finds nothing and BuildRackets skips the visibility
    /// manager without a warning.
    /// </summary>
    const string RacketGlow = "Player/" + MatchFigures.PlayerFigure + "/" + Figure.RacketHead + "/" + MatchFigures.RacketGlow;

    static readonly (string Path, string File)[] Effects =
    [
        (CourtSounds.HitBall3, "hit_ball_3.wav"),
        (CourtSounds.HitBall4, "hit_ball_4.wav"),
        (CourtSounds.BallHitsGround, "ball_hits_ground.wav"),
    ];

    static readonly Color Flame = new(1f, 0.62f, 0.12f);

    public static void Build(Scene scene)
    {
        BuildSounds(scene);
        var plane = BuildReturnPlane(scene);
        BuildRackets(scene, plane);
        BuildPopUps(scene);
    }

    /// <summary>Gives a ball template the three solvers, all driving its own body.</summary>
    public static void EquipBall(GameObject ballTemplate)
    {
        // MatchServe's template already carries a body, so that one is reused; a template without
        // one gets its own here.
        var body = ballTemplate.GetComponent<Rigidbody>() ?? ballTemplate.AddComponent<Rigidbody>();
        ballTemplate.AddComponent<Tennis_Behaviour_TSM>().BallPrefab = body;
        ballTemplate.AddComponent<Tennis_Behaviour_T>().BallPrefab = body;
        ballTemplate.AddComponent<Tennis_Behaviour_S1>().BallPrefab = body;
    }

    static void BuildSounds(Scene scene)
    {
        // A sound already in the scene is left as it is. Source takes a name relative to the
        // sounds root, so the slice drops the root's name and the slash after it; every path in
        // Effects must therefore start with that prefix.
        foreach (var (path, file) in Effects)
            if (scene.Find(path) is null) SceneSounds.Source(scene, path[(SceneSounds.RootName.Length + 1)..], file, SoundCategory.Effects);
    }

    /// <summary>A pitch varier on the sound at <paramref name="path"/>, so repeated strokes do not sound the same.</summary>
    static RandomPitch? Pitch(Scene scene, string path)
    {
        // No sound at the path means no varier: callers store the null. A varier already there is
        // returned with its own range untouched.
        if (scene.Find(path) is not { } voice) return null;
        if (voice.GetComponent<RandomPitch>() is { } existing) return existing;
        var pitch = voice.AddComponent<RandomPitch>();
        // Ten percent either way around normal pitch, the same range as the serve's voice.
        pitch.min = 0.9f;
        pitch.max = 1.1f;
        return pitch;
    }

    static GameObject? BuildReturnPlane(Scene scene)
    {
        if (scene.FindWithTag(Tags.PlaneAI) is not { } plane)
        {
            scene.World.Log.Warning($"match scene: no object tagged \"{Tags.PlaneAI}\"; the opponent cannot return");
            return null;
        }
        // MatchServe has normally put this trigger on the plane already; a second one beside it
        // would leave two triggers handling the same ball.
        var returns = plane.GetComponent<PlaneAI_Trigger_III>() ?? plane.AddComponent<PlaneAI_Trigger_III>();
        returns.randomPitch = Pitch(scene, CourtSounds.HitBall4);
        returns.anim = OpponentStrokes(scene);
        plane.AddComponent<Plane_AI>();
        plane.AddComponent<PlaneAI_Gen_Trig>();
        return plane;
    }

    /// <summary>The opponent figure's animator, whose strokes the return plane triggers.</summary>
    static Animator? OpponentStrokes(Scene scene)
    {
        var anim = scene.FindWithTag(Tags.Opponent)?.GetComponentInChildren<Animator>();
        if (anim is null) scene.World.Log.Warning("match scene: the opponent has no animator; its strokes are not animated");
        return anim;
    }

    static void BuildRackets(Scene scene, GameObject? plane)
    {
        var main = scene.FindWithTag(Tags.PlanePlayer);
        // These two are looked up by path, with the tag's text doubling as the object's name,
        // because MatchScene creates them untagged. Their tags are set below, once all three
        // volumes are known to exist.
        var side = scene.Find("Player/" + Tags.PlayerRacket);
        var back = scene.Find("Player/" + Tags.Ibs);
        if (main is null || side is null || back is null)
        {
            scene.World.Log.Warning("match scene: a racket volume is missing; the player cannot hit");
            return;
        }
        side.Tag = Tags.PlayerRacket;
        back.Tag = Tags.Ibs;
        var pitch = Pitch(scene, CourtSounds.HitBall3);
        var camera = CameraOf(scene);
        var sideBox = side.GetComponent<BoxCollider>();
        var backBox = back.GetComponent<BoxCollider>();
        // Each volume is handed the box colliders of its neighbours: the main one gets both the
        // side and the back box, while those two get only each other's. The main volume's own box
        // is in no list.
        Racket(main, plane, pitch, camera, sideBox, backBox);
        Racket(side, plane, pitch, camera, backBox);
        Racket(back, plane, pitch, camera, sideBox);

        if (scene.Find(RacketGlow)?.GetComponent<MeshRenderer>() is { } head)
            scene.FindWithTag(Tags.Player)!.AddComponent<RacketInvisibleManager>().RacketMeMesh = head;
    }

    /// <summary>
    /// A null plane, pitch or camera is stored as it is. A null box is dropped by OfType, so the
    /// blocks array holds only real colliders and may be empty.
    /// </summary>
    static void Racket(GameObject volume, GameObject? plane, RandomPitch? pitch, CameraMovement? camera, params BoxCollider?[] blocks)
    {
        var racket = volume.AddComponent<RacketMe_Trigger_III>();
        racket.isAllowedToTrigger = true;
        racket.PlaneAI = plane;
        racket.invisibleBlocks = [.. blocks.OfType<Collider>()];
        racket.randomPitch = pitch;
        racket._cameraMovement = camera;
    }

    /// <summary>The match camera's controller; a camera without one gets one that only shakes.</summary>
    static CameraMovement? CameraOf(Scene scene) =>
        scene.FindComponent<CameraMovement>(includeInactive: true) ?? scene.FindWithTag(Tags.MainCamera)?.AddComponent<CameraMovement>();

    static void BuildPopUps(Scene scene)
    {
        // Order 12 keeps the pop-ups under the result card (40), the ready prompt (90) and the
        // pause panel (100).
        var canvas = RootCanvas(scene, "Canvas Rally", 12);
        BuildCombo(scene, canvas);
        BuildWhiteArrow(scene, canvas);
    }

    /// <summary>"COMBO" pops in while its flag "Show" is up and fades when it drops.</summary>
    static void BuildCombo(Scene scene, GameObject canvas)
    {
        // Starts fully transparent, so the word stays unseen until the pop clip raises its alpha.
        var label = Text(scene, canvas, "COMBO", new Vector2(0f, 1f), new Vector2(175f, -200f), "COMBO", 52f, Flame.WithAlpha(0f), new Vector2(240f, 70f));
        label.Bold = true;
        var go = label.GameObject;
        go.Tag = Tags.Combo;

        // Alpha is full by 0.1 s while the scale is still growing: from half size it overshoots to
        // 1.25 at 0.18 s, then settles at 1 by 0.3 s.
        var shown = new AnimationClip("Combo pop", 0.3f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.1f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.5f)), new Keyframe(0.18f, new Vector3(1.25f)), new Keyframe(0.3f, Vector3.One));
        var hiding = new AnimationClip("Combo fade", 0.25f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.25f, 0f));
        go.AddComponent<Animator>().Controller = PopUps.WhileShown("Combo", shown, hiding);
    }

    /// <summary>
    /// Flashes once on every hit in the row above the aim stick, with its caption: the stick steers
    /// the next return. The aiming hint of a serve uses the same row, never at the same time.
    /// </summary>
    static void BuildWhiteArrow(Scene scene, GameObject canvas)
    {
        var go = Element(scene, canvas, "White_Arrow", new Vector2(1f, 0f), new Vector2(-160f, 334f), new Vector2(300f, 48f));
        go.Tag = Tags.WhiteArrow;
        // The group's alpha covers the arrow and its caption together, so one curve fades both. It
        // starts hidden and lets presses through to whatever lies beneath.
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Box(scene, go, "Arrow", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(30f, 36f), Ink, Sprite.FromShape("Arrow", SpriteShape.Arrow));
        Text(scene, go, "Arrow caption", new Vector2(0f, 0.5f), new Vector2(120f, 0f), "AIM YOUR RETURN", 22f, Ink, new Vector2(240f, 31f));

        // Fades in over 0.1 s, holds for one second and is gone at 1.4 s; the scale swells to 1.1
        // and is back to 1 by 0.35 s, well before the fade.
        var flash = new AnimationClip("Arrow flash", 1.4f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(1.1f, 1f), new Keyframe(1.4f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.8f, 0.8f, 1f)), new Keyframe(0.2f, new Vector3(1.1f, 1.1f, 1f)), new Keyframe(0.35f, Vector3.One));
        var hidden = new AnimationClip("Arrow hidden", 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        // The trigger's name must match the one in the condition. Flash can be entered from any
        // state and falls back to Hidden when its clip ends, where the single key holds alpha at
        // zero.
        go.AddComponent<Animator>().Controller = new AnimatorController("White arrow")
            .AddTrigger("Show")
            .AddState("Hidden", hidden)
            .AddState("Flash", flash)
            .AddTransitionFromAny("Flash", AnimatorCondition.Trigger("Show"))
            .AddTransitionOnEnd("Flash", "Hidden");
    }
}
