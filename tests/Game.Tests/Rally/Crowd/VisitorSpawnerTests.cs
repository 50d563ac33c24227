/*
 * Checks how a crowd spawner fills a stand with spectators, dresses them and plays their
 * reactions. Most tests build a small stand through Stand, which stores the round and loads the
 * scene, then step one frame so that the seats fill, and read the Visitor components back from the
 * scene. Occupancy and looks are random, so shares are compared within a tolerance over several
 * hundred seats, while positions are compared exactly. The last test loads the game's own rally
 * scene and lets its GameManager trigger the reaction.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Crowd;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally.Crowd;

public class VisitorSpawnerTests
{
    /// <summary>
    /// The sizes matter to the tests: with three shirts, the dressing test can demand that each of
    /// them turns up somewhere in the crowd.
    /// </summary>
    static readonly Material[] Pants = [new("Pants A"), new("Pants B")];
    static readonly Material[] Shirts = [new("Shirt A"), new("Shirt B"), new("Shirt C")];
    static readonly Material[] Skins = [new("Skin A")];
    static readonly Material[] Shoes = [new("Shoes A"), new("Shoes B")];
    static readonly Material[] Hats = [new("Hat A"), new("Hat B")];

    /// <summary>A stand of <paramref name="rows"/> unturned rows one metre apart along z, loaded with "Tournament Match Number" <paramref name="round"/>.</summary>
    static (TestWorld Game, VisitorSpawner Crowd) Stand(int rows, int numRow, int round = 0, float randomPos = 0f)
    {
        var scenes = new SceneList().Add("Stand", scene =>
        {
            var crowd = scene.Create("Visitors").AddComponent<VisitorSpawner>();
            crowd.visitor = VisitorFigure.Template();
            crowd.numRow = numRow;
            crowd.space = 0.5f;
            crowd.randomPos = randomPos;
            crowd.rotation = new Vector3(0f, 90f, 0f);
            crowd.kidSize = 0.7f;
            crowd.kidOffset = 0.1f;
            (crowd.pants, crowd.shirts, crowd.skinTones, crowd.shoes, crowd.hats) = (Pants, Shirts, Skins, Shoes, Hats);
            for (int r = 0; r < rows; r++) crowd.rows.Add(Props.Point(scene, $"Row {r}", new Vector3(3f, 2f, r)));
        });
        var game = new TestWorld(scenes);
        // The round has to be stored before the load, because visitorChance is already derived
        // from it when LoadNow returns, before any frame has run.
        game.World.Prefs.SetInt(StoredKeys.TournamentMatchNumber, round);
        game.World.Scenes.LoadNow("Stand");
        return (game, game.Scene.FindComponent<VisitorSpawner>()!);
    }

    static Visitor[] Seated(TestWorld game) => game.Scene.FindComponents<Visitor>();

    /// <summary>
    /// A chance of n leaves about one seat in n empty: round 0 gives 2, so half are taken, and
    /// round 2 gives 6, so five in six are. Rounds outside the range, here -3 and 5, fall back to 2
    /// and log a problem that names the stored key.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(1, 4, false)]
    [InlineData(2, 6, false)]
    [InlineData(-3, 2, true)]
    [InlineData(5, 2, true)]
    public void The_stands_fill_with_the_round_about_half_three_in_four_then_five_in_six(int round, int chance, bool warned)
    {
        var (game, crowd) = Stand(rows: 20, numRow: 40, round);
        Assert.Equal(chance, crowd.visitorChance);
        game.Frames(1);

        // Every second row is one seat shorter, so 20 rows of 40 hold 400 + 390 = 790 seats. At
        // chance 6 the empty share must then lie between about 0.117 and 0.217.
        const int seats = 10 * 40 + 10 * 39;
        double empty = 1.0 - Seated(game).Length / (double)seats;
        Assert.InRange(empty, 1.0 / chance - 0.05, 1.0 / chance + 0.05);
        // The reactions go through crowd.anims, so it must hold one animator for each seated
        // visitor.
        Assert.Equal(Seated(game).Length, crowd.anims.Count);
        Assert.Equal(warned, game.Log.Problems.Any(p => p.Contains(StoredKeys.TournamentMatchNumber)));
    }

    [Fact]
    public void Rows_alternate_ten_and_nine_seats_running_to_smaller_x_children_smaller_and_raised()
    {
        var (game, crowd) = Stand(rows: 3, numRow: 10);
        // With one seat in int.MaxValue left empty the stand is as good as full, so seats can be
        // counted exactly. It has to be set after the load, which derives its own value, and
        // before the frame that fills the seats.
        crowd.visitorChance = int.MaxValue;
        game.Frames(1);

        var seated = Seated(game).Select(v => v.Transform).ToArray();
        // Rows stand at z = 0, 1 and 2 and randomPos is 0 here, so a visitor's z tells its row.
        Assert.Equal([10, 9, 10], [.. Enumerable.Range(0, 3).Select(r => seated.Count(t => MathF.Abs(t.Position.Z - r) < 0.01f))]);
        // Sorted from the largest x down, the index j is the seat number: seat 0 is at x = 3 and
        // seat 9 at 3 - 4.5 = -1.5.
        var front = seated.Where(t => MathF.Abs(t.Position.Z) < 0.01f).OrderByDescending(t => t.Position.X).ToArray();
        for (int j = 0; j < front.Length; j++)
        {
            bool child = front[j].LocalScale.X < 1f;
            Assert.Equal(3f - 0.5f * j, front[j].Position.X, 3);
            Assert.Equal(child ? 2.1f : 2f, front[j].Position.Y, 3);
            Assert.Equal(child ? 0.7f : 1f, front[j].LocalScale.X, 3);
            Assert.Equal(90f, front[j].EulerAngles.Y, 1);
        }
        // Of the 29 spectators, roughly a quarter to three quarters must be children. The wide
        // range leaves room for chance in so small a sample.
        Assert.InRange(seated.Count(t => t.LocalScale.X < 1f), 7, 22);
    }

    [Fact]
    public void Every_spectator_is_dressed_and_animated_at_random_from_the_choices_and_one_in_three_wears_a_hat()
    {
        // Round 2 seats about 658 of 790, enough for every shirt and sitting motion to occur and
        // for the share of hats to settle within 0.05 of a third.
        var (game, crowd) = Stand(rows: 20, numRow: 40, round: 2, randomPos: 0.2f);
        game.Frames(1);

        var seated = Seated(game);
        foreach (var v in seated)
        {
            // The slot order is fixed: trousers, shirt, skin, shoes. Swapping two slots in the
            // figure would fail here.
            var slots = v.rend!.SharedMaterials;
            Assert.Contains(slots[0], Pants);
            Assert.Contains(slots[1], Shirts);
            Assert.Contains(slots[2], Skins);
            Assert.Contains(slots[3], Shoes);
            // The hat's material is checked for everyone, including those whose hat is switched
            // off, so it has to be chosen whether or not the hat shows.
            Assert.Contains(v.hat!.GetComponent<MeshRenderer>()!.SharedMaterial, Hats);
            Assert.InRange(v.anim!.GetInteger(VisitorMotions.Type), 0, VisitorMotions.Types - 1);
            Assert.Equal("Sit " + v.anim.GetInteger(VisitorMotions.Type), v.anim.CurrentStateName);
            Assert.InRange(v.anim.Speed, 0.75f, 1.2f);
            Assert.InRange(v.eyes!.Speed, 0.85f, 1.15f);
        }
        Assert.Equal(Shirts.Length, seated.Select(v => v.rend!.SharedMaterials[1]).Distinct().Count());
        Assert.Equal(VisitorMotions.Types, seated.Select(v => v.anim!.GetInteger(VisitorMotions.Type)).Distinct().Count());
        Assert.InRange(seated.Count(v => v.hat!.ActiveSelf) / (double)seated.Length, 1.0 / 3 - 0.05, 1.0 / 3 + 0.05);
        Assert.Empty(game.Log.Problems);
    }

    [Theory]
    [InlineData(true, "Cheer")]
    [InlineData(false, "Sad")]
    public void A_reaction_plays_one_of_three_blends_for_every_spectator_then_each_sits_as_before(bool cheer, string reaction)
    {
        var (game, crowd) = Stand(rows: 4, numRow: 20, round: 2);
        game.Frames(1);

        if (cheer) crowd.Cheer();
        else crowd.Disbelief();
        game.Frames(1);

        string blend = cheer ? VisitorMotions.CheeringType : VisitorMotions.SadType;
        // The state's name ends in the blend value, formatted with the invariant culture so that a
        // decimal comma on the machine can't break the match.
        foreach (var anim in crowd.anims)
            Assert.Equal(FormattableString.Invariant($"{reaction} {anim.GetFloat(blend)}"), anim.CurrentStateName);
        // About 65 of the 78 seats are taken, so all three blends should occur among them.
        Assert.Equal(3, crowd.anims.Select(a => a.GetFloat(blend)).Distinct().Count());

        // Three seconds outlast the reaction. The sitting type is an integer separate from the
        // blend, so each animator returns to the seat motion it had before.
        game.Seconds(3f);
        Assert.All(crowd.anims, anim => Assert.Equal("Sit " + anim.GetInteger(VisitorMotions.Type), anim.CurrentStateName));
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void Cheering_and_despair_with_nobody_in_the_stands_do_nothing()
    {
        // With no rows nobody is seated, and both reactions must cope with an empty animator list.
        var (game, crowd) = Stand(rows: 0, numRow: 10);
        game.Frames(1);

        crowd.Cheer();
        crowd.Disbelief();
        game.Frames(1);

        Assert.Empty(crowd.anims);
        Assert.Empty(game.Log.Problems);
    }

    [Theory]
    [InlineData(true, "Cheer")]
    [InlineData(false, "Sad")]
    public void The_rally_points_set_the_full_side_stands_cheering_or_despairing(bool won, string reaction)
    {
        var game = new TestWorld(CourtsideGame.CreateSceneList(), resources: CourtsideGame.CreateResources());
        game.World.Prefs.SetInt(StoredKeys.TournamentMatchNumber, 2);
        game.World.Scenes.LoadNow(RallyScene.Name);
        game.Frames(1);
        var crowd = game.Scene.FindComponent<GameManager>()!.visitors!;
        Assert.Equal(10, crowd.rows.Count);
        // Ten rows at round 2 should be about five sixths full. The lower bound of half would
        // still catch a stand that stayed empty.
        Assert.InRange(crowd.anims.Count, 5 * RallyCrowd.SeatsPerRow, 10 * RallyCrowd.SeatsPerRow);
        // Both stands face the court.
        foreach (var v in Seated(game))
            Assert.True(Vector3.Dot(v.Transform.Forward, -v.Transform.Position with { Y = 0f, Z = 0f }) > 0.99f * MathF.Abs(v.Transform.Position.X));

        var manager = game.Scene.FindComponent<GameManager>()!;
        if (won) manager.FireBall();
        else manager.Out();
        // Long enough for the reaction to have reached everyone, yet short enough that nobody has
        // sat down again.
        game.Seconds(1.3f);

        Assert.All(crowd.anims, anim => Assert.StartsWith(reaction + " ", anim.CurrentStateName));
    }
}
