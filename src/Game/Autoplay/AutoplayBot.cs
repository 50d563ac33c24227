using Courtside.Engine;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Shop;

namespace Courtside.Game.Autoplay;

/// <summary>
/// Plays the game through the devices alone. Playing the whole game, at the rally's start panel its
/// plan picks the rally, the match mode or the shop, and after a match-mode match it goes back;
/// otherwise it stays with the scene it was given. On the match court it accepts the terms, runs to where the
/// ball will come, aims the returns, serves with the aim stick and the power bar, refills its
/// stamina when worn out; in a rally scene it serves and
/// strikes with mouse swipes; in the shop it buys the cheapest character it can afford and plays;
/// in the celebration it taps on and presses the bonus button.
/// It reads the scene to decide, as a player reads the screen, and reacts after a human-ish delay.
/// Its random sources (one for playing, one for the plan) are derived from the world's seed, so a
/// seed replays the same game.
/// </summary>
public sealed class AutoplayBot
{
    readonly Random random;
    readonly PointerClick click = new();
    readonly ConsentTap consent = new();
    readonly ShopVisit shop = new();
    readonly ResultCardTap result = new();
    readonly WholeGamePlan plan;
    readonly bool wholeGame;
    readonly RefillTap refill = new();
    readonly Runner runner;
    readonly AimHand hand = new();
    readonly Server server;
    readonly RallyAim aim;
    readonly RallySwiper swiper;
    readonly CelebrationTap celebration;

    public AutoplayBot(int seed, bool wholeGame = false)
    {
        this.wholeGame = wholeGame;
        random = new Random(unchecked(seed * 7919 + 17));
        runner = new Runner(random);
        server = new Server(random);
        aim = new RallyAim(random);
        swiper = new RallySwiper(random);
        celebration = new CelebrationTap(random);
        plan = new WholeGamePlan(new Random(unchecked(seed * 104729 + 31)));
    }

    /// <summary>Called before each frame of <paramref name="world"/> runs, with the devices it acts on.</summary>
    public void Drive(World world, IBotDevices devices)
    {
        var scene = world.ActiveScene;
        float now = world.Time.RealTime;
        if (scene.FindComponent<GameManager>() is { } rally)
        {
            if (wholeGame && plan.Drive(rally, scene, click, now)) click.Drive(devices);
            else swiper.Drive(rally, world, devices);
            return;
        }
        if (scene.FindComponent<PlayerShop>() is { } playerShop)
        {
            shop.Drive(scene, playerShop, click, plan, now);
            click.Drive(devices);
            return;
        }
        if (scene.FindComponent<DanceScene>() is { } dance)
        {
            celebration.Drive(dance, click, now);
            click.Drive(devices);
            return;
        }
        if (consent.Drive(scene, click, now) || result.Drive(scene, click, now, home: wholeGame))
        {
            // A finger left on the aim stick would keep the pointer from the button.
            hand.Lift(devices);
            runner.Head(null, now);
            runner.Drive(scene, devices, now);
            click.Drive(devices);
            return;
        }

        float? crossing = BallForecast.TryCrossing(scene, out float x) ? x : null;
        runner.Head(crossing, now);
        runner.Drive(scene, devices, now);

        if (!aim.Busy && !click.Busy) server.Drive(scene, hand, devices, now);
        if (!server.Busy && !click.Busy) aim.Drive(scene, crossing, hand, devices, now);
        // The mouse stays still while a finger is down: the screen takes one or the other.
        if (!hand.Down) refill.Drive(scene, click, now);
        hand.Drive(devices);
        click.Drive(devices);
    }
}
