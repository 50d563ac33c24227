using Courtside.Engine;

namespace Courtside.Game.Tests.Rally.Celebration;

/// <summary>The celebration's bracket as the host lays it out, in every window a player may give it.</summary>
public sealed class BracketLayoutTests
{
    [Theory]
    [InlineData(900, 600)]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 720)]
    [InlineData(2560, 1440)]
    public void The_whole_bracket_stays_in_the_window_as_it_changes_size(int width, int height)
    {
        var c = new CelebrationFixture(won: true);
        c.Tap();
        // From a smaller window to this one and back, as full screen does both ways.
        foreach (var (w, h) in new[] { (width, height), (2560, 1440), (width, height) })
        {
            c.Game.World.Screen.Width = w;
            c.Game.World.Screen.Height = h;
            c.Game.Frames(1);
            var bracket = c.Dance.tournamentGroup!.GameObject;
            var graphics = new List<Graphic>();
            bracket.GetComponentsInChildren(graphics, includeInactive: false);
            var parts = graphics.Select(g => (g.GameObject.Name, g.RectTransform.ScreenRect)).ToList();

            Assert.NotEmpty(parts);
            foreach (var (name, rect) in parts)
                Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Max.X <= w + 0.5f && rect.Max.Y <= h + 0.5f, $"{name} {rect} leaves the {w}x{h} window");
            // In the shape it was drawn for, it is drawn at its full size.
            if (w * 9 == h * 16) Assert.Equal(1f, bracket.Transform.LocalScale.X, 3);
        }
    }
}
