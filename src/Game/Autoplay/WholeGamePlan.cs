using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Autoplay;

/// <summary>
/// What the bot does each time the game's first scene opens: a bonus round it is owed, the shop when it has the diamonds for
/// the cheapest character it saw locked there, now and then the match mode or a look at the shop,
/// otherwise the rally. The longer since the last visit, the likelier the next, so none is put off for long.
/// </summary>
sealed class WholeGamePlan(Random random)
{
    /// <summary>Rally starts within which a match-mode match comes at the latest; on average about a third as many.</summary>
    const int MatchWithin = 50;

    /// <summary>The same for a look at the shop with nothing to buy.</summary>
    const int ShopWithin = 60;

    const float RetryAfter = 1.5f;

    enum Choice { Rally, Match, Shop, Bonus }

    Scene? deciding;
    Choice choice;
    float pressAt;
    int sinceMatch;
    int sinceShop;

    /// <summary>Diamonds the cheapest locked character asks; until the shop is seen, what the shop button's badge asks.</summary>
    public int NextPrice { get; set; } = GameManager.BadgeDiamonds;

    /// <summary>True while the plan has the pointer: a start panel button is being looked at and pressed.</summary>
    public bool Drive(GameManager manager, Scene scene, PointerClick click, float now)
    {
        if (manager.bonus || scene.BuildIndex != 0) return false;
        if (scene != deciding)
        {
            deciding = scene;
            choice = scene.Find(RallyScreens.BonusButton) is { ActiveInHierarchy: true } ? Choice.Bonus : Choose(scene.World.Prefs.GetInt(StoredKeys.Diamonds));
            pressAt = now + 0.8f + random.NextSingle();
        }
        if (choice == Choice.Rally) return false;
        if (now < pressAt || click.Busy) return true;
        string button = choice switch
        {
            Choice.Match => RallyScreens.MatchModeButton,
            Choice.Bonus => RallyScreens.BonusButton,
            _ => RallyScreens.ShopButton,
        };
        if (scene.Find(button) is not { ActiveInHierarchy: true } found || found.GetComponent<RectTransform>() is not { } rect)
        {
            choice = Choice.Rally;
            return false;
        }
        click.Start(rect.ScreenRect.Center);
        // A press can go nowhere (the button held from a swipe the last scene ended on): press again.
        pressAt = now + RetryAfter;
        return true;
    }

    Choice Choose(int diamonds)
    {
        sinceMatch++;
        sinceShop++;
        if (diamonds >= NextPrice || random.NextSingle() * ShopWithin < sinceShop)
        {
            sinceShop = 0;
            return Choice.Shop;
        }
        if (random.NextSingle() * MatchWithin < sinceMatch)
        {
            sinceMatch = 0;
            return Choice.Match;
        }
        return Choice.Rally;
    }
}
