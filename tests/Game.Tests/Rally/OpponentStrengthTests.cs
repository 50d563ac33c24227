/*
 * Checks the opponent's difficulty table and its effect in play. The first tests call
 * OpponentStrength.For directly to pin down how round and tournament map to a step and that steps
 * don't get easier. The others load the game's scenes: one compares the live opponent with the
 * table, the other swipes at the bonus round's target through the real pointer input.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally;

public class OpponentStrengthTests
{
    /// <summary>
    /// Stands for the highest step, which the test resolves through StepCount, so those rows still
    /// hold when the table grows.
    /// </summary>
    const int Last = -1;

    /// <summary>
    /// The step is the round plus the tournaments won: round 2 after one tournament gives 3.
    /// Negative values count as 0, and int.MaxValue tournaments must end at the last step, although
    /// a plain int sum with round 2 would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(2, 40, Last)]
    [InlineData(2, int.MaxValue, Last)]
    [InlineData(-3, -1, 0)]
    public void Each_round_and_each_tournament_won_is_a_step_harder_up_to_the_last(int round, int tournament, int step)
    {
        int expected = step == Last ? OpponentStrength.StepCount - 1 : step;
        Assert.Equal(expected, OpponentStrength.For(round, tournament).Step);
    }

    [Fact]
    public void No_step_walks_slower_or_returns_slower_than_the_one_before()
    {
        var steps = Enumerable.Range(0, OpponentStrength.StepCount).Select(s => OpponentStrength.For(s, 0)).ToList();
        for (int i = 1; i < steps.Count; i++)
        {
            Assert.True(steps[i].Speed >= steps[i - 1].Speed, $"step {i} walks slower");
            Assert.True(steps[i].Force >= steps[i - 1].Force, $"step {i} returns slower");
        }
        // The loop accepts equal neighbours, so a flat table would pass it. This demands a real
        // rise from first to last.
        Assert.True(steps[^1].Speed > steps[0].Speed && steps[^1].Force > steps[0].Force);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void The_rally_opponent_plays_at_the_strength_of_the_stored_round(int tournament, int round)
    {
        var game = new TestWorld(CourtsideGame.CreateSceneList(), resources: CourtsideGame.CreateResources());
        // Both keys are stored before the load so that the scene is set up with them.
        game.World.Prefs.SetInt(StoredKeys.Tournament, tournament);
        game.World.Prefs.SetInt(StoredKeys.TournamentMatchNumber, round);
        game.World.Scenes.LoadNow(RallyScene.Name);
        game.Frames(1);

        var opponent = game.Scene.FindComponent<GameManager>()!.opponent!;
        var strength = OpponentStrength.For(round, tournament);
        Assert.Equal((strength.Speed, strength.Force, strength.UpForce), (opponent.speed, opponent.force, opponent.upForce));
    }

    /// <summary>The bonus round's target stands out at one side: a straight serve passes it by, one turned towards it earns a diamond.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_bonus_target_pays_for_a_stroke_turned_out_wide_to_it(bool wide, int diamonds)
    {
        var game = GameScenes.Loaded(BonusScene.Name);
        game.Seconds(0.5f);
        var manager = game.Scene.FindComponent<GameManager>()!;
        var player = manager.player!;
        // In the bonus scene the opponent's place is taken by the target, so its x is where a wide
        // stroke must go.
        float targetX = manager.opponent!.Transform.Position.X;
        Assert.Equal(BonusScene.TargetWide, MathF.Abs(targetX), 3);

        // A drag to the left of the screen aims at positive x.
        float across = wide ? -targetX / player.swipeSensitivity : 0f;
        var from = new Vector2(640f, 150f);
        game.World.Input.SetPointer(from, true);
        game.Frames(1);
        // The pointer goes down for one frame, then moves 120 up and stays held for three, which
        // makes the swipe. The wait after release gives the ball time to reach the target or pass
        // it.
        game.World.Input.SetPointer(from + new Vector2(across, 120f), true);
        game.Frames(3);
        game.World.Input.SetPointer(from + new Vector2(across, 120f), false);
        game.Seconds(2.5f);

        Assert.Equal(diamonds, manager.bonusDiamonds);
    }
}
