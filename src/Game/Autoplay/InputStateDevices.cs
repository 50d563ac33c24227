using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Autoplay;

/// <summary>The bot's devices written straight into a world's input, as a headless run or a test has no host.</summary>
public sealed class InputStateDevices(InputState input) : IBotDevices
{
    public void SetPointer(Vector2 position, bool down) => input.SetPointer(position, down);
    public void SetTouch(int id, Vector2 position) => input.SetTouch(id, position);
    public void ReleaseTouch(int id) => input.ReleaseTouch(id);
    public void SetKey(string key, bool down) => input.SetKey(key, down);
}
