using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests;

/// <summary>The game's own build list in a test world.</summary>
public static class GameScenes
{
    /// <summary>The game's build list with the named scene loaded.</summary>
    public static TestWorld Loaded(string scene, int seed = 1) => TestWorld.Loaded(CourtsideGame.CreateSceneList(), scene, seed, CourtsideGame.CreateResources());

    /// <summary>
    /// The game's match scene loaded from the start of a run: the serve stage lives as long as the
    /// program, so it is put back at the first match's before the controller reads it.
    /// </summary>
    public static TestWorld Match(int seed = 1)
    {
        PlayOutManager.stage = ServeStage.None;
        return Loaded(MatchScene.Name, seed);
    }
}
