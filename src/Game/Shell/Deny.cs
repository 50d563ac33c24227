using Courtside.Engine;

namespace Courtside.Game.Shell;

/// <summary>Refusing the terms ends the game.</summary>
public sealed class Deny : Behaviour
{
    public void quitApp() => World?.Quit();
}
