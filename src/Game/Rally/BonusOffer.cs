using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally.Celebration;

namespace Courtside.Game.Rally;

/// <summary>
/// The way into a bonus round a won final earned and that has not been played yet: left on the
/// cup view, or lost to a stop of the game, it waits here on the rally's start panel.
/// </summary>
public sealed class BonusOffer : Behaviour
{
    protected override void OnCreate() => GameObject.SetActive(Prefs.GetInt(StoredKeys.BonusOwed) == 1);

    /// <summary>Bound to the offer's button.</summary>
    public void Play() => Scenes.Load(DanceScene.BonusScene);
}
