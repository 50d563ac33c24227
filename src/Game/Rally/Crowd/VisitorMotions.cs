using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally.Crowd;

/// <summary>
/// The spectator's animator controllers. The body sits in one of five ways, picked by the
/// integer "Type"; the trigger "Cheer" plays a clap, a fist pump or both arms up, and "Sad" hands
/// to the head, a slump or a shake of the head, picked by "CheeringType" and "SadType" (0, 0.5
/// or 1: the nearest wins); after either it sits as before. The eyes blink.
/// </summary>
public static class VisitorMotions
{
    public const string Type = "Type";
    public const string Cheer = "Cheer";
    public const string Sad = "Sad";
    public const string CheeringType = "CheeringType";
    public const string SadType = "SadType";
    public const string Seated = "Seated";
    public const int Types = 5;

    /// <summary>The three values a reaction's blend takes, each with its clip's name.</summary>
    static readonly float[] Blends = [0f, 0.5f, 1f];

    static readonly Vector3 Upright = Vector3.Zero;
    static readonly Vector3 LeftOnKnee = new(-45f, 0f, 8f);
    static readonly Vector3 RightOnKnee = new(-45f, 0f, -8f);

    public static AnimatorController Body()
    {
        var c = new AnimatorController("Spectator")
            .AddInt(Type).AddFloat(CheeringType).AddFloat(SadType).AddTrigger(Cheer).AddTrigger(Sad)
            .AddState(Seated);
        var sitting = Sitting();
        for (int i = 0; i < sitting.Length; i++)
            c.AddState(sitting[i].Name, sitting[i]).AddTransition(Seated, sitting[i].Name, AnimatorCondition.IntEquals(Type, i));
        React(c, Cheer, CheeringType, [Clap(), FistPump(), ArmsUp()]);
        React(c, Sad, SadType, [HandsToHead(), Slump(), HeadShake()]);
        return c;
    }

    public static AnimatorController Blink()
    {
        var blink = new AnimationClip("Blink", 3.4f, loop: true).Add("", AnimatedProperty.LocalScale,
            new Keyframe(0f, Vector3.One), new Keyframe(3.2f, Vector3.One), new Keyframe(3.3f, new Vector3(1f, 0.1f, 1f)), new Keyframe(3.4f, Vector3.One));
        return new AnimatorController("Spectator eyes").AddState("Open", blink);
    }

    /// <summary>The trigger starts the clip whose blend value is nearest the parameter; at its end the spectator sits again.</summary>
    static void React(AnimatorController c, string trigger, string blend, AnimationClip[] clips)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            var conditions = new List<AnimatorCondition> { AnimatorCondition.Trigger(trigger) };
            if (i > 0) conditions.Add(AnimatorCondition.FloatGreater(blend, (Blends[i - 1] + Blends[i]) / 2f));
            if (i < clips.Length - 1) conditions.Add(AnimatorCondition.FloatLess(blend, (Blends[i] + Blends[i + 1]) / 2f));
            c.AddState(clips[i].Name, clips[i])
                .AddTransitionFromAny(clips[i].Name, [.. conditions])
                .AddTransitionOnEnd(clips[i].Name, Seated);
        }
    }

    /// <summary>Five ways of sitting, each glancing along the court at its own pace.</summary>
    static AnimationClip[] Sitting() =>
    [
        Sit("Sit 0", 3f, Upright, LeftOnKnee, RightOnKnee, 12f),
        Sit("Sit 1", 3.6f, new Vector3(-5f, 0f, 0f), new Vector3(-80f, 0f, 38f), new Vector3(-74f, 0f, -38f), 8f),
        Sit("Sit 2", 2.6f, new Vector3(18f, 0f, 0f), new Vector3(-62f, 0f, 10f), new Vector3(-62f, 0f, -10f), 15f, nod: -14f),
        Sit("Sit 3", 3.2f, new Vector3(0f, 10f, 0f), LeftOnKnee, new Vector3(-30f, 0f, 20f), 10f, tilt: 8f),
        Sit("Sit 4", 4f, new Vector3(-9f, 0f, 0f), new Vector3(-8f, 0f, -16f), new Vector3(-8f, 0f, 16f), 18f),
    ];

    /// <summary>The body holds still, which costs nothing; only the head turns, and rests between glances.</summary>
    static AnimationClip Sit(string name, float length, Vector3 lean, Vector3 left, Vector3 right, float glance, float nod = 0f, float tilt = 0f)
    {
        Vector3 Look(float yaw) => new(nod, yaw, tilt);
        return new AnimationClip(name, length, loop: true)
            .Add(VisitorFigure.Torso, AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero))
            .Add(VisitorFigure.Torso, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, lean))
            .Add(VisitorFigure.LeftArm, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, left))
            .Add(VisitorFigure.RightArm, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, right))
            .Add(VisitorFigure.Head, AnimatedProperty.LocalEulerAngles,
                new Keyframe(0f, Look(-glance)), new Keyframe(0.2f * length, Look(-glance)), new Keyframe(0.35f * length, Look(glance)),
                new Keyframe(0.7f * length, Look(glance)), new Keyframe(0.85f * length, Look(-glance)), new Keyframe(length, Look(-glance)));
    }

    /// <summary>Hands meeting in front of the chest, again and again.</summary>
    static AnimationClip Clap()
    {
        const int claps = 6;
        const float beat = 0.26f;
        var left = new List<Keyframe>();
        var right = new List<Keyframe>();
        for (int i = 0; i <= claps; i++)
        {
            float open = i % 2 == 0 ? 1f : 0f;
            left.Add(new Keyframe(i * beat, new Vector3(-72f, 0f, 14f + 22f * (1f - open))));
            right.Add(new Keyframe(i * beat, new Vector3(-72f, 0f, -14f - 22f * (1f - open))));
        }
        return Reaction("Cheer 0", claps * beat, new Vector3(6f, 0f, 0f), [.. left], [.. right], [new Keyframe(0f, new Vector3(-8f, 0f, 0f))]);
    }

    /// <summary>The right fist punched up three times, the body bouncing with it.</summary>
    static AnimationClip FistPump()
    {
        var right = new List<Keyframe>();
        var lift = new List<Keyframe>();
        for (int i = 0; i <= 6; i++)
        {
            bool up = i % 2 == 1;
            right.Add(new Keyframe(i * 0.28f, up ? new Vector3(-175f, 0f, -8f) : new Vector3(-120f, 0f, -25f)));
            lift.Add(new Keyframe(i * 0.28f, new Vector3(0f, up ? 0.05f : 0f, 0f)));
        }
        return Reaction("Cheer 0.5", 6 * 0.28f, Vector3.Zero, [new Keyframe(0f, LeftOnKnee)], [.. right], [new Keyframe(0f, new Vector3(-12f, 0f, 0f))], [.. lift]);
    }

    /// <summary>Half up off the seat with both arms high, waving.</summary>
    static AnimationClip ArmsUp() => Reaction("Cheer 1", 1.8f, new Vector3(-4f, 0f, 0f),
        [new(0f, new Vector3(-120f, 0f, -10f)), new(0.25f, new Vector3(-170f, 0f, -28f)), new(0.6f, new Vector3(-160f, 0f, -45f)), new(0.95f, new Vector3(-170f, 0f, -25f)), new(1.3f, new Vector3(-160f, 0f, -45f)), new(1.8f, new Vector3(-90f, 0f, -10f))],
        [new(0f, new Vector3(-120f, 0f, 10f)), new(0.25f, new Vector3(-170f, 0f, 28f)), new(0.6f, new Vector3(-160f, 0f, 45f)), new(0.95f, new Vector3(-170f, 0f, 25f)), new(1.3f, new Vector3(-160f, 0f, 45f)), new(1.8f, new Vector3(-90f, 0f, 10f))],
        [new Keyframe(0f, new Vector3(-15f, 0f, 0f))],
        [new(0f, Vector3.Zero), new(0.3f, new Vector3(0f, 0.22f, 0.05f)), new(0.6f, new Vector3(0f, 0.16f, 0.05f)), new(0.95f, new Vector3(0f, 0.22f, 0.05f)), new(1.3f, new Vector3(0f, 0.16f, 0.05f)), new(1.8f, Vector3.Zero)]);

    /// <summary>Both hands flung up to the head and held there, leaning back.</summary>
    static AnimationClip HandsToHead() => Reaction("Sad 0", 1.7f, new Vector3(-12f, 0f, 0f),
        [new(0f, LeftOnKnee), new(0.25f, new Vector3(-165f, 0f, 40f)), new(1.4f, new Vector3(-160f, 0f, 42f)), new(1.7f, LeftOnKnee)],
        [new(0f, RightOnKnee), new(0.25f, new Vector3(-165f, 0f, -40f)), new(1.4f, new Vector3(-160f, 0f, -42f)), new(1.7f, RightOnKnee)],
        [new(0f, Vector3.Zero), new(0.3f, new Vector3(-18f, 0f, 0f)), new(1.4f, new Vector3(-14f, 0f, 0f)), new(1.7f, Vector3.Zero)]);

    /// <summary>Folded forward with the head hanging, forearms on the knees.</summary>
    static AnimationClip Slump() => Reaction("Sad 0.5", 1.8f, new Vector3(26f, 0f, 0f),
        [new Keyframe(0f, new Vector3(-40f, 0f, 14f))],
        [new Keyframe(0f, new Vector3(-40f, 0f, -14f))],
        [new(0f, Vector3.Zero), new(0.3f, new Vector3(28f, 0f, 0f)), new(1.5f, new Vector3(30f, 0f, 0f)), new(1.8f, Vector3.Zero)]);

    /// <summary>Arms thrown out to the sides, the head shaking no.</summary>
    static AnimationClip HeadShake()
    {
        var head = new List<Keyframe>();
        for (int i = 0; i <= 6; i++) head.Add(new Keyframe(i * 0.26f, new Vector3(6f, i % 2 == 0 ? 0f : (i % 4 == 1 ? 22f : -22f), 0f)));
        return Reaction("Sad 1", 6 * 0.26f, new Vector3(-6f, 0f, 0f),
            [new(0f, new Vector3(-60f, 0f, -55f)), new(1.2f, new Vector3(-50f, 0f, -50f)), new(1.56f, LeftOnKnee)],
            [new(0f, new Vector3(-60f, 0f, 55f)), new(1.2f, new Vector3(-50f, 0f, 50f)), new(1.56f, RightOnKnee)],
            [.. head]);
    }

    static AnimationClip Reaction(string name, float length, Vector3 lean, Keyframe[] left, Keyframe[] right, Keyframe[] head, Keyframe[]? lift = null) =>
        new AnimationClip(name, length)
            .Add(VisitorFigure.Torso, AnimatedProperty.LocalPosition, lift ?? [new Keyframe(0f, Vector3.Zero)])
            .Add(VisitorFigure.Torso, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, lean))
            .Add(VisitorFigure.LeftArm, AnimatedProperty.LocalEulerAngles, left)
            .Add(VisitorFigure.RightArm, AnimatedProperty.LocalEulerAngles, right)
            .Add(VisitorFigure.Head, AnimatedProperty.LocalEulerAngles, head);
}
