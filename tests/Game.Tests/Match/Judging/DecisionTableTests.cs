/*
 * Drives a ball into a court surface and checks the call, the score, whether the ball is removed
 * and whether the opponent's service flags are released. Rows supplies the cases, and
 * Each_rule_gives_its_call_and_at_most_one_point takes each through the same order: build a
 * fixture, arrange the state, set the flags, throw, wait, compare. The serve stage is a static on
 * PlayOutManager and so outlives a fixture; tests in one xUnit collection do not run in parallel
 * with each other, which keeps them from changing it under one another.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>Each row of the court's decision table: one ball driven into one surface, in one state.</summary>
[Collection(Courtside.Game.Tests.Match.ServeStageCollection.Name)]
public sealed class DecisionTableTests
{
    /// <summary>
    /// Arrange runs before the throw and Then after the shared checks, when a ball with Removed set
    /// is already destroyed. KeepsOpponent matters only together with Removed: it marks the back
    /// barrier cases, where the ball goes but the opponent's service flags stay set.
    /// </summary>
    public sealed record Row(
        Action<JudgingFixture, GameObject> Arrange,
        Vector3 From,
        Vector3 Velocity,
        string Call,
        int PlayerPoints,
        int OpponentPoints,
        bool Removed,
        Action<JudgingFixture, GameObject>? Then = null,
        bool KeepsOpponent = false);

    /// <summary>
    /// Speeds and starting points belong together, since the world runs for only 0.3 s after the
    /// throw. From a height of 0.8, 6 units a second reach the floor in about 0.13 s.
    /// </summary>
    static readonly Vector3 Down = new(0f, -6f, 0f);
    static readonly Vector3 ToFarWall = new(0f, 0f, 12f);
    static readonly Vector3 ToBackWall = new(0f, 0f, -12f);
    /// <summary>
    /// At 12 units a second the ball covers 3.6 units in the 0.3 s, so a wall throw has to start
    /// close to its wall.
    /// </summary>
    static readonly Vector3 NearFarWall = new(0f, 1.5f, 16.4f);
    static readonly Vector3 NearBackWall = new(0f, 1.5f, -22.2f);

    static void Nothing(JudgingFixture f, GameObject ball) { }

    /// <summary>
    /// Sets up a serve that has just been struck: the stage selects the service court, the service
    /// time is the present moment, and the marker is put at the x where the ball will land. The
    /// same x must be used for the throw, as in the first two rows.
    /// </summary>
    static void ServedNow(JudgingFixture f, int stage, float x)
    {
        PlayOutManager.stage = stage;
        f.Launcher.serviceTime = f.Now;
        f.Marker.Transform.Position = new Vector3(x, Court.TargetHeight, 2.66f);
    }

    /// <summary>
    /// The number opening a name is the rule, and rows sharing a number are variants of it. Several
    /// rows come in pairs around a limit. An out ball starting at 3 floor touches reaches 4 and
    /// plays on, while one starting at 4 reaches the fifth and loses the point. Both rows of rule 6
    /// bounce 0.5 s after a GOOD, but only the ball carrying JudgedBall is ended. The lambdas run
    /// inside the test, so building the table touches no world.
    /// </summary>
    public static TheoryData<string, Row> Rows => new()
    {
        { "1 serve wide of the left court in stage 1 is a fault", new Row((f, _) => ServedNow(f, 1, 0.5f), new(0.5f, 0.8f, 2.66f), Down, "FAULT", 0, 0, false,
            (f, ball) => Assert.Equal(Tags.BallFault, ball.Tag)) },
        { "2 serve wide of the right court in stage 3 is a fault", new Row((f, _) => ServedNow(f, 3, -0.5f), new(-0.5f, 0.8f, 2.66f), Down, "FAULT", 0, 0, false,
            (f, ball) => Assert.Equal(Tags.BallFault, ball.Tag)) },
        { "3 passing a marker aimed wide latches out", new Row((f, _) => f.Marker.Transform.Position = new(4.5f, 2f, 0f), new(4.5f, 2f, 0.3f), Vector3.Zero, "", 0, 0, false,
            (f, ball) => { Assert.True(JudgingFixture.IsOut(ball)); Assert.Equal(1, f.Played(JudgingSounds.Out)); }) },
        { "4 an out ball's fourth floor touch is counted only", new Row((f, ball) => { JudgingFixture.SetOut(ball); f.Floor.counts = 3; }, new(0f, 0.8f, 3f), Down, "", 0, 0, false,
            (f, _) => { Assert.Equal(4, f.Floor.counts); Assert.Equal(1, f.Played(CourtSounds.BallHitsGround)); }) },
        { "5 an out ball's fifth floor touch is the opponent's point", new Row((f, ball) => { JudgingFixture.SetOut(ball); f.Floor.counts = 4; }, new(0f, 0.8f, 3f), Down, "OUT", 0, 1, true) },
        { "6 a floor touch just after a far barrier's GOOD ends the ball silently", new Row((f, ball) => { f.Barrier(FarBarrier.Back).lastDetectedTime = f.Now - 0.5f; ball.AddComponent<JudgedBall>(); }, new(0f, 0.8f, 3f), Down, "", 0, 0, true,
            (f, _) => Assert.Equal(1, f.Floor.counts)) },
        { "6 the next point's ball bouncing just after the last one's GOOD stays in play", new Row((f, _) => f.Barrier(FarBarrier.Back).lastDetectedTime = f.Now - 0.5f, new(0f, 0.8f, 3f), Down, "", 0, 0, false,
            (f, _) => Assert.Equal(0, f.Floor.counts)) },
        { "7 an opponent's shot landing wide in the player's half is noted", new Row(Nothing, new(4.4f, 0.8f, -8f), Down, "", 0, 0, false,
            (f, _) => Assert.True(f.Floor.mySideOut)) },
        { "8 a good ball on the second floor is the player's point", new Row(Nothing, new(10f, 0.8f, 0f), Down, "", 1, 0, true) },
        { "8 an out ball on the second floor is the opponent's point", new Row((_, ball) => JudgingFixture.SetOut(ball), new(10f, 0.8f, 0f), Down, "", 0, 1, true) },
        { "9 a missed ball at the back barrier is the opponent's point", new Row(Nothing, NearBackWall, ToBackWall, "ALMOST!", 0, 1, true, KeepsOpponent: true) },
        { "9 an exhausted player is told the opponent won", new Row((f, _) => f.Stamina.staminaPercent = 0.05f, NearBackWall, ToBackWall, "Player 2 Wins", 0, 1, true, KeepsOpponent: true) },
        { "10 a wide ball at the back barrier is the player's point", new Row((f, _) => f.Floor.mySideOut = true, NearBackWall, ToBackWall, "WIN!", 1, 0, true,
            (f, _) => Assert.False(f.Floor.mySideOut), KeepsOpponent: true) },
        { "11 a good ball at a far barrier is the player's point", new Row(Nothing, NearFarWall, ToFarWall, "GOOD!", 1, 0, true,
            (f, _) => Assert.Equal(f.Now, f.Barrier(FarBarrier.Back).lastDetectedTime, 1f)) },
        { "11 a fire ball at a far barrier is the player's point", new Row((_, ball) => JudgingFixture.SetOnFire(ball), new(6.4f, 1.5f, 8f), new(12f, 0f, 0f), "GOOD!", 1, 0, true) },
        { "12 an out ball at a far barrier is the opponent's point", new Row((_, ball) => JudgingFixture.SetOut(ball), new(-6.4f, 1.5f, 8f), new(-12f, 0f, 0f), "OUT", 0, 1, true,
            (f, _) => Assert.Equal(0f, f.Barrier(FarBarrier.Left).lastDetectedTime)) },
        { "12 a fire shot aimed out is still out", new Row((_, ball) => { JudgingFixture.SetOut(ball); JudgingFixture.SetOnFire(ball); }, NearFarWall, ToFarWall, "OUT", 0, 1, true) },
        { "13 a let ball rolling back after out bounces is the opponent's point", new Row((f, _) => { f.Plane.outOronFireAIReturnedTime = 3.5f; f.Floor.counts = 2; }, new(0f, 0.5f, -3f), Vector3.Zero, "OUT", 0, 1, true,
            (f, _) => Assert.Equal(0, f.Floor.counts)) },
        { "14 a let fire ball rolling back is the player's point", new Row((f, ball) => { f.Plane.outOronFireAIReturnedTime = 3.5f; f.Floor.counts = 4; JudgingFixture.SetOnFire(ball); }, new(0f, 0.5f, -3f), Vector3.Zero, "GOOD!", 1, 0, true,
            (f, _) => Assert.Equal(0, f.Floor.counts)) },
        { "15 a fire ball coming back into the player's half is the player's point", new Row((_, ball) => JudgingFixture.SetOnFire(ball), new(0f, 2f, -0.05f), new(0f, 0f, -5f), "GOOD!", 1, 0, true) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_rule_gives_its_call_and_at_most_one_point(string rule, Row row)
    {
        // The name plays no part in the checks; it labels the case in the test results.
        _ = rule;
        var f = new JudgingFixture();
        var ball = f.Ball();
        row.Arrange(f, ball);
        // Both flags are set before the throw, so finding them cleared afterwards shows that the
        // judging released the opponent.
        f.Opponent.service_Ball = f.Opponent.service_Ball_2 = true;
        f.Throw(ball, row.From, row.Velocity);
        f.Game.Seconds(0.3f);

        // An empty call in a row is checked too: the rule must then leave the text blank.
        Assert.Equal(row.Call, f.Call.Text);
        Assert.Equal(row.PlayerPoints, f.Manager.player1score);
        Assert.Equal(row.OpponentPoints, f.Manager.player2score);
        Assert.Equal(row.Removed, ball.IsDestroyed);
        bool released = !f.Opponent.service_Ball && !f.Opponent.service_Ball_2;
        // The flags are to be cleared exactly when the ball is removed and the row does not keep
        // them. Rule 8 removes the ball and releases, rule 9 removes it without releasing, and
        // rule 1 does neither.
        Assert.Equal(row.Removed && !row.KeepsOpponent, released);
        row.Then?.Invoke(f, ball);
    }

    [Fact]
    public void A_rolling_ball_is_left_alone_while_the_opponent_has_let_nothing_pass_after_3_s()
    {
        var f = new JudgingFixture();
        var ball = f.Ball();
        // Rules 13 and 14 throw the same ball with this time at 3.5 and end the point. At exactly
        // 3 the ball must stay, so the limit itself does not yet count as passed.
        f.Plane.outOronFireAIReturnedTime = 3f;
        f.Floor.counts = 3;
        f.Throw(ball, new(0f, 0.5f, -3f), Vector3.Zero);
        f.Game.Seconds(0.3f);

        // Both are checked because ending the point would show in either: the ball destroyed, or a
        // point to the opponent as in rule 13.
        Assert.False(ball.IsDestroyed);
        Assert.Equal(0, f.Manager.player2score);
    }
}
