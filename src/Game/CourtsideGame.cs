using Courtside.Engine;
using Courtside.Game.Scenes.Match;

namespace Courtside.Game;

/// <summary>What the host needs to start the game: the build list and the first scene.</summary>
public static class CourtsideGame
{
    /// <summary>The game's name, as its folders and window carry it.</summary>
    public const string Name = "Courtside";

    public const string FirstScene = MatchScene.Name;

    public static SceneList CreateSceneList() => new SceneList()
        .Add(MatchScene.Name, MatchScene.Build);
}
