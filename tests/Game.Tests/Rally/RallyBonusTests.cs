/*
 * Checks what a bonus round pays and when it does so, through the stored diamonds, the growing
 * bonus maximum and the owed round. Most tests use the bare court of RallyFixture, store their
 * starting values before the first frame, and then drive the manager with AddBonus and Out. The
 * last loads the real bonus scene and leaves it by pressing its buttons. A round counts as ended
 * once the manager's resetting flag is set.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally;

public class RallyBonusTests
{
    [Fact]
    public void Each_round_pays_up_to_three_more_than_bonus_max_and_raises_it_until_the_ceiling()
    {
        // The bonus scene is the build's first, so each round's end starts the next round.
        var f = new RallyFixture(bonus: true);
        f.Game.Frames(1);
        var paid = new List<(int Diamonds, int BonusMax)>();
        // Runs one round beyond those that raise the maximum, so the last pass shows a round
        // played at the ceiling.
        for (int round = 0; round <= CounterRanges.MostBonusMax; round++)
        {
            var manager = f.Manager;
            while (!manager.resetting) manager.AddBonus();
            // Read straight after the round ends, before the wait below, so the payment must
            // already be stored by then.
            paid.Add((f.Prefs.GetInt(StoredKeys.Diamonds), f.Prefs.GetInt(StoredKeys.BonusMax)));
            // The maximum starts at 0 and rises by one a round, so round 0 pays 3 and round 5 pays
            // 8.
            Assert.Equal("+" + (round + 3), manager.bonuspopupLabel!.Text);
            Assert.False(manager.diamondsLabel!.GameObject.ActiveSelf);
            f.Game.Seconds(1.5f);
            // The scene has been loaded again with a manager of its own, which is why the loop
            // fetches f.Manager afresh each time.
            Assert.NotSame(manager, f.Manager);
        }

        // The balances add up 3 + 4 + 5 + 6 + 7 + 8 = 33. The sixth round still pays 8, but the
        // maximum stays at 5.
        Assert.Equal([(3, 1), (7, 2), (12, 3), (18, 4), (25, 5), (33, 5)], paid);
        Assert.Equal(["bonus round: +3 diamonds", "bonus round: +4 diamonds", "bonus round: +5 diamonds",
            "bonus round: +6 diamonds", "bonus round: +7 diamonds", "bonus round: +8 diamonds"],
            f.Game.Log.Infos.Where(l => l.StartsWith("bonus round:")));
    }

    [Fact]
    public void Diamonds_count_up_on_the_label_and_a_point_ends_the_round_with_those_earned()
    {
        var f = new RallyFixture(bonus: true);
        f.Prefs.SetInt(StoredKeys.Diamonds, 10);
        f.Game.Frames(1);
        Assert.False(f.Manager.diamondsLabel!.GameObject.ActiveSelf);

        f.Manager.AddBonus();
        f.Manager.AddBonus();
        f.Game.Seconds(0.2f);
        Assert.True(f.Manager.diamondsLabel.GameObject.ActiveSelf);
        // The label counts this round's diamonds alone, 2, and not the balance of 10 they will be
        // added to.
        Assert.Equal("2", f.Manager.diamondsLabel.Text);

        f.Manager.Out();
        Assert.Equal(12, f.Prefs.GetInt(StoredKeys.Diamonds));
        // The round is over, so another diamond and another point must change nothing: the balance
        // stays 10 + 2 = 12 and the maximum rises only once.
        f.Manager.AddBonus();
        f.Manager.Out();
        Assert.Equal(12, f.Prefs.GetInt(StoredKeys.Diamonds));
        Assert.Equal(1, f.Prefs.GetInt(StoredKeys.BonusMax));
    }

    [Fact]
    public void A_round_on_the_largest_balance_keeps_it_with_a_warning_instead_of_wrapping_into_debt()
    {
        var f = new RallyFixture(bonus: true);
        // The balance is already the largest int, so any payment added plainly would turn it
        // negative.
        f.Prefs.SetInt(StoredKeys.Diamonds, int.MaxValue);
        f.Game.Frames(1);
        while (!f.Manager.resetting) f.Manager.AddBonus();

        Assert.Equal(int.MaxValue, f.Prefs.GetInt(StoredKeys.Diamonds));
        Assert.Contains(f.Game.Log.Problems, l => l.StartsWith("stored \"Diamonds\" stays at 2147483647", StringComparison.Ordinal));
    }

    /// <summary>
    /// 19 and 20 pin the edge: the badge needs at least 20. The bonus round reads the same balance
    /// and follows the same limit.
    /// </summary>
    [Theory]
    [InlineData(false, 19, false)]
    [InlineData(false, 20, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 19, false)]
    [InlineData(true, 25, true)]
    public void The_character_badge_shows_from_20_diamonds_in_the_rally_and_the_bonus_round(bool bonus, int diamonds, bool shown)
    {
        var f = new RallyFixture(bonus);
        f.Prefs.SetInt(StoredKeys.Diamonds, diamonds);
        f.Game.Frames(1);
        Assert.Equal(shown, f.Manager.characterAvailableIcon!.ActiveSelf);
    }

    [Fact]
    public void The_end_of_a_round_pays_it_and_nothing_is_owed_any_more()
    {
        var f = new RallyFixture(bonus: true);
        // An owed round is marked with 1. Paying out a single diamond is enough to clear it.
        f.Prefs.SetInt(StoredKeys.BonusOwed, 1);
        f.Game.Frames(1);
        f.Manager.AddBonus();
        f.Manager.Out();
        Assert.Equal((1, 0), (f.Prefs.GetInt(StoredKeys.Diamonds), f.Prefs.GetInt(StoredKeys.BonusOwed)));
    }

    /// <summary>
    /// After the button and the diamonds earned come the expected balance, bonus maximum and owed
    /// mark. Two earned are paid, raise the maximum to 1 and clear the mark; none earned leaves all
    /// three as they were, so the round can still be played.
    /// </summary>
    [Theory]
    [InlineData(RallyScreens.HomeButton, 2, 2, 1, 0)]
    [InlineData(RallyScreens.ShopButton, 2, 2, 1, 0)]
    [InlineData(RallyScreens.MatchModeButton, 2, 2, 1, 0)]
    [InlineData(RallyScreens.HomeButton, 0, 0, 0, 1)]
    [InlineData(RallyScreens.ShopButton, 0, 0, 0, 1)]
    [InlineData(RallyScreens.MatchModeButton, 0, 0, 0, 1)]
    public void A_button_out_of_the_round_pays_what_it_earned_and_a_round_left_before_its_first_diamond_stays_owed(
        string button, int earned, int diamonds, int bonusMax, int owed)
    {
        var game = GameScenes.Loaded(BonusScene.Name);
        game.World.Prefs.SetInt(StoredKeys.BonusOwed, 1);
        game.Frames(1);
        var manager = game.Scene.FindComponent<GameManager>()!;
        for (int i = 0; i < earned; i++) manager.AddBonus();
        if (button == RallyScreens.HomeButton)
        {
            // The home button is pressed from the pause panel, so the game is paused first. The
            // wait is in real time because it takes place during the pause.
            manager.Pause();
            game.RealSeconds(0.5f);
        }

        // Pressing at the button's centre on the screen sends the click through the real input
        // path instead of calling its handler.
        var at = game.Scene.Find(button)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.World.Input.SetPointer(at, true);
        game.Frames(1);
        game.World.Input.SetPointer(at, false);
        game.Frames(2);

        Assert.NotEqual(BonusScene.Name, game.Scene.Name);
        var prefs = game.World.Prefs;
        Assert.Equal((diamonds, bonusMax, owed), (prefs.GetInt(StoredKeys.Diamonds), prefs.GetInt(StoredKeys.BonusMax), prefs.GetInt(StoredKeys.BonusOwed)));
        // Only a round that paid something writes the log line, so a round left empty must not log
        // a payment of 0.
        Assert.Equal(earned > 0 ? ["bonus round: +" + earned + " diamonds"] : [], game.Log.Infos.Where(l => l.StartsWith("bonus round:")));
    }
}
