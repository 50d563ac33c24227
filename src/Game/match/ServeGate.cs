using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>A new serve goes ahead only while no ball is in play, or when the serve key went down this frame.</summary>
public static class ServeGate
{
    /// <summary>The desktop shortcut that forces a serve; on the desktop it is also the stick's "down".</summary>
    public const string Key = "s";

    public static bool Open(InputState input, Scene scene) => input.GetKeyDown(Key) || scene.FindWithTag(Tags.Ball) is null;
}
