/*
 * Checks the opponent's portrait card, which drops its white cover and grows after three seconds,
 * by counting physics steps instead of seconds. Card builds a small scene with the zoom component
 * on a portrait, and ToStep runs frames up to an exact step, so that scale and cover can be
 * compared step by step. Step 150 falls at 3 s, which makes a step 0.02 s long.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Tests.Match.Opponent;

public sealed class IntroZoomTests
{
    sealed class Card
    {
        /// <summary>
        /// Just the x scale varies. Y and z start at 1, which lets a test see whether the zoom
        /// touched y.
        /// </summary>
        public Card(float scaleX)
        {
            Game = TestWorld.WithScene(scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.AddComponent<Canvas>();
                var card = scene.Create("Portrait", canvas);
                card.AddComponent<RectTransform>();
                card.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
                var white = scene.Create("White", card);
                white.AddComponent<Image>();
                card.AddComponent<Tavix_Zoom>().Tavix_white = white;
            });
        }

        public TestWorld Game { get; }
        public Vector3 Scale => Game.Scene.Find("Canvas/Portrait")!.Transform.LocalScale;
        public bool CoverShown => Game.Scene.Find("Canvas/Portrait/White")!.GetComponent<Image>()!.Enabled;

        /// <summary>
        /// Steps must be asked for in rising order. If a frame ran past the wanted step, or the
        /// step already lay behind, the last check fails. The wall-clock bound stops a world whose
        /// steps do not advance.
        /// </summary>
        public void ToStep(long step)
        {
            var bound = new WallClockBound($"physics step {step}");
            while (Game.World.Time.FixedStepCount < step)
            {
                Game.Frames(1);
                bound.Check(Game.World);
            }
            Assert.Equal(step, Game.World.Time.FixedStepCount);
        }
    }

    [Fact]
    public void From_three_seconds_the_cover_goes_and_the_card_grows_to_one_and_a_quarter()
    {
        var card = new Card(1f);
        // Step 149 is 2.98 s, the last one before the zoom, so the card still has its full size.
        card.ToStep(149);
        Assert.Equal(Vector3.One, card.Scale);
        Assert.True(card.Game.Log.Contains("<1, 1, 1>"));

        // The step at exactly 3 s zooms but leaves the cover on.
        card.ToStep(150);
        Assert.Equal(0.901f, card.Scale.X, 5);
        Assert.Equal(0.901f, card.Scale.Y, 5);
        Assert.True(card.CoverShown);
        card.ToStep(151);
        Assert.False(card.CoverShown);

        // From here the scale is 0.9 plus 0.001 for each step after 149: 0.901 at the first, 1.249
        // at the 349th and 1.25 at the 350th. Fifty steps later it must still be 1.25.
        card.ToStep(149 + 349);
        Assert.True(card.Scale.X < 1.25f);
        card.ToStep(149 + 350);
        Assert.Equal(1.25f, card.Scale.X, 4);
        card.ToStep(149 + 400);
        Assert.Equal(1.25f, card.Scale.X, 4);
        Assert.Equal(1.25f, card.Scale.Y, 4);
    }

    [Fact]
    public void A_card_already_larger_keeps_its_scale_but_still_loses_its_cover()
    {
        // 1.3 already lies above the 1.25 limit, so x and y stay as they are. The cover goes
        // regardless of size, and step 200 is well after the 3 s mark.
        var card = new Card(1.3f);
        card.ToStep(200);
        Assert.Equal(new Vector3(1.3f, 1f, 1f), card.Scale);
        Assert.False(card.CoverShown);
    }
}
