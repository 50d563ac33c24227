using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Judging;
using Courtside.Game.Sound;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>The court's judges on its floors and barriers, the call label, the fire bar, their sounds, and what the ball carries for them.</summary>
public static class MatchJudging
{
    public const string CallLabelName = "Chanting";
    public const string FireBarName = "Fire Bar";

    /// <summary>How long a call stays fully shown before it fades.</summary>
    const float CallHold = 1.5f;

    /// <summary>The call's middle, from the top right corner.</summary>
    public static readonly Vector2 CallSpot = new(-150f, -340f);

    static readonly Color CallInk = new(1f, 0.93f, 0.35f);
    static readonly Color CallOutline = new(0.08f, 0.1f, 0.2f);
    static readonly Color Track = new(0.05f, 0.09f, 0.2f, 0.8f);
    static readonly Color Flame = new(1f, 0.45f, 0.1f);

    static readonly (string Path, string File, bool On, bool Loop, SoundCategory Category)[] Sounds =
    [
        (JudgingSounds.Out, "out.wav", false, false, SoundCategory.Voice),
        (JudgingSounds.Fault, "fault.wav", true, false, SoundCategory.Voice),
        (JudgingSounds.Flames, "flames.wav", true, true, SoundCategory.Effects),
        (CourtSounds.BallHitsGround, "ball_hits_ground.wav", true, false, SoundCategory.Effects),
    ];

    public static void Build(Scene scene)
    {
        var floor = On<GroundTopLayer>(scene, scene.FindWithTag(Tags.Ground), "the court floor");
        On<Ground>(scene, scene.Find("Second floor"), "the second floor");
        var back = On<BackSurrounder>(scene, scene.Find("Back Surrounder"), "the back barrier");
        if (back is not null) back.groundTopLayer = floor;
        foreach (var path in new[] { FarBarrier.Right, FarBarrier.Left, FarBarrier.Back })
            On<OpponentSideSurrounder>(scene, scene.Find(path), path);
        On<Tennis_Return_Cube>(scene, scene.FindWithTag(Tags.ReturnCube), "the landing marker");

        var canvas = RootCanvas(scene, "Canvas Judging", 30);
        BuildCallLabel(scene, canvas);
        BuildFireBar(scene, canvas);
        BuildSounds(scene);
    }

    /// <summary>The ball's own judges: the out latch, the rolling end, the fire state with its smoke, the view check.</summary>
    public static void EquipBall(GameObject ball)
    {
        ball.AddComponent<LastLandingSpot>();
        ball.AddComponent<RollingSelfDestruct>();
        var fire = ball.AddComponent<OnFire>();
        fire.Smoke = Smoke(ball);
        ball.AddComponent<Self_Destruct_For_L>().greenLight = true;
        if (ball.GetComponentInChildren<MeshRenderer>() is { } look && look.GameObject != ball) look.GameObject.AddComponent<ViewRelay>();
        if (ball.GetComponent<ProximityCircle>() is null) ball.AddComponent<ProximityCircle>();
    }

    static T? On<T>(Scene scene, GameObject? owner, string what) where T : Component, new()
    {
        if (owner is not null) return owner.AddComponent<T>();
        scene.World.Log.Warning($"match scene: no {what} for {typeof(T).Name}; that court rule is missing");
        return null;
    }

    /// <summary>
    /// Large and outlined at the right edge, under the opponent's card and above the aim stick, beside
    /// the court; "Boom" pops it in and lets it fade after a moment. The clips fade the label's own colour.
    /// </summary>
    static void BuildCallLabel(Scene scene, GameObject canvas)
    {
        var label = Text(scene, canvas, CallLabelName, new Vector2(1f, 1f), CallSpot, "", 58f, CallInk.WithAlpha(0f), new Vector2(280f, 62f));
        label.Bold = true;
        label.OutlineColor = CallOutline;
        var go = label.GameObject;
        go.Tag = Verdict.CallLabelTag;

        float end = CallHold + 0.5f;
        var pop = new AnimationClip("Call", end)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(CallHold, 1f), new Keyframe(end, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.4f)), new Keyframe(0.16f, new Vector3(1.2f)), new Keyframe(0.3f, Vector3.One));
        var hidden = new AnimationClip("Call hidden", 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        // In real time: a call must not stand frozen over a result card or a ready prompt that holds the game.
        var anim = go.AddComponent<Animator>();
        anim.UseRealTime = true;
        anim.Controller = new AnimatorController("Call")
            .AddTrigger(Verdict.CallTrigger)
            .AddState("Hidden", hidden)
            .AddState("Shown", pop)
            .AddTransitionFromAny("Shown", AnimatorCondition.Trigger(Verdict.CallTrigger))
            .AddTransitionOnEnd("Shown", "Hidden");
    }

    /// <summary>Top right, under a caption; the fill grows to the right with the streak.</summary>
    static void BuildFireBar(Scene scene, GameObject canvas)
    {
        var track = Box(scene, canvas, "Fire Bar track", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(FireBar.FullWidth + 10f, FireBar.Height + 10f), Track, Rounded);
        track.RectTransform.Pivot = new Vector2(1f, 1f);

        var fill = Box(scene, track.GameObject, FireBarName, new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(0f, FireBar.Height), Flame, Rounded);
        fill.GameObject.Tag = Tags.FireBar;
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.GameObject.AddComponent<FireBar>();

        Text(scene, track.GameObject, "Fire caption", new Vector2(0.5f), Vector2.Zero, "FIRE", 34f, Ink, new Vector2(FireBar.FullWidth, FireBar.Height)).Bold = true;
    }

    static void BuildSounds(Scene scene)
    {
        foreach (var (path, file, on, loop, category) in Sounds)
        {
            if (scene.Find(path) is not null) continue;
            var source = SceneSounds.Source(scene, path[(SceneSounds.RootName.Length + 1)..], file, category);
            source.Loop = loop;
            // The out call sounds each time its source is switched on.
            source.Enabled = on;
        }
    }

    /// <summary>Kept inactive until the fire shot lights it.</summary>
    static GameObject Smoke(GameObject ball)
    {
        var smoke = new GameObject("Smoke");
        smoke.Transform.SetParent(ball.Transform, keepWorld: false);
        new Trail(Rate: 60f, Lifetime: 0.6f, Speed: 0.4f, Size: 0.25f,
            From: new Color(1f, 0.55f, 0.15f, 0.9f), To: new Color(0.3f, 0.3f, 0.3f, 0f), Radius: 0.1f).AddTo(smoke);
        smoke.SetActive(false);
        return smoke;
    }
}
