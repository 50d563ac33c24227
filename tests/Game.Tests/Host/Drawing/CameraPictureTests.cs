/*
 * Checks three decisions about camera pictures: which are drawn, at what size, and in which
 * frames. ShownPictures gathers the textures visible in the celebration scene's interface,
 * PictureSize turns a box into whole pixels, and PortraitSchedule spreads the redraws over time.
 * The first two tests run a real scene through CelebrationFixture; the other two only do sums.
 */
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Tests.Rally.Celebration;

namespace Courtside.Game.Tests.Host;

/// <summary>Which camera pictures the window draws, how big and how often: each pass redraws a scene.</summary>
public sealed class CameraPictureTests
{
    /// <summary>
    /// A new collector for each call means that nothing gathered at an earlier moment can be left
    /// in the result.
    /// </summary>
    static ShownPictures Gathered(CelebrationFixture c)
    {
        var shown = new ShownPictures();
        shown.Gather(c.Game.World.Ui, c.Game.World.Screen.Width, c.Game.World.Screen.Height);
        return shown;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so this also proves that a texture shown in several
    /// boxes is listed once.
    /// </summary>
    static Dictionary<RenderTexture, (float Width, float Height)> Sizes(ShownPictures shown) =>
        Enumerable.Range(0, shown.Count).ToDictionary(i => shown[i], shown.SizeOf);

    [Fact]
    public void Only_the_pictures_on_show_are_drawn_each_at_its_largest_box()
    {
        var c = new CelebrationFixture(won: true, n: 0);
        Assert.Equal(0, Gathered(c).Count);

        c.Tap();
        c.Game.Seconds(6f * c.Dance.revealDelay);
        var shown = Sizes(Gathered(c));
        // The cup's camera has a target texture even while the cup is not on show, so having a
        // camera is not enough to be drawn.
        var cup = c.Scene.Find("Cup camera")!.GetComponent<Camera>()!.TargetTexture!;
        Assert.Equal(c.Dance.characterTextures.ToHashSet(), shown.Keys.ToHashSet());
        Assert.DoesNotContain(cup, shown.Keys);
        // The player is in a round-1 box and, larger, in the semi-final's.
        var semi = c.Dance.images[0].RectTransform.ScreenRect;
        Assert.Equal((semi.Width, semi.Height), shown[c.Dance.characterTextures[0]]);
        Assert.True(semi.Width < c.Dance.characterTextures[0].Width, "the scene's picture is larger than its box");
    }

    [Fact]
    public void After_the_final_only_the_cup_is_drawn()
    {
        var c = new CelebrationFixture(won: true, n: 2, m: 2);
        c.Tap();
        var cup = c.Scene.Find("Cup camera")!.GetComponent<Camera>()!.TargetTexture!;
        Assert.Equal([cup], Sizes(Gathered(c)).Keys);
    }

    /// <summary>
    /// The picture covers its box and keeps its shape: a 2:1 picture in a box 100 square is drawn
    /// 200 by 100. A size of 100.8 becomes 101, but 112.004 stays 112, so a tiny excess adds no
    /// pixel. A box of 0.2 still gets one pixel.
    /// </summary>
    [Theory]
    [InlineData(256, 256, 112f, 112f, 112, 112)]
    [InlineData(256, 256, 100.8f, 100.8f, 101, 101)]
    [InlineData(256, 256, 112.004f, 112.004f, 112, 112)]
    [InlineData(256, 128, 100f, 100f, 200, 100)]
    [InlineData(192, 192, 0.2f, 0.2f, 1, 1)]
    public void A_picture_is_drawn_at_its_box_in_its_own_proportions(int width, int height, float boxWidth, float boxHeight, int drawnWidth, int drawnHeight) =>
        Assert.Equal((drawnWidth, drawnHeight), PictureSize.For(width, height, (boxWidth, boxHeight)));

    [Theory]
    [InlineData(60.0)]
    [InlineData(144.0)]
    [InlineData(20.0)]
    public void Eight_pictures_are_drawn_at_their_own_rate_and_take_turns(double fps)
    {
        const int Pictures = 8;
        // No picture has been drawn yet, so the first slot of each one counts as a draw.
        var drawnIn = Enumerable.Repeat(long.MinValue, Pictures).ToArray();
        var draws = new int[Pictures];
        int frames = (int)(fps * 4), busiest = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            int now = 0;
            for (int i = 0; i < Pictures; i++)
            {
                // A picture is redrawn only when its slot number changes. Its index shifts the
                // moment of change, which keeps the eight from changing together.
                long slot = PortraitSchedule.Slot(frame / fps, i, Pictures);
                if (slot == drawnIn[i]) continue;
                drawnIn[i] = slot;
                draws[i]++;
                now++;
            }
            // Frame 0 is left out because all eight pictures are drawn then.
            if (frame > 0) busiest = Math.Max(busiest, now);
        }
        // The run lasts four seconds, so each picture is due 4 * Rate draws, with one either way
        // for where its slots begin and end.
        Assert.All(draws, n => Assert.InRange(n, 4 * PortraitSchedule.Rate - 1, 4 * PortraitSchedule.Rate + 1));
        // Out of step: a frame draws its share of the pictures, not all of them at once.
        Assert.InRange(busiest, 1, (int)Math.Ceiling(Pictures * PortraitSchedule.Rate / fps) + 1);
    }
}
