using System.Numerics;

namespace Courtside.Game.Autoplay;

/// <summary>A swipe with the mouse: the button goes down at a spot, the pointer passes one point a frame, and the button comes up at the last.</summary>
sealed class SwipeHand
{
    readonly List<Vector2> path = [];
    int next = -1;

    public bool Busy => next >= 0;

    /// <summary>Down at <paramref name="from"/>, then through <paramref name="offsets"/> from it, one a frame, then up.</summary>
    public void Start(Vector2 from, List<Vector2> offsets)
    {
        path.Clear();
        path.Add(from);
        foreach (var offset in offsets) path.Add(from + offset);
        next = 0;
    }

    public void Drive(IBotDevices devices)
    {
        if (next < 0) return;
        if (next < path.Count)
        {
            devices.SetPointer(path[next], down: true);
            next++;
            return;
        }
        devices.SetPointer(path[^1], down: false);
        next = -1;
    }
}
