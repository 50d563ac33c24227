/*
 * Checks the player's serve at the opening of game 2: the speed it shows, when a push on the stick
 * is accepted, where the player is held, and how a repeated serve goes back to its stage. Each
 * test begins with AtGameTwo, then pushes or releases the stick, runs frames and reads the result
 * from the manager, the opponent and the on-screen labels. PlayOutManager.stage is static, so it
 * outlives a single match; xUnit does not run classes of the same collection in parallel, which
 * keeps them from changing it under one another.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Match;

namespace Courtside.Game.Tests.Match;

[Collection(ServeStageCollection.Name)]
public class PlayerServeTests
{
    /// <summary>A match at the opening of game 2, where the player serves first.</summary>
    static MatchFixture AtGameTwo()
    {
        // Winning game 1 by 4-0 brings the match to game 2. The assertion makes a failed setup
        // show up here and not as a puzzling result in a test body.
        var match = new MatchFixture();
        match.Start();
        match.Game4To0(toPlayer: true);
        Assert.True(match.Manager.GameStart2);
        return match;
    }

    /// <summary>
    /// The rows sit on both sides of two limits. A pointer at 29.9 is inside the perfect window and
    /// one at exactly 30 is outside it, on either side of zero; stamina of 0.06 is still enough,
    /// while exactly 0.05 counts as exhausted. Both ends of a speed range are allowed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 128, 131)]
    [InlineData(29.9f, 1f, 128, 131)]
    [InlineData(-29.9f, 0.06f, 128, 131)]
    [InlineData(30f, 1f, 110, 118)]
    [InlineData(-30f, 1f, 110, 118)]
    [InlineData(200f, 0.5f, 110, 118)]
    [InlineData(0f, 0.05f, 100, 109)]
    [InlineData(29.9f, 0f, 100, 109)]
    [InlineData(30f, 0.05f, 90, 99)]
    [InlineData(-150f, 0.01f, 90, 99)]
    public void The_readout_speed_depends_on_the_perfect_window_and_exhaustion(float pointerX, float stamina, int low, int high)
    {
        var match = AtGameTwo();
        match.Stamina.staminaPercent = stamina;

        match.ServeWithPointerAt(pointerX);

        Assert.InRange(match.ShownSpeed(), low, high);
        // The pointer comes to rest at 200 whichever position the row served with.
        Assert.Equal(200f, match.PointerRect.AnchoredPosition.X);
        Assert.False(match.PowerBar.Enabled);
        Assert.False(match.Find("Perfect").GetComponent<Label>()!.Enabled);
    }

    [Fact]
    public void The_speeds_of_one_range_cover_both_ends()
    {
        var seen = new HashSet<int>();
        // One serve gives one speed, so sixty seeded matches are needed to see the whole range.
        for (int seed = 1; seed <= 60; seed++)
        {
            var match = AtGameTwo();
            // Reseeding comes after AtGameTwo, so the speed follows from the seed and not from
            // random numbers drawn during game 1.
            match.Game.World.Random.Reseed(seed);
            match.ServeWithPointerAt(200f);
            seen.Add(match.ShownSpeed());
        }
        // Range takes a start and a count: 110 and 9 give 110 to 118. Equality fails both on a
        // speed that never came up and on one outside the range.
        Assert.Equal(Enumerable.Range(110, 9), seen.Order());
    }

    [Fact]
    public void Pushing_while_the_opponent_walks_shows_nothing_and_letting_go_serves_nothing()
    {
        var match = AtGameTwo();
        var opponent = match.Opponent.Transform;
        // An X only 0.01 away from the landing spot's already counts as walking.
        opponent.Position = opponent.Position with { X = match.Landing.Transform.Position.X + 0.01f };

        match.Push();
        Assert.False(match.PowerBar.Enabled);
        Assert.False(match.Manager.handleMoved);
        match.Stick.Release();
        // Five frames give a wrongly accepted release time to act before the checks that the serve
        // is still pending.
        match.Game.Frames(5);
        Assert.True(match.Manager.GameStart2);
        Assert.False(match.Opponent.service_Ball);
        Assert.Equal("0 mph", match.Mph.Text);

        opponent.Position = opponent.Position with { X = match.Landing.Transform.Position.X };
        match.Push();
        Assert.True(match.PowerBar.Enabled);
        Assert.True(match.Pointer.Enabled);
        Assert.Equal(1f, match.Find("White_Arrow_Holder").GetComponent<Courtside.Game.Match.Controls.ArrowAngle>()!.sensitivity);
        Assert.True(match.Manager.GameStart2);

        match.Stick.Release();
        match.Game.Frames(1);
        Assert.False(match.Manager.GameStart2);
        Assert.True(match.Opponent.service_Ball);
        Assert.False(match.Manager.handleMoved);
        Assert.True(match.Pointer.Enabled);
    }

    [Fact]
    public void The_serve_step_holds_the_player_on_the_spot_until_the_release()
    {
        var match = AtGameTwo();
        // Moving the player away by hand shows who owns his position: one frame puts him back
        // while the serve is pending, but after the release the same move stays.
        match.Player.Transform.Position = Vector3.Zero;
        match.Game.Frames(1);
        Assert.Equal(match.Manager.PlayerStartPos, match.Player.Transform.Position);
        Assert.Equal(1, PlayOutManager.stage);

        match.Serve();
        match.Player.Transform.Position = Vector3.Zero;
        match.Game.Frames(1);
        Assert.Equal(Vector3.Zero, match.Player.Transform.Position);
    }

    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(4, true, 3)]
    public void A_repeated_serve_returns_the_stage_to_its_side_without_a_new_call(int faulted, bool secondSide, int after)
    {
        var match = AtGameTwo();
        match.Serve();
        // The baseline is counted after 120 frames, so sounds the first serve makes in that time
        // belong to it.
        match.Game.Frames(120);
        int calls = match.Game.Sounds.Played.Count;
        PlayOutManager.stage = faulted;
        var opponent = match.Opponent.Transform;
        opponent.Position = opponent.Position with { X = secondSide ? match.Manager.OpponentStartPos2.X : match.Manager.OpponentStartPos.X };

        // The landing marker polls the serve step on every frame while the stage is 2 or 4.
        void Poll() { if (secondSide) match.Manager.serveSequence2(); else match.Manager.serveSequence1(); }
        // Polls before the push, while the stick is held and after the release, with a frame
        // between them so the step meets the stick in all three states.
        Poll();
        match.Stick.SetDeflection(Vector2.UnitX);
        match.Game.Frames(1);
        Poll();
        match.Stick.Release();
        match.Game.Frames(1);
        Poll();

        Assert.Equal(after, PlayOutManager.stage);
        Assert.Equal(calls, match.Game.Sounds.Played.Count);
        Assert.True(secondSide ? match.Opponent.service_Ball_2 : match.Opponent.service_Ball);
    }
}
