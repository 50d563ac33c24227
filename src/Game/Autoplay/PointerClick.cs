using System.Numerics;

namespace Courtside.Game.Autoplay;

/// <summary>A mouse click: the button goes down on one frame and up on the next, at the same spot.</summary>
sealed class PointerClick
{
    Vector2? at;
    bool down;

    public bool Busy => at is not null;

    public void Start(Vector2 position) => at = position;

    public void Drive(IBotDevices devices)
    {
        if (at is not { } position) return;
        down = !down;
        devices.SetPointer(position, down);
        if (!down) at = null;
    }
}
