using Courtside.Engine;

namespace Courtside.Game.Scenes;

/// <summary>The match court: floors, lines, net, barriers, stands and the camera behind the player.</summary>
public static class MatchScene
{
    public const string Name = "Match";

    public static void Build(Scene scene)
    {
        scene.Create("Main Camera").Tag = "MainCamera";
    }
}
