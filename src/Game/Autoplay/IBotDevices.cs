using System.Numerics;

namespace Courtside.Game.Autoplay;

/// <summary>
/// The raw devices the bot works: a pointer, fingers and keys, in screen pixels with the origin
/// at the bottom left. Whatever it does arrives as a person's input would.
/// </summary>
public interface IBotDevices
{
    void SetPointer(Vector2 position, bool down);
    void SetTouch(int id, Vector2 position);
    void ReleaseTouch(int id);
    void SetKey(string key, bool down);
}
