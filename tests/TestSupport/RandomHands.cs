using System.Numerics;
using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>
/// A restless person: fingers come down anywhere (often on the two sticks), drag about and lift;
/// the mouse clicks, or with <paramref name="dragMouse"/> drags about as a swipe does; keys go down
/// and up at random, the game's own keys included.
/// </summary>
public sealed class RandomHands(int seed, InputState input, Screen screen, Func<Rect[]> sticks, bool dragMouse = false)
{
    static readonly string[] Keys = ["w", "a", "s", "d", "up", "down", "left", "right", "space", "m", "escape", "enter"];
    const int Fingers = 3;

    readonly Random random = new(seed);
    readonly Vector2?[] fingers = new Vector2?[Fingers];
    readonly HashSet<string> held = [];
    Vector2? mouse;

    public void Frame()
    {
        for (int id = 0; id < Fingers; id++) Finger(id);
        Mouse();
        if (random.NextSingle() < 0.03f)
        {
            string key = Keys[random.Next(Keys.Length)];
            bool down = held.Add(key) || !held.Remove(key);
            input.SetKey(key, down);
        }
    }

    /// <summary>Down anywhere, dragged about for a few frames, then up.</summary>
    void Mouse()
    {
        if (mouse is not { } at)
        {
            if (random.NextSingle() >= (dragMouse ? 0.02f : 0.01f)) return;
            at = Anywhere();
        }
        else if (!dragMouse || random.NextSingle() < 0.2f)
        {
            input.SetPointer(at, false);
            mouse = null;
            return;
        }
        else at += new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.2f) * 80f;
        mouse = at;
        input.SetPointer(at, true);
    }

    void Finger(int id)
    {
        if (fingers[id] is not { } at)
        {
            if (random.NextSingle() >= 0.04f) return;
            var rects = sticks();
            at = random.NextSingle() < 0.6f && rects.Length > 0 ? Inside(rects[random.Next(rects.Length)]) : Anywhere();
        }
        else if (random.NextSingle() < 0.04f)
        {
            input.ReleaseTouch(id);
            fingers[id] = null;
            return;
        }
        else at += new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 60f;
        fingers[id] = at;
        input.SetTouch(id, at);
    }

    Vector2 Anywhere() => new(random.NextSingle() * screen.Width, random.NextSingle() * screen.Height);

    Vector2 Inside(Rect r) => new(r.X + random.NextSingle() * r.Width, r.Y + random.NextSingle() * r.Height);
}
