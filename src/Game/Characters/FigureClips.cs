using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Characters;

/// <summary>
/// The figure's motions as clips. <paramref name="Body"/> is the figure's path from the animator;
/// <paramref name="Place"/> and <paramref name="Facing"/> are where the figure stands in its parent.
/// Every clip keys every moving part, so no clip leaves a limb where the last one put it.
/// </summary>
public sealed record FigureClips(string Body, Vector3 Place, Vector3 Facing)
{
    /// <summary>Seconds from the start of a forehand or backhand to the racket meeting the ball.</summary>
    public const float StrokeContact = 0.16f;

    /// <summary>Running speed, in metres a second, at which the run cycle plays at its own pace.</summary>
    public const float RunPace = 3f;

    /// <summary>Seconds into the toss at which the ball is at its highest, ready to be struck.</summary>
    public const float TossApex = 0.55f;

    const float TossLength = 1f;
    const float RunLength = 0.6f;
    const float Stride = 32f;
    const float TossBallSize = 0.13f;

    static readonly Vector3 LeftArmRest = new(-25f, 0f, -8f);
    static readonly Vector3 RightArmRest = new(-30f, 0f, 22f);
    static readonly Vector3 RacketRest = new(-55f, 0f, 0f);
    static readonly Vector3 BallInHand = new(-0.24f, 1f, 0.33f);
    static readonly Vector3 TossTop = new(0.18f, 2.45f, 0.3f);
    static readonly Vector3 RacketUp = new(-165f, 0f, 0f);
    static readonly Vector3 Trophy = new(-200f, 0f, 0f);

    string Root => Body;
    string Part(string name) => Body.Length == 0 ? name : Body + "/" + name;

    /// <summary>Where the racket meets the served ball, in the figure's own frame (feet at the origin, facing +z).</summary>
    public static Vector3 ServeContact(bool power)
    {
        var (lift, lean) = ServeBody(power);
        return new Vector3(0f, lift, 0f) + Vector3.Transform(RacketUpHead, Rotation.FromEuler(lean));
    }

    /// <summary>The middle of the strings with the racket arm straight up, in the body's own frame before it leans.</summary>
    static Vector3 RacketUpHead => new Vector3(Figure.ShoulderSide, Figure.ShoulderHeight, 0f)
        + Vector3.Transform(new Vector3(0f, -(Figure.HandReach + Figure.RacketReach), 0f), Rotation.FromEuler(RacketUp));

    /// <summary>Standing ready: the racket held in front, the free hand near its throat, a slow breath.</summary>
    public AnimationClip Idle() => Clip("Idle", 1.6f, loop: true,
        Move(Root, AnimatedProperty.LocalPosition, (0f, Place), (0.8f, Place + new Vector3(0f, -0.012f, 0f)), (1.6f, Place)),
        Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, -4f))),
        Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, 4f))));

    /// <summary>
    /// Legs swing from the hips in turn, the arms against them; the body dips while the legs are
    /// spread, so the leading foot stays on the floor. Plays at its own pace at <see cref="RunPace"/>.
    /// </summary>
    public AnimationClip Run()
    {
        float[] times = [0f, RunLength / 4f, RunLength / 2f, 3f * RunLength / 4f, RunLength];
        float[] swing = [Stride, 0f, -Stride, 0f, Stride];
        // With the legs spread the back toe reaches lowest; the body comes down until it touches.
        float a = Stride * MathF.PI / 180f;
        float dip = Figure.SoleBelowHip * (1f - MathF.Cos(a)) - Figure.ToeAhead * MathF.Sin(a);
        return Clip("Run", RunLength, loop: true,
            Keys(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, times, i => new Vector3(swing[i], 0f, 0f)),
            Keys(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, times, i => new Vector3(-swing[i], 0f, 0f)),
            Keys(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, times, i => LeftArmRest - new Vector3(swing[i] * 0.8f, 0f, 0f)),
            Keys(Figure.RightArm, AnimatedProperty.LocalEulerAngles, times, i => RightArmRest + new Vector3(swing[i] * 0.4f, 0f, 0f)),
            Keys(Root, AnimatedProperty.LocalPosition, times, i => Place - new Vector3(0f, swing[i] == 0f ? 0f : dip, 0f)),
            Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing + new Vector3(8f, 0f, 0f))));
    }

    /// <summary>Racket back on the right, the shoulders turned, then across the body to the left: the racket meets the ball at <see cref="StrokeContact"/>.</summary>
    public AnimationClip Forehand() => Stroke("Forehand",
        arm: [new(0f, 60f, 70f), new(0f, -40f, 72f), new(0f, -120f, 60f), RightArmRest],
        freeArm: [new(-75f, 0f, -15f), new(-60f, 0f, -20f), new(-20f, 0f, -35f), LeftArmRest],
        turn: [new(0f, 25f, 0f), new(0f, -10f, 0f), new(3f, -30f, 0f), Vector3.Zero]);

    /// <summary>Racket back across the left shoulder, then out to the right.</summary>
    public AnimationClip Backhand() => Stroke("Backhand",
        arm: [new(0f, 150f, 60f), new(0f, 205f, 65f), new(-20f, 280f, 60f), RightArmRest + new Vector3(0f, 360f, 0f)],
        freeArm: [new(-70f, 0f, -10f), new(-40f, 0f, -30f), new(-30f, 0f, -40f), LeftArmRest],
        turn: [new(0f, -30f, 0f), new(0f, 5f, 0f), new(0f, 25f, 0f), Vector3.Zero]);

    /// <summary>The body slides out to the right and leans in, swinging low, then stands where it stood.</summary>
    public AnimationClip Slide() => Clip("Slide", 0.7f, loop: false,
        Move(Root, AnimatedProperty.LocalPosition, (0f, Place), (0.25f, Place + new Vector3(0.6f, -0.15f, 0f)), (0.7f, Place)),
        Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing), (0.25f, Facing + new Vector3(0f, 0f, 18f)), (0.7f, Facing)),
        Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, 28f)), (0.7f, Vector3.Zero)),
        Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, -10f)), (0.7f, Vector3.Zero)),
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, RightArmRest), (0.15f, new Vector3(-10f, 40f, 70f)), (0.3f, new Vector3(0f, -60f, 75f)), (0.7f, RightArmRest)),
        Move(Figure.Racket, AnimatedProperty.LocalEulerAngles, (0f, RacketRest), (0.15f, Vector3.Zero), (0.5f, Vector3.Zero), (0.7f, RacketRest)));

    /// <summary>
    /// Tossing the ball up with the free hand and catching it again while the racket drops behind
    /// the head, over and over: the ball is highest at <see cref="TossApex"/>, where a serve's swing takes over.
    /// </summary>
    public AnimationClip Toss() => Clip("Toss", TossLength, loop: true,
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-40f, 0f, -10f)), (0.3f, new Vector3(-170f, 0f, -5f)), (0.75f, new Vector3(-170f, 0f, -5f)), (1f, new Vector3(-40f, 0f, -10f))),
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-20f, 0f, 15f)), (0.45f, Trophy), (0.8f, Trophy), (1f, new Vector3(-20f, 0f, 15f))),
        Move(Figure.Racket, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-40f, 0f, 0f)), (0.45f, new Vector3(-60f, 0f, 0f)), (0.8f, new Vector3(-60f, 0f, 0f)), (1f, new Vector3(-40f, 0f, 0f))),
        Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-10f, 0f, 0f))),
        Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(10f, 0f, 0f))),
        Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing + new Vector3(0f, 20f, 0f)), (0.45f, Facing + new Vector3(-8f, 20f, 0f)), (0.8f, Facing + new Vector3(-8f, 20f, 0f)), (1f, Facing + new Vector3(0f, 20f, 0f))),
        Move(Figure.TossBall, AnimatedProperty.LocalPosition, (0f, BallInHand), (0.25f, new Vector3(-0.08f, 1.75f, 0.3f)), (TossApex, TossTop), (0.85f, new Vector3(-0.08f, 1.75f, 0.3f)), (1f, BallInHand)),
        Move(Figure.TossBall, AnimatedProperty.LocalScale, (0f, new Vector3(TossBallSize))));

    /// <summary>
    /// From the top of the toss the racket comes up and over and meets the ball at
    /// <paramref name="contact"/> seconds, at <see cref="ServeContact"/>, the body rising into it;
    /// the tossed ball goes there and is gone, the served one takes its place.
    /// </summary>
    public AnimationClip Serve(float contact, bool power)
    {
        var (lift, lean) = ServeBody(power);
        float c = contact;
        return Clip(power ? "Power serve" : "Serve", c + 0.55f, loop: false,
            Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, Trophy), (c, RacketUp), (c + 0.15f, new Vector3(-60f, -40f, 0f)), (c + 0.35f, new Vector3(-15f, -30f, -5f)), (c + 0.55f, RightArmRest)),
            Move(Figure.Racket, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-60f, 0f, 0f)), (c, Vector3.Zero), (c + 0.15f, new Vector3(-20f, 0f, 0f)), (c + 0.55f, RacketRest)),
            Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-170f, 0f, -5f)), (c, new Vector3(-120f, 0f, -10f)), (c + 0.15f, new Vector3(-40f, 0f, -25f)), (c + 0.55f, LeftArmRest)),
            Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-10f, 0f, 0f)), (c, Vector3.Zero), (c + 0.3f, new Vector3(-15f, 0f, 0f)), (c + 0.55f, Vector3.Zero)),
            Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(10f, 0f, 0f)), (c, Vector3.Zero), (c + 0.3f, new Vector3(20f, 0f, 0f)), (c + 0.55f, Vector3.Zero)),
            Move(Root, AnimatedProperty.LocalPosition, (0f, Place + new Vector3(0f, 0.03f, 0f)), (c, Place + new Vector3(0f, lift, 0f)), (c + 0.2f, Place), (c + 0.55f, Place)),
            Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing + new Vector3(-8f, 20f, 0f)), (c, Facing + lean), (c + 0.2f, Facing + lean + new Vector3(6f, -15f, 0f)), (c + 0.55f, Facing)),
            Move(Figure.TossBall, AnimatedProperty.LocalPosition, (0f, TossTop), (c, RacketUpHead)),
            Move(Figure.TossBall, AnimatedProperty.LocalScale, (0f, new Vector3(TossBallSize)), (c, new Vector3(TossBallSize)), (c + 0.001f, Vector3.Zero)));
    }

    /// <summary>The seven celebration dances, "Dance 1" to "Dance 7", each a loop.</summary>
    public AnimationClip[] Dances() => [Cheer(), Sway(), Jacks(), Spin(), Disco(), Guitar(), Wave()];

    /// <summary>Arms up, a little hop.</summary>
    public AnimationClip Cheer() => Clip("Cheer", 0.8f, loop: true,
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-170f, 0f, -25f)), (0.4f, new Vector3(-150f, 0f, -45f)), (0.8f, new Vector3(-170f, 0f, -25f))),
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-170f, 0f, 25f)), (0.4f, new Vector3(-150f, 0f, 45f)), (0.8f, new Vector3(-170f, 0f, 25f))),
        Move(Root, AnimatedProperty.LocalPosition, (0f, Place), (0.2f, Place + new Vector3(0f, 0.15f, 0f)), (0.4f, Place), (0.8f, Place)));

    /// <summary>Arms wide, the body swaying from side to side on the beat.</summary>
    public AnimationClip Sway() => Clip("Sway", 1.2f, loop: true,
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, -80f)), (0.6f, new Vector3(0f, 0f, -100f)), (1.2f, new Vector3(0f, 0f, -80f))),
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, 100f)), (0.6f, new Vector3(0f, 0f, 80f)), (1.2f, new Vector3(0f, 0f, 100f))),
        Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing + new Vector3(0f, 0f, 10f)), (0.6f, Facing + new Vector3(0f, 0f, -10f)), (1.2f, Facing + new Vector3(0f, 0f, 10f))),
        Move(Root, AnimatedProperty.LocalPosition, (0f, Place), (0.3f, Place + new Vector3(0f, -0.04f, 0f)), (0.6f, Place), (0.9f, Place + new Vector3(0f, -0.04f, 0f)), (1.2f, Place)));

    /// <summary>Jumping jacks: arms over the head and legs apart at the top of each hop.</summary>
    public AnimationClip Jacks() => Clip("Jacks", 0.7f, loop: true,
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, -15f)), (0.35f, new Vector3(0f, 0f, -165f)), (0.7f, new Vector3(0f, 0f, -15f))),
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, 15f)), (0.35f, new Vector3(0f, 0f, 165f)), (0.7f, new Vector3(0f, 0f, 15f))),
        Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, -16f)), (0.7f, Vector3.Zero)),
        Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, 16f)), (0.7f, Vector3.Zero)),
        Move(Root, AnimatedProperty.LocalPosition, (0f, Place), (0.18f, Place + new Vector3(0f, 0.2f, 0f)), (0.35f, Place), (0.53f, Place + new Vector3(0f, 0.2f, 0f)), (0.7f, Place)));

    /// <summary>A full turn on the spot with the racket held high.</summary>
    public AnimationClip Spin() => Clip("Spin", 1.4f, loop: true,
        Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing), (0.7f, Facing + new Vector3(0f, 180f, 0f)), (1.4f, Facing + new Vector3(0f, 360f, 0f))),
        Move(Root, AnimatedProperty.LocalPosition, (0f, Place), (0.7f, Place + new Vector3(0f, 0.08f, 0f)), (1.4f, Place)),
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-175f, 0f, 10f))),
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, -70f))),
        Move(Figure.Racket, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero)));

    /// <summary>The free hand points up across the body and down to the hip, the hips rocking.</summary>
    public AnimationClip Disco() => Clip("Disco", 1f, loop: true,
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-160f, 0f, -40f)), (0.5f, new Vector3(-10f, 0f, 30f)), (1f, new Vector3(-160f, 0f, -40f))),
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-40f, 0f, 30f)), (0.5f, new Vector3(-20f, 0f, 40f)), (1f, new Vector3(-40f, 0f, 30f))),
        Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing + new Vector3(0f, 15f, 6f)), (0.5f, Facing + new Vector3(0f, -15f, -6f)), (1f, Facing + new Vector3(0f, 15f, 6f))),
        Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-10f, 0f, -6f)), (0.5f, Vector3.Zero), (1f, new Vector3(-10f, 0f, -6f))));

    /// <summary>The racket played like a guitar across the body, leaning back and forth.</summary>
    public AnimationClip Guitar() => Clip("Guitar", 0.8f, loop: true,
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-60f, -70f, 20f)), (0.4f, new Vector3(-40f, -70f, 20f)), (0.8f, new Vector3(-60f, -70f, 20f))),
        Move(Figure.Racket, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-90f, 0f, 0f))),
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-70f, 40f, -10f)), (0.2f, new Vector3(-60f, 40f, -10f)), (0.4f, new Vector3(-70f, 40f, -10f)), (0.6f, new Vector3(-60f, 40f, -10f)), (0.8f, new Vector3(-70f, 40f, -10f))),
        Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing + new Vector3(-12f, 0f, 0f)), (0.4f, Facing + new Vector3(4f, 0f, 0f)), (0.8f, Facing + new Vector3(-12f, 0f, 0f))),
        Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-20f, 0f, 0f))),
        Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(12f, 0f, 0f))));

    /// <summary>The racket waved over the head to the crowd, stepping from foot to foot.</summary>
    public AnimationClip Wave() => Clip("Wave", 1f, loop: true,
        Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-170f, 0f, 40f)), (0.5f, new Vector3(-170f, 0f, -10f)), (1f, new Vector3(-170f, 0f, 40f))),
        Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-20f, 0f, -30f))),
        Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-25f, 0f, 0f)), (0.5f, Vector3.Zero), (1f, new Vector3(-25f, 0f, 0f))),
        Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.5f, new Vector3(-25f, 0f, 0f)), (1f, Vector3.Zero)),
        Move(Root, AnimatedProperty.LocalPosition, (0f, Place + new Vector3(0f, 0.05f, 0f)), (0.25f, Place), (0.5f, Place + new Vector3(0f, 0.05f, 0f)), (0.75f, Place), (1f, Place + new Vector3(0f, 0.05f, 0f))));

    static (float Lift, Vector3 Lean) ServeBody(bool power) => power ? (0.2f, new Vector3(14f, 0f, 0f)) : (0.08f, new Vector3(8f, 0f, 0f));

    AnimationClip Stroke(string name, Vector3[] arm, Vector3[] freeArm, Vector3[] turn)
    {
        const float back = 0.08f, through = 0.3f, end = 0.5f;
        return Clip(name, end, loop: false,
            Move(Figure.RightArm, AnimatedProperty.LocalEulerAngles, (0f, RightArmRest), (back, arm[0]), (StrokeContact, arm[1]), (through, arm[2]), (end, arm[3])),
            Move(Figure.Racket, AnimatedProperty.LocalEulerAngles, (0f, RacketRest), (back, new Vector3(-10f, 0f, 0f)), (StrokeContact, Vector3.Zero), (through, new Vector3(-30f, 0f, 0f)), (end, RacketRest)),
            Move(Figure.LeftArm, AnimatedProperty.LocalEulerAngles, (0f, LeftArmRest), (back, freeArm[0]), (StrokeContact, freeArm[1]), (through, freeArm[2]), (end, freeArm[3])),
            Move(Root, AnimatedProperty.LocalEulerAngles, (0f, Facing), (back, Facing + turn[0]), (StrokeContact, Facing + turn[1]), (through, Facing + turn[2]), (end, Facing + turn[3])),
            Move(Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (back, new Vector3(-12f, 0f, -4f)), (through, new Vector3(-12f, 0f, -4f)), (end, Vector3.Zero)),
            Move(Figure.RightLeg, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (back, new Vector3(8f, 0f, 4f)), (through, new Vector3(8f, 0f, 4f)), (end, Vector3.Zero)));
    }

    /// <summary>The parts every clip keys, with where they rest when a clip leaves them alone.</summary>
    IEnumerable<(string Path, AnimatedProperty Property, Vector3 Value)> Rest() =>
    [
        (Root, AnimatedProperty.LocalPosition, Place),
        (Root, AnimatedProperty.LocalEulerAngles, Facing),
        (Figure.LeftLeg, AnimatedProperty.LocalEulerAngles, Vector3.Zero),
        (Figure.RightLeg, AnimatedProperty.LocalEulerAngles, Vector3.Zero),
        (Figure.LeftArm, AnimatedProperty.LocalEulerAngles, LeftArmRest),
        (Figure.RightArm, AnimatedProperty.LocalEulerAngles, RightArmRest),
        (Figure.Racket, AnimatedProperty.LocalEulerAngles, RacketRest),
        (Figure.TossBall, AnimatedProperty.LocalPosition, BallInHand),
        (Figure.TossBall, AnimatedProperty.LocalScale, Vector3.Zero),
    ];

    AnimationClip Clip(string name, float length, bool loop, params (string Part, AnimatedProperty Property, Keyframe[] Keys)[] moves)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (part, property, rest) in Rest())
        {
            var keys = moves.FirstOrDefault(m => m.Part == part && m.Property == property).Keys ?? [new Keyframe(0f, rest)];
            clip.Add(part == Root ? Root : Part(part), property, keys);
        }
        return clip;
    }

    static (string, AnimatedProperty, Keyframe[]) Move(string part, AnimatedProperty property, params (float Time, Vector3 Value)[] keys) =>
        (part, property, [.. keys.Select(k => new Keyframe(k.Time, k.Value))]);

    static (string, AnimatedProperty, Keyframe[]) Keys(string part, AnimatedProperty property, float[] times, Func<int, Vector3> value) =>
        (part, property, [.. times.Select((t, i) => new Keyframe(t, value(i)))]);
}
