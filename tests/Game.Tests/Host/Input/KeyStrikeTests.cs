/*
 * Plays the strike key against a ball moving towards the player, with whole host frames instead of
 * direct calls into the rally. Coming builds the rally, the host loop and a fake device, and
 * leaves the ball within reach. A test then queues key changes in Keys.Next and runs frames, and
 * reads the outcome from the ball's body: kinematic while it is held, moving again once it is
 * struck.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Tests.Rally;

namespace Courtside.Game.Tests.Host;

/// <summary>The strike key through the host's own frame, on a ball coming into reach.</summary>
public sealed class KeyStrikeTests
{
    /// <summary>Key changes reported before the next frame, in order, as the devices report them.</summary>
    sealed class Keys : IInputDriver
    {
        /// <summary>
        /// Drive hands over the whole list in one frame and then empties it, so a press and a
        /// release added together reach the host within the same frame.
        /// </summary>
        public readonly List<(string Key, bool Down)> Next = [];

        public void Drive(long frame, RawInput input)
        {
            foreach (var (key, down) in Next) input.SetKey(key, down);
            Next.Clear();
        }
    }

    /// <summary>
    /// With null the strike keeps its default key. The fake device is listed ahead of
    /// KeyStrikeDriver, and the tests expect a key to act in the very frame it is reported.
    /// </summary>
    static (RallyFixture Rally, HostLoop Loop, Keys Keys) Coming(string? strikeOn = null)
    {
        var rally = new RallyFixture();
        var world = rally.Game.World;
        // Index 4 is the strike, whose default key is space.
        if (strikeOn is not null) KeyBindings.Bind(world.Prefs, world.Log, KeyBindings.Actions[4], strikeOn);
        var keys = new Keys();
        var loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), new HostOptions(), [keys, new KeyStrikeDriver(world)]);
        loop.Frame(TestWorld.FrameDelta, draw: null);
        rally.Player.showBar = false;
        rally.ServeAt(new Vector3(0f, 1.2f, RallyFixture.PlayerZ - 2f), playerHit: false);
        // The ball starts 2 units short of the player on Z and moves at +2, towards the player.
        // The velocity is set after ServeAt so that this is the one that counts.
        rally.BallBody.Velocity = new Vector3(0f, 0f, 2f);
        loop.Frame(TestWorld.FrameDelta, draw: null);
        return (rally, loop, keys);
    }

    /// <summary>
    /// The last row is the counterpart of the second: once the strike has moved to J, space must no
    /// longer hold the ball.
    /// </summary>
    [Theory]
    [InlineData(null, "space", true)]
    [InlineData("j", "j", true)]
    [InlineData("j", "space", false)]
    public void The_strike_key_as_bound_holds_the_ball_the_frame_it_goes_down(string? strikeOn, string pressed, bool held)
    {
        var (rally, loop, keys) = Coming(strikeOn);
        Assert.False(rally.BallBody.IsKinematic);

        keys.Next.Add((pressed, true));
        loop.Frame(TestWorld.FrameDelta, draw: null);

        Assert.Equal(held, rally.BallBody.IsKinematic);
    }

    /// <summary>
    /// Both changes arrive in one frame, so the key is already up when the frame has read its
    /// devices. The stroke must still happen: the ball came in with Z at +2 and must leave with Z
    /// below 0.
    /// </summary>
    [Fact]
    public void Space_struck_and_let_go_between_two_frames_is_a_whole_stroke()
    {
        var (rally, loop, keys) = Coming();

        keys.Next.Add(("space", true));
        keys.Next.Add(("space", false));
        for (int i = 0; i < 3; i++) loop.Frame(TestWorld.FrameDelta, draw: null);

        Assert.False(rally.BallBody.IsKinematic);
        Assert.True(rally.BallScript.playerHit);
        Assert.True(rally.BallBody.Velocity.Z < 0f, "the stroke sends the ball towards the opponent");
    }
}
