using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Scenes.Match;

/// <summary>
/// Clips for a primitive figure: a stance, a run cycle and a serve. <paramref name="Body"/> is
/// the figure's path from the animator; <paramref name="Place"/> and <paramref name="Facing"/>
/// are where the figure stands in its parent.
/// </summary>
public sealed record FigurePoses(string Body, Vector3 Place, Vector3 Facing)
{
    // The figure's legs hang from the hip at this height and reach this far below it.
    const float Hip = 0.68f;
    const float LegHalf = 0.23f;
    const float LegSide = 0.13f;
    const float Stride = 30f;
    const float ArmSwing = 25f;

    string Part(string name) => Body.Length == 0 ? name : Body + "/" + name;
    string LeftLeg => Part("Left leg");
    string RightLeg => Part("Right leg");
    string Arm => Part("Racket arm");

    /// <summary>Standing still: undoes whatever the last clip left on the parts.</summary>
    public AnimationClip Stance() => new AnimationClip("Stance", 0f)
        .Add(Body, AnimatedProperty.LocalPosition, new Keyframe(0f, Place))
        .Add(Body, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Facing))
        .Add(LeftLeg, AnimatedProperty.LocalPosition, new Keyframe(0f, LegCentre(-1f, 0f)))
        .Add(LeftLeg, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero))
        .Add(RightLeg, AnimatedProperty.LocalPosition, new Keyframe(0f, LegCentre(1f, 0f)))
        .Add(RightLeg, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero))
        .Add(Arm, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero));

    /// <summary>Legs swing from the hip in turn, the racket arm against the right leg, the body bobs at each step.</summary>
    public AnimationClip RunCycle()
    {
        const float length = 0.5f;
        float[] times = [0f, 0.125f, 0.25f, 0.375f, 0.5f];
        float[] swing = [Stride, 0f, -Stride, 0f, Stride];
        var clip = new AnimationClip("Run", length, loop: true);
        clip.Add(LeftLeg, AnimatedProperty.LocalPosition, Keys(times, i => LegCentre(-1f, swing[i])));
        clip.Add(LeftLeg, AnimatedProperty.LocalEulerAngles, Keys(times, i => new Vector3(swing[i], 0f, 0f)));
        clip.Add(RightLeg, AnimatedProperty.LocalPosition, Keys(times, i => LegCentre(1f, -swing[i])));
        clip.Add(RightLeg, AnimatedProperty.LocalEulerAngles, Keys(times, i => new Vector3(-swing[i], 0f, 0f)));
        clip.Add(Arm, AnimatedProperty.LocalEulerAngles, Keys(times, i => new Vector3(swing[i] * ArmSwing / Stride, 0f, 0f)));
        clip.Add(Body, AnimatedProperty.LocalPosition, Keys(times, i => Place + new Vector3(0f, i % 2 == 1 ? 0.05f : 0f, 0f)));
        clip.Add(Body, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Facing + new Vector3(6f, 0f, 0f)));
        return clip;
    }

    /// <summary>The racket goes up behind the head and over the top while the body rises onto the ball and leans in.</summary>
    public AnimationClip Serve() => new AnimationClip("Power serve", 0.8f)
        .Add(Arm, AnimatedProperty.LocalEulerAngles,
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(0.3f, new Vector3(-200f, 0f, 0f)),
            new Keyframe(0.45f, new Vector3(-100f, 0f, 0f)),
            new Keyframe(0.6f, new Vector3(-20f, 0f, 0f)),
            new Keyframe(0.8f, Vector3.Zero))
        .Add(Body, AnimatedProperty.LocalPosition,
            new Keyframe(0f, Place), new Keyframe(0.4f, Place + new Vector3(0f, 0.12f, 0f)), new Keyframe(0.6f, Place))
        .Add(Body, AnimatedProperty.LocalEulerAngles,
            new Keyframe(0f, Facing), new Keyframe(0.3f, Facing + new Vector3(-8f, 0f, 0f)),
            new Keyframe(0.5f, Facing + new Vector3(12f, 0f, 0f)), new Keyframe(0.8f, Facing));

    /// <summary>The centre of a leg turned by <paramref name="degrees"/> about the hip; positive swings it back.</summary>
    static Vector3 LegCentre(float side, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(side * LegSide, Hip - LegHalf * MathF.Cos(a), -LegHalf * MathF.Sin(a));
    }

    static Keyframe[] Keys(float[] times, Func<int, Vector3> value) => [.. times.Select((t, i) => new Keyframe(t, value(i)))];
}
