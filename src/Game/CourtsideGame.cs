using Courtside.Engine;
using Courtside.Game.Content.Outfits;
using Courtside.Game.Scenes.Match;

namespace Courtside.Game;

/// <summary>What the host needs to start the game: the build list, the first scene and the assets.</summary>
public static class CourtsideGame
{
    /// <summary>The game's name, as its folders and window carry it.</summary>
    public const string Name = "Courtside";

    public const string FirstScene = MatchScene.Name;

    public static SceneList CreateSceneList() => new SceneList()
        .Add(MatchScene.Name, MatchScene.Build);

    /// <summary>The assets the game loads by resource path.</summary>
    public static ResourceStore CreateResources()
    {
        var store = new ResourceStore();
        OutfitAssets.Register(store);
        return store;
    }
}
