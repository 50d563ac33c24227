/*
 * Checks the celebration from the moment the scene opens to the scene it leads on to.
 * CelebrationFixture stores the tournament keys and the match result before loading, so the tests
 * compare the keys afterwards, then tap or let time pass to follow the screen. A loss goes on to
 * the rally; a win first shows the bracket or, after the final, the cup with its bonus button.
 * Bracket slots run from 0 to 7: slot 0 is the player, and slots 1 to 7 have a stored opponent key
 * each.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally.Celebration;

/// <summary>The celebration scene as the game builds it: the result, the tournament keys, the bracket, the cup and the way on.</summary>
public sealed class CelebrationTests
{
    /// <summary>
    /// The keys that must stay untouched when no match was played. Opponent keys start at 1 because
    /// slot 0 is the player and has none.
    /// </summary>
    static readonly string[] TournamentKeys =
    [
        StoredKeys.Tournament, StoredKeys.TournamentMatchNumber, StoredKeys.Match, StoredKeys.BonusOwed, StoredKeys.MiddleLayerPlayerOpponent,
        StoredKeys.MiddleLayerTopCharacter, StoredKeys.MiddleLayerBottomCharacter, StoredKeys.MiddleLayerWinner,
        .. Enumerable.Range(1, 7).Select(StoredKeys.Opponent),
    ];

    /// <summary>
    /// With no result carried in, the screen falls back to a win with an empty score, and a tap
    /// skips the bracket and goes straight to the rally. The label counts from one, so a stored
    /// tournament of 1 reads as #2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Opened_on_its_own_it_shows_a_win_counts_nothing_and_a_tap_goes_on_to_the_rally(int n)
    {
        var c = new CelebrationFixture(won: null, t: 1, n: n, m: 3 + n, prefs: p =>
        {
            p.SetInt(StoredKeys.MiddleLayerPlayerOpponent, 3);
            for (int slot = 1; slot < 8; slot++) p.SetInt(StoredKeys.Opponent(slot), 40 + slot);
        });
        // Taken once the scene is open, so the comparison at the end spans the tap and the load of
        // the rally.
        var before = TournamentKeys.Select(c.Key).ToArray();
        Assert.True(c.Dance.won);
        Assert.Equal("", c.Dance.score!.Text);
        Assert.Equal(DanceScene.WinTitle, c.Dance.title!.Text);
        Assert.Equal("Tournament #2", c.Dance.tournamentSmallLabel!.Text);

        c.Tap();
        Assert.Equal(RallyScene.Name, c.Active);
        Assert.Equal(before, TournamentKeys.Select(c.Key));
    }

    /// <summary>
    /// The stored value 7 stands for neither a win nor a loss. Match and round keep their 1, the
    /// bad result is reset to 0 so it can't be read again, and the warning names the key.
    /// </summary>
    [Fact]
    public void A_stored_result_no_court_writes_counts_nothing_and_is_dropped_with_a_warning()
    {
        var c = new CelebrationFixture(won: null, n: 1, m: 1, prefs: p => p.SetInt(StoredKeys.MatchResult, 7));
        Assert.Equal((1, 1, 0), (c.Key(StoredKeys.Match), c.Key(StoredKeys.TournamentMatchNumber), c.Key(StoredKeys.MatchResult)));
        Assert.Contains(c.Game.Log.Problems, l => l.Contains(StoredKeys.MatchResult));
    }

    [Fact]
    public void The_result_is_read_and_its_carrier_removed()
    {
        var c = new CelebrationFixture(won: false, score: "1 - 3");
        Assert.Equal("1 - 3", c.Dance.score!.Text);
        Assert.Equal(DanceScene.LoseTitle, c.Dance.title!.Text);
        // The fixture keeps the carrier alive across the load, so it is gone only if the
        // celebration removes it after reading it.
        Assert.Null(c.Scene.FindComponent<Courtside.Game.Rally.MatchInfo>());
        Assert.InRange(c.Dance.opponent!.GetInteger(DanceScene.TypeParameter), 1, 7);
        Assert.Equal(0, c.Dance.player!.GetInteger(DanceScene.TypeParameter));
    }

    /// <summary>
    /// Columns are the result, then round and matches before, then matches, round and tournament
    /// after, from a stored tournament of 2. A win adds one to matches and round; winning round 2
    /// sets the round back to 0 and adds a tournament. A loss takes back the wins of this
    /// tournament: 5 matches in round 2 become 3. The last two rows hold the limits: matches stop
    /// at MostMatches and never drop below 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 1, 1, 2)]
    [InlineData(true, 1, 1, 2, 2, 2)]
    [InlineData(true, 2, 2, 3, 0, 3)]
    [InlineData(false, 0, 4, 4, 0, 2)]
    [InlineData(false, 1, 4, 3, 0, 2)]
    [InlineData(false, 2, 5, 3, 0, 2)]
    [InlineData(true, 2, CounterRanges.MostMatches, CounterRanges.MostMatches, 0, 3)]
    [InlineData(false, 2, 1, 0, 0, 2)]
    public void The_tournament_keys_follow_the_table(bool won, int n, int m, int newM, int newN, int newT)
    {
        var c = new CelebrationFixture(won, t: 2, n: n, m: m);
        Assert.Equal((newM, newN, newT), (c.Key(StoredKeys.Match), c.Key(StoredKeys.TournamentMatchNumber), c.Key(StoredKeys.Tournament)));
        Assert.Equal(won && n == 2, c.Dance.wonTournament);
        // Only a won final leaves a bonus owed. The stored result is cleared either way, so the
        // same match can't be counted twice.
        Assert.Equal((won && n == 2 ? 1 : 0, 0), (c.Key(StoredKeys.BonusOwed), c.Key(StoredKeys.MatchResult)));
    }

    /// <summary>
    /// The stored tournament has already moved from 0 to 1 here, yet name, label and cup must still
    /// be those of the tournament just won, index 0. Reading the key after the update would show
    /// the next one.
    /// </summary>
    [Fact]
    public void Winning_the_final_names_the_tournament_just_won_and_logs_it_once()
    {
        var c = new CelebrationFixture(won: true, t: 0, n: 2, m: 2);
        Assert.Equal(1, c.Key(StoredKeys.Tournament));
        Assert.Equal(CelebrationScene.TournamentNames[0].name, c.Dance.tournamentTitle!.Text);
        Assert.Equal(CelebrationScene.TournamentNames[0].textColor, c.Dance.tournamentTitle.Color);
        Assert.Equal(0.5f, c.Dance.tournamentTitle.GetComponent<Shadow>()!.EffectColor.A);
        Assert.Equal("Tournament #1", c.Dance.tournamentSmallLabel!.Text);
        Assert.Equal(1, c.Game.Log.Infos.Count(l => l == "tournament won: " + CelebrationScene.TournamentNames[0].name));
        Assert.Equal([true, false, false, false], c.Scene.FindComponent<Cup>()!.cups.Select(cup => cup.ActiveSelf));
    }

    /// <summary>
    /// There are four cups, so tournament index 4 wraps round to 0, while the label keeps counting
    /// and shows #5. The win in round 1 leaves the tournament unfinished, so the index does not
    /// move.
    /// </summary>
    [Fact]
    public void The_fifth_tournament_uses_the_first_name_and_cup_again()
    {
        var c = new CelebrationFixture(won: true, t: 4, n: 1, m: 13);
        Assert.Equal(CelebrationScene.TournamentNames[0].name, c.Dance.tournamentTitle!.Text);
        Assert.Equal("Tournament #5", c.Dance.tournamentSmallLabel!.Text);
        Assert.Equal([true, false, false, false], c.Scene.FindComponent<Cup>()!.cups.Select(cup => cup.ActiveSelf));
    }

    /// <summary>
    /// Round 7 is outside the range of 0 to 2 and is treated as 0; the win then counts as usual,
    /// taking matches from 3 to 4 and the round to 1.
    /// </summary>
    [Fact]
    public void A_stored_round_no_play_gives_starts_the_tournament_again_with_a_warning()
    {
        var c = new CelebrationFixture(won: true, n: 7, m: 3);
        Assert.Equal((4, 1), (c.Key(StoredKeys.Match), c.Key(StoredKeys.TournamentMatchNumber)));
        Assert.Contains(c.Game.Log.Problems, l => l.Contains(StoredKeys.TournamentMatchNumber));
    }

    /// <summary>
    /// The first win draws the bracket. Slot 1 is the opponent just beaten, the semi-final opponent
    /// sits in 2 or 3, and the finalist comes from 4 or 5 if the winner key is 0, else from 6 or 7.
    /// With m = 6 those three get outfits 6, 7 and 8, in the order the player meets them. The other
    /// slots get any valid outfit. Several seeds are used because the places are random.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_draw_puts_the_next_opponents_where_the_middle_layer_keys_say_and_dresses_all_eight(int seed)
    {
        const int m = 6;
        var c = new CelebrationFixture(won: true, n: 0, m: m, seed: seed);
        int semi = c.Key(StoredKeys.MiddleLayerPlayerOpponent), top = c.Key(StoredKeys.MiddleLayerTopCharacter);
        int bottom = c.Key(StoredKeys.MiddleLayerBottomCharacter), winner = c.Key(StoredKeys.MiddleLayerWinner);
        Assert.Contains(semi, new[] { 2, 3 });
        Assert.Contains(top, new[] { 4, 5 });
        Assert.Contains(bottom, new[] { 6, 7 });
        Assert.Contains(winner, new[] { 0, 1 });
        int finalist = winner == 0 ? top : bottom;

        Assert.Equal(m, c.Key(StoredKeys.Opponent(1)));
        Assert.Equal(m + 1, c.Key(StoredKeys.Opponent(semi)));
        Assert.Equal(m + 2, c.Key(StoredKeys.Opponent(finalist)));
        for (int slot = 2; slot < 8; slot++)
            if (slot != semi && slot != finalist) Assert.InRange(c.Key(StoredKeys.Opponent(slot)), 0, DanceScene.Outfits - 1);

        for (int slot = 1; slot < 8; slot++)
        {
            var outfit = OutfitAt(c, slot);
            Assert.Same(c.Game.World.Resources.Load<Outfit>(Outfit.OpponentPath(c.Key(StoredKeys.Opponent(slot)))), outfit.outfit);
        }
        Assert.True(OutfitAt(c, 0).player);
    }

    /// <summary>
    /// Only the first round draws. In round 1 the stored slots must come back unchanged, so slot 5
    /// still wears outfit 45.
    /// </summary>
    [Fact]
    public void A_later_win_keeps_the_draw()
    {
        var c = new CelebrationFixture(won: true, n: 1, m: 4, prefs: p =>
        {
            p.SetInt(StoredKeys.MiddleLayerPlayerOpponent, 3);
            for (int slot = 1; slot < 8; slot++) p.SetInt(StoredKeys.Opponent(slot), 40 + slot);
        });
        Assert.Equal(3, c.Key(StoredKeys.MiddleLayerPlayerOpponent));
        Assert.Equal(45, c.Key(StoredKeys.Opponent(5)));
        Assert.Same(c.Game.World.Resources.Load<Outfit>(Outfit.OpponentPath(45)), OutfitAt(c, 5).outfit);
    }

    /// <summary>
    /// Finds a slot's outfit by where it stands, since the components carry no slot number. Single
    /// throws if no figure or more than one is within 0.01 of the place, and inactive figures are
    /// searched too.
    /// </summary>
    static ModifyOutfit OutfitAt(CelebrationFixture c, int slot)
    {
        var stand = c.Dance.characters[slot].Transform.Position;
        return c.Scene.FindComponents<ModifyOutfit>(includeInactive: true).Single(o => Vector3.Distance(o.Transform.Position, stand) < 0.01f);
    }

    /// <summary>When each bracket box got its picture, in seconds after the tap, and which slot's picture it is.</summary>
    static (float At, int Slot)[] Reveal(CelebrationFixture c)
    {
        // A time of 0 marks a box that has no picture yet. That works because the tap runs two
        // frames before the first look, so a recorded time is above zero. A box that stays empty
        // keeps (0, 0), so a slot of 0 means the player only when its time is set.
        var shown = new (float, int)[6];
        var dance = c.Dance;
        float start = c.Game.Time;
        c.Tap();
        var bound = new WallClockBound("the bracket's pictures");
        while (c.Game.Time - start < 8f * dance.revealDelay)
        {
            bound.Check(c.Game.World);
            for (int box = 0; box < 6; box++)
                if (shown[box].Item1 == 0f && dance.images[box].Texture is { } picture)
                    shown[box] = (c.Game.Time - start, dance.characterTextures.IndexOf(picture));
            c.Game.Frames(1);
        }
        return shown;
    }

    [Fact]
    public void After_the_first_win_the_semi_finalists_come_one_by_one_and_the_marker_heads_for_the_semi_final()
    {
        var c = new CelebrationFixture(won: true, n: 0);
        var dance = c.Dance;
        var shown = Reveal(c);
        float d = dance.revealDelay;
        int[] slots = [0, c.Key(StoredKeys.MiddleLayerPlayerOpponent), c.Key(StoredKeys.MiddleLayerTopCharacter), c.Key(StoredKeys.MiddleLayerBottomCharacter)];
        for (int box = 0; box < 4; box++)
        {
            // The first picture comes after two delays and the rest one delay apart, at 2, 3, 4
            // and 5 times d. Three frames of slack allow for the frame in which a picture is
            // noticed.
            Assert.InRange(shown[box].At, (2 + box) * d, (2 + box) * d + 3f * TestWorld.FrameDelta);
            Assert.Equal(slots[box], shown[box].Slot);
        }
        Assert.Null(dance.images[4].Texture);
        Assert.Null(dance.images[5].Texture);
        Assert.True(dance.moveIndicator);
        // Reveal watches for eight delays, long enough for the marker to have arrived.
        Assert.Equal(Anchored(dance.targets[1]), Anchored(dance.playerIndicator!));
    }

    /// <summary>
    /// The semi-finalists are already known, so boxes 0 to 3 fill at once and only the finalists
    /// wait, for one and two delays. A winner key of 1 picks the bottom character, slot 6, to face
    /// the player.
    /// </summary>
    [Fact]
    public void After_the_second_win_the_four_show_at_once_then_the_two_finalists()
    {
        var c = new CelebrationFixture(won: true, n: 1, m: 1, prefs: p =>
        {
            p.SetInt(StoredKeys.MiddleLayerPlayerOpponent, 2);
            p.SetInt(StoredKeys.MiddleLayerTopCharacter, 5);
            p.SetInt(StoredKeys.MiddleLayerBottomCharacter, 6);
            p.SetInt(StoredKeys.MiddleLayerWinner, 1);
        });
        var shown = Reveal(c);
        float d = c.Dance.revealDelay;
        Assert.All(shown[..4], s => Assert.InRange(s.At, 0f, 6f * TestWorld.FrameDelta));
        Assert.Equal([0, 2, 5, 6], shown[..4].Select(s => s.Slot));
        Assert.InRange(shown[4].At, d, d + 6f * TestWorld.FrameDelta);
        Assert.InRange(shown[5].At, 2f * d, 2f * d + 6f * TestWorld.FrameDelta);
        Assert.Equal((0, 6), (shown[4].Slot, shown[5].Slot));
        Assert.Equal(new Vector3(Anchored(c.Dance.targets[2]), 0f), c.Dance.indicatorTarget);
    }

    static Vector2 Anchored(GameObject go) => go.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>
    /// Two separate worlds start alike; one is tapped, the other waits until just past the bar's
    /// duration. Both must reach the bracket after a win and the rally after a loss.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_full_timer_bar_continues_as_a_tap_does(bool won)
    {
        var byTap = new CelebrationFixture(won);
        byTap.Tap();
        var byTime = new CelebrationFixture(won);
        byTime.Game.Seconds(byTime.Dance.duration + 0.1f);

        foreach (var c in new[] { byTap, byTime })
            if (won)
            {
                Assert.Equal(CelebrationScene.Name, c.Active);
                Assert.True(c.Dance.tournamentInfo!.ActiveSelf);
            }
            else Assert.Equal(RallyScene.Name, c.Active);
    }

    [Fact]
    public void Once_the_bracket_shows_only_a_tap_leads_to_the_next_match_and_a_hint_says_so_once_it_does()
    {
        var c = new CelebrationFixture(won: true);
        c.Tap();
        Assert.False(c.Dance.tapHint!.ActiveInHierarchy);
        // The last picture comes at five delays, so this wait adds a whole bar duration on top. If
        // the timer still ran in the bracket, the scene would have changed by now.
        c.Game.Seconds(5f * c.Dance.revealDelay + c.Dance.duration);
        Assert.Equal(CelebrationScene.Name, c.Active);
        Assert.True(c.Dance.moveIndicator);
        Assert.True(c.Dance.tapHint.ActiveInHierarchy);
        c.Tap();
        c.Game.Seconds(0.3f);
        Assert.Equal(RallyScene.Name, c.Active);
    }

    [Fact]
    public void After_the_final_the_cup_shows_taps_do_nothing_and_the_bonus_button_opens_the_bonus_round()
    {
        var c = new CelebrationFixture(won: true, n: 2, m: 2);
        c.Tap();
        var dance = c.Dance;
        Assert.Equal((0f, 1f), (dance.tournamentGroup!.Alpha, dance.cupGroup!.Alpha));
        Assert.True(dance.bonusButton!.ActiveInHierarchy);
        // This point lies away from the button. Neither the tap nor a wait longer than the timer
        // may leave the cup, or the player would miss the bonus round.
        c.Tap(new Vector2(100f, 600f));
        c.Game.Seconds(dance.duration + 1f);
        Assert.Equal(CelebrationScene.Name, c.Active);

        c.Tap(dance.bonusButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        c.Game.Seconds(0.3f);
        Assert.Equal(BonusScene.Name, c.Active);
    }

    /// <summary>
    /// Leave must lead to the same place whether or not the tap came first: the bonus round after a
    /// won final, otherwise the rally. A loss has no row with a tap, because that tap already goes
    /// to the rally.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true, BonusScene.Name)]
    [InlineData(true, 2, false, BonusScene.Name)]
    [InlineData(true, 0, true, RallyScene.Name)]
    [InlineData(true, 0, false, RallyScene.Name)]
    [InlineData(false, 2, false, RallyScene.Name)]
    public void Leaving_goes_where_the_screen_leads_before_and_after_the_tap(bool won, int n, bool tapFirst, string next)
    {
        var c = new CelebrationFixture(won, n: n, m: n);
        if (tapFirst) c.Tap();
        c.Dance.Leave();
        c.Game.Seconds(0.3f);
        Assert.Equal(next, c.Active);
    }

    /// <summary>
    /// Fog and camera background must share one colour. Materials are compared by reference, so the
    /// renderers have to use the very win or lose material the scene holds, not an equal copy.
    /// </summary>
    [Fact]
    public void The_decoration_fog_and_background_take_the_result_colours()
    {
        foreach (bool won in new[] { true, false })
        {
            var c = new CelebrationFixture(won);
            var dance = c.Dance;
            var colour = won ? dance.winFog : dance.loseFog;
            Assert.Equal(colour, c.Scene.RenderSettings.FogColor);
            Assert.Equal(colour, c.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!.BackgroundColor);
            Assert.All(dance.renderers, r => Assert.Same(won ? dance.winMat : dance.loseMat, r.SharedMaterial));
            Assert.Equal(won, dance.titleAnim!.GetBool("Won"));
        }
    }
}
