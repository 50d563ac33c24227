using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Bench.Feel;

/// <summary>
/// A swipe with the mouse as a hand makes it: down in the lower middle of the screen, a stroke of
/// 110 to 240 pixels over 0.1 to 0.22 s that speeds up and slows down, curving on the way (it
/// starts turned one way from its overall direction and ends turned the other), a short rest, then up.
/// A full stroke is swiped 230 to 290 pixels, well past the drag that turns it furthest.
/// </summary>
public sealed class MouseHand(Random random) : IStrokeHand
{
    readonly Queue<(Vector2 At, bool Down)> path = new();
    StrokeIntent? pending;

    public bool Busy => path.Count > 0 || pending is not null;

    public void Prepare(StrokeIntent intent) { }

    public void Strike(StrokeIntent intent) => pending = intent;

    public void Drive(RawInput input, World world)
    {
        if (pending is { } intent)
        {
            pending = null;
            Lay(intent, world);
        }
        if (path.TryDequeue(out var step)) input.SetPointer(step.At, step.Down);
    }

    public void Release(RawInput input)
    {
        path.Clear();
        pending = null;
        if (input.PointerDown) input.SetPointer(input.PointerPosition, false);
    }

    void Lay(StrokeIntent intent, World world)
    {
        float length = intent.Full ? Feel.Range(random, 230f, 290f) : Feel.Range(random, 110f, 240f);
        int frames = Math.Clamp((int)MathF.Round(Feel.Range(random, 0.1f, 0.22f) * 60f), 4, 14);
        float curve = Math.Clamp(Feel.Normal(random) * 12f, -25f, 25f);
        var at = Start(world, intent.Angle);
        path.Enqueue((at, true));
        for (int i = 1; i <= frames; i++)
        {
            float u0 = (i - 1) / (float)frames, u1 = i / (float)frames;
            float step = length * (Ease(u1) - Ease(u0));
            float heading = (intent.Angle + curve * (1f - u0 - u1)) * MathF.PI / 180f;
            at += step * new Vector2(MathF.Sin(heading), MathF.Cos(heading));
            path.Enqueue((at, true));
        }
        for (int i = random.Next(0, 3); i > 0; i--) path.Enqueue((at, true));
        path.Enqueue((at, false));
    }

    static float Ease(float u) => (1f - MathF.Cos(MathF.PI * u)) * 0.5f;

    /// <summary>Where the finger goes down: low in the middle, clear of the buttons, leaving room for the swipe.</summary>
    Vector2 Start(World world, float angle)
    {
        float w = world.Screen.Width, h = world.Screen.Height;
        float x = w * 0.5f - MathF.Sin(angle * MathF.PI / 180f) * 120f + Feel.Range(random, -0.04f, 0.04f) * w;
        for (float y = h * Feel.Range(random, 0.14f, 0.26f); y < h * 0.6f; y += h * 0.06f)
            if (world.Ui.Raycast(new Vector2(x, y)) is null) return new Vector2(x, y);
        return new Vector2(x, h * 0.2f);
    }
}
