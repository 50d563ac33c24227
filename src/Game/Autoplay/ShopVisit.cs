using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Shop;
using Courtside.Game.Shop.Scenes;

namespace Courtside.Game.Autoplay;

/// <summary>
/// In the shop: browses with the arrow buttons to the cheapest locked character it can afford, buys
/// it, and presses play, which takes the game back to its first scene with that character chosen.
/// With nothing to afford it looks at the row and plays on. It tells the plan what the cheapest
/// character still locked asks.
/// </summary>
sealed class ShopVisit
{
    const float LookingTime = 1f;
    const float BetweenPresses = 0.4f;
    const string PlayPath = ShopScene.CanvasName + "/" + ShopScene.PlayButton;
    const string RightPath = ShopScene.CanvasName + "/" + ShopScene.RightButton;
    const string LeftPath = ShopScene.CanvasName + "/" + ShopScene.LeftButton;
    const string UnlockPath = ShopScene.CanvasName + "/" + ShopScene.UnlockButton;

    Scene? visiting;
    float nextPress;
    bool bought;

    public void Drive(Scene scene, PlayerShop shop, PointerClick click, WholeGamePlan plan, float now)
    {
        if (scene != visiting)
        {
            visiting = scene;
            nextPress = now + LookingTime;
            bought = false;
        }
        if (now < nextPress || click.Busy) return;
        var prefs = scene.World.Prefs;
        int diamonds = prefs.GetInt(StoredKeys.Diamonds);
        int cheapest = -1;
        for (int i = PlayerShop.FreeCharacters; i < shop.characters.Length; i++)
            if (prefs.GetInt(StoredKeys.Unlocked(i)) != 1 && (cheapest < 0 || shop.characters[i].price < shop.characters[cheapest].price))
                cheapest = i;
        plan.NextPrice = cheapest < 0 ? int.MaxValue : shop.characters[cheapest].price;

        string press = bought || cheapest < 0 || diamonds < plan.NextPrice ? PlayPath
            : shop.current < cheapest ? RightPath
            : shop.current > cheapest ? LeftPath
            : UnlockPath;
        if (scene.Find(press)?.GetComponent<RectTransform>() is not { } rect) return;
        click.Start(rect.ScreenRect.Center);
        bought |= press == UnlockPath;
        nextPress = now + BetweenPresses;
    }
}
