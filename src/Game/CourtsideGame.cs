using Courtside.Engine;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Shop.Scenes;
using Courtside.Game.Sound;

namespace Courtside.Game;

/// <summary>What the host needs to start the game: the build list, the first scene and the assets.</summary>
public static class CourtsideGame
{
    /// <summary>The game's name, as its folders and window carry it.</summary>
    public const string Name = "Courtside";

    /// <summary>Scene 0: the rally, whose start panel leads to everything else.</summary>
    public const string FirstScene = RallyScene.Name;

    public static SceneList CreateSceneList() => new SceneList()
        .Add(RallyScene.Name, SceneSounds.WithClicks(RallyScene.Build))
        .Add(MatchScene.Name, SceneSounds.WithClicks(MatchScene.Build))
        .Add(BonusScene.Name, SceneSounds.WithClicks(BonusScene.Build))
        .Add(ShopScene.Name, SceneSounds.WithClicks(ShopScene.Build))
        .Add(CelebrationScene.Name, SceneSounds.WithClicks(CelebrationScene.Build));

    /// <summary>The assets the game loads by resource path.</summary>
    public static ResourceStore CreateResources()
    {
        var store = new ResourceStore();
        OutfitAssets.Register(store);
        return store;
    }
}
