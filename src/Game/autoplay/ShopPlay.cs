using Courtside.Engine;
using Courtside.Game.Scenes.Shop;

namespace Courtside.Game.Autoplay;

/// <summary>In the shop, presses play after a look at the row, which takes the game back to its first scene.</summary>
sealed class ShopPlay
{
    const float LookingTime = 1f;

    float? shownAt;

    public void Drive(Scene scene, PointerClick click, float now)
    {
        shownAt ??= now;
        if (now - shownAt < LookingTime || click.Busy) return;
        if (scene.Find($"{ShopScene.CanvasName}/{ShopScene.PlayButton}")?.GetComponent<RectTransform>() is { } play)
        {
            click.Start(play.ScreenRect.Center);
            shownAt = null;
        }
    }
}
