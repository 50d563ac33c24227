/*
 * Checks when the first match's hints appear, give way, end and stay away. Hints builds a match
 * with the extra stick and call label, adds the hint panel and runs one frame; the tests then play
 * points, move the stick or let time pass. They read the current hint from the coach and its
 * visibility from the panel's alpha, which are separate things: a hint can be current while its
 * panel is hidden. Hints already seen are kept as one number in the preferences, and handing that
 * number to a new Hints stands for a later run.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Scenes;

/// <summary>The first match's hints over the match controller's fixture, with a movement stick and a call label beside it.</summary>
[Collection(ServeStageCollection.Name)]
public class HintTests
{
    sealed class Hints
    {
        /// <param name="seen">What the preference store holds from an earlier run.</param>
        public Hints(int? seen = null)
        {
            Match = new MatchFixture(scene =>
            {
                var stick = scene.Create("Left Joystick");
                stick.Tag = JoystickPlayerExample.DPadTag;
                stick.AddComponent<RectTransform>();
                Move = stick.AddComponent<Joystick>();
                // Lets the keyboard drive this stick, which the moving hint's test relies on when
                // it presses a key.
                Move.FollowsKeys = true;
                Call = scene.Create(MatchJudging.CallLabelName).AddComponent<Label>();
                // The label starts transparent because a visible call keeps the hint panel hidden.
                Call.Color = Color.White.WithAlpha(0f);
            });
            MatchHints.Build(Match.Game.Scene);
            // Stored before the first frame runs, so the coach's first update already finds it.
            // With null the store is left untouched, as for a new player.
            if (seen is { } stored) Match.Game.World.Prefs.SetInt(StoredKeys.HintsSeen, stored);
            Match.Game.Frames(1);
            Coach = Match.Game.Scene.FindComponent<HintCoach>()!;
            Group = Match.Game.Scene.Find(MatchHints.PanelName)!.GetComponent<CanvasGroup>()!;
        }

        public MatchFixture Match { get; }
        /// <summary>
        /// Assigned inside the scene callback. C# lets a get-only property be set in the
        /// constructor body but not in a lambda, hence the private setter and the null! start
        /// value.
        /// </summary>
        public Joystick Move { get; private set; } = null!;
        public Label Call { get; private set; } = null!;
        public HintCoach Coach { get; }
        public CanvasGroup Group { get; }
        /// <summary>The title as the label shows it, keys named as bound.</summary>
        public string? Title => Coach.Current is null ? null : Coach.Title!.Text;
    }

    [Fact]
    public void Nothing_shows_before_the_match_starts_then_the_moving_hint_fades_in_until_the_player_moves()
    {
        var h = new Hints();
        h.Match.Game.Seconds(1f);
        Assert.Null(h.Coach.Current);
        Assert.Equal(0f, h.Group.Alpha);

        h.Match.Start();
        h.Match.Game.Seconds(0.5f);
        Assert.StartsWith("Move with WASD", h.Title);
        Assert.Equal(1f, h.Group.Alpha);

        // The key is held for two frames so the movement is noticed, then released; that alone
        // must finish the hint.
        h.Match.Game.World.Input.SetKey("d", true);
        h.Match.Game.Frames(2);
        h.Match.Game.World.Input.SetKey("d", false);
        h.Match.Game.Seconds(0.5f);
        Assert.Null(h.Coach.Current);
        Assert.Equal(0f, h.Group.Alpha);
        Assert.Single(h.Coach.Finished);
    }

    [Fact]
    public void The_serve_hint_waits_for_the_first_serve_of_game_two_and_goes_with_the_release_for_good()
    {
        var h = new Hints();
        h.Match.Start();
        // The opponent takes game 1 here, and the first serve of game 2 is still the player's.
        h.Match.Game4To0(toPlayer: false);
        h.Match.Game.Frames(2);
        Assert.Equal("Your serve: push the AIM stick", h.Title);
        // Lower than the other hints, so the serve's landing target in the far box stays in sight.
        var panel = h.Match.Game.Scene.Find(MatchHints.PanelName)!.GetComponent<RectTransform>()!;
        Assert.Equal(MatchHints.LowSpot, panel.AnchoredPosition);

        h.Match.Serve();
        h.Match.Game.Frames(2);
        // Compared with the serve title and not with null, because another hint may take the spot
        // once this one has gone.
        Assert.NotEqual("Your serve: push the AIM stick", h.Title);

        // The rest of the match, then the next match up to its own first serve of game 2.
        h.Match.Game4To0(toPlayer: true);
        h.Match.Game.Seconds(4f);
        h.Match.Game4To0(toPlayer: false);
        h.Match.Game.Seconds(3f);
        h.Match.Game4To0(toPlayer: false);
        h.Match.Game.Frames(2);
        // Proves that the second match really is waiting for the player's serve; without it, the
        // missing hint below could just mean that the moment was never reached.
        Assert.True(h.Match.Manager.GameStart2);
        Assert.NotEqual("Your serve: push the AIM stick", h.Title);
    }

    [Fact]
    public void A_call_takes_the_spot_while_it_shows_and_the_hint_comes_back_after_it()
    {
        var h = new Hints();
        h.Match.Start();
        h.Match.Game.Seconds(0.5f);

        // A visible call only hides the panel. The hint stays current, so it can return when the
        // label turns transparent again.
        h.Call.Color = h.Call.Color.WithAlpha(1f);
        h.Match.Game.Seconds(0.5f);
        Assert.NotNull(h.Coach.Current);
        Assert.Equal(0f, h.Group.Alpha);

        h.Call.Color = h.Call.Color.WithAlpha(0f);
        h.Match.Game.Seconds(0.5f);
        Assert.Equal(1f, h.Group.Alpha);
    }

    [Theory]
    [InlineData(true, "Out of stamina: you run slower")]
    [InlineData(false, null)]
    public void The_refill_hint_shows_for_a_while_when_stamina_runs_out_and_only_with_an_advert_to_watch(bool ready, string? shown)
    {
        var h = new Hints();
        h.Match.Game.Ads.SetReady(AdPlacements.Rewarded, ready);
        h.Match.Start();
        // Moving first finishes the moving hint, which would otherwise still hold the spot when
        // stamina runs out.
        h.Move.SetDeflection(Vector2.UnitX);
        h.Match.Game.Frames(2);
        h.Move.Release();

        h.Match.Stamina.staminaPercent = 0f;
        h.Match.Game.Frames(2);
        Assert.Equal(shown, h.Title);

        // Nobody acts on the hint, so nine seconds later it must have ended by itself.
        h.Match.Game.Seconds(9f);
        Assert.Null(h.Coach.Current);
    }

    [Fact]
    public void A_hint_seen_in_one_run_stays_away_in_the_next_while_the_others_still_come()
    {
        var first = new Hints();
        first.Match.Start();
        first.Match.Game.Seconds(0.5f);
        first.Move.SetDeflection(Vector2.UnitX);
        first.Match.Game.Frames(2);
        first.Move.Release();
        int seen = first.Match.Game.World.Prefs.GetInt(StoredKeys.HintsSeen);
        // Checks only that something was recorded, which leaves the encoding of the number free to
        // change.
        Assert.NotEqual(0, seen);

        var next = new Hints(seen);
        next.Match.Start();
        next.Match.Game.Seconds(0.5f);
        Assert.Null(next.Coach.Current);
        // A first point brings up a hint that the stored number does not cover, showing that hints
        // are remembered one by one.
        next.Match.Point(toPlayer: true);
        next.Match.Game.Seconds(0.5f);
        Assert.Equal("A match is 3 games, all 3 played", next.Title);

        next.Match.Game.Seconds(7f);
        // The value comes from the second run, so it must hold both the moving hint carried over
        // from the first and the one just shown. Losing either would bring a hint back below.
        var after = new Hints(next.Match.Game.World.Prefs.GetInt(StoredKeys.HintsSeen));
        after.Match.Start();
        after.Match.Point(toPlayer: true);
        after.Match.Game.Seconds(0.5f);
        Assert.Null(after.Coach.Current);
    }

    [Fact]
    public void Hint_texts_stay_out_of_the_log()
    {
        var h = new Hints();
        h.Match.Start();
        h.Match.Game.Seconds(1f);
        // Makes sure there is a title to search for; a null would make the search below throw.
        Assert.NotNull(h.Title);
        Assert.DoesNotContain(h.Match.Game.Log.Lines, line => line.Text.Contains(h.Title!));
    }
}
