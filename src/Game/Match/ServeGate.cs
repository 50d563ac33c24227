using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>A new serve goes ahead only while no ball is in play, or when the serve key went down this frame.</summary>
public static class ServeGate
{
    /// <summary>
    /// The development shortcut that forces a serve. No keyboard key is given this name, so play
    /// never sends it; an input script can ("key serve down").
    /// </summary>
    public const string Key = "serve";

    public static bool Open(InputState input, Scene scene) => input.GetKeyDown(Key) || scene.FindWithTag(Tags.Ball) is null;
}
