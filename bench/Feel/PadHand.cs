using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Bench.Feel;

/// <summary>
/// A flick of the pad's right stick as a thumb makes it: out towards the stroke's direction over
/// two to four frames, nearly to the rim, held a few frames, then let go, springing back through
/// the middle in two. A full stroke is pushed to the side, 70 to 80 degrees from straight, past
/// the three quarters that turn it fully.
/// </summary>
public sealed class PadHand(Random random, VirtualGamepad pad) : IStrokeHand
{
    readonly Queue<Vector2> flick = new();
    StrokeIntent? pending;

    public bool Busy => flick.Count > 0 || pending is not null;

    public void Prepare(StrokeIntent intent) { }

    public void Strike(StrokeIntent intent) => pending = intent;

    public void Drive(RawInput input, World world)
    {
        if (pending is { } intent)
        {
            pending = null;
            Lay(intent);
        }
        if (flick.TryDequeue(out var stick)) pad.SetStick(right: true, stick);
    }

    public void Release(RawInput input)
    {
        flick.Clear();
        pending = null;
        pad.SetStick(right: true, Vector2.Zero);
    }

    void Lay(StrokeIntent intent)
    {
        float degrees = intent.Full ? MathF.CopySign(Feel.Range(random, 70f, 80f), intent.Angle) : intent.Angle;
        float angle = degrees * MathF.PI / 180f;
        var full = Feel.Range(random, 0.85f, 1f) * new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        int rise = random.Next(2, 5);
        for (int i = 1; i <= rise; i++) flick.Enqueue(full * (i / (float)rise));
        for (int i = random.Next(1, 5); i > 0; i--) flick.Enqueue(full);
        flick.Enqueue(full * 0.45f);
        flick.Enqueue(Vector2.Zero);
    }
}
