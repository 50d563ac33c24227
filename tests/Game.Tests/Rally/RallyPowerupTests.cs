/*
 * Tests the power-up that sets a ball on fire and the choice of the serve caption. Spawner
 * prepares a PowerupBallSpawner with a template kept outside the scene, so a count of "Power-up"
 * objects covers spawned copies alone.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Rally;

public class RallyPowerupTests
{
    static PowerupBallSpawner Spawner(RallyFixture f, int chance)
    {
        var template = new GameObject("Power-up");
        template.AddComponent<SphereCollider>().IsTrigger = true;
        template.AddComponent<PowerupBall>();
        var spawner = Props.Point(f.Scene, "Power-up line", new Vector3(0f, 1.5f, -2f)).AddComponent<PowerupBallSpawner>();
        spawner.powerup = template;
        // A range of 0 keeps the power-up on the line x = 0, where the test ball flies.
        spawner.range = 0f;
        spawner.chance = chance;
        return spawner;
    }

    [Fact]
    public void About_one_point_in_chance_puts_up_a_power_up_and_never_a_second_one()
    {
        var f = new RallyFixture();
        var spawner = Spawner(f, 3);
        f.Game.Frames(1);
        int tries = 0;
        while (spawner.ball == null && tries < 50)
        {
            spawner.RandomSpawn();
            tries++;
        }
        // With one already up, 20 more tries must add nothing.
        for (int i = 0; i < 20; i++) spawner.RandomSpawn();

        Assert.Equal(1, f.Count("Power-up"));
        Assert.Same(spawner, spawner.ball!.GetComponent<PowerupBall>()!.spawner);
        Assert.InRange(tries, 1, 30);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_ball_the_player_struck_catches_fire_in_a_power_up_and_uses_it_up(bool playerHit, bool burns)
    {
        var f = new RallyFixture();
        var spawner = Spawner(f, 1);
        f.Game.Frames(1);
        spawner.RandomSpawn();
        f.ServeAt(new Vector3(0f, 1.5f, 2f), playerHit);
        // From z = 2 at 10 units per second the ball reaches the power-up at z = -2 after 0.4 s,
        // within the 0.5 s run below.
        f.BallBody.Velocity = new Vector3(0f, 0f, -10f);
        f.Game.Frames(2);

        f.Game.Seconds(0.5f);

        Assert.Equal(burns, f.BallScript.OnFire);
        Assert.Equal(burns ? 0 : 1, f.Count("Power-up"));
    }

    static readonly TextState[] States =
    [
        new(["Good"], Color.White, 0.3f),
        new(["Great"], Color.Yellow, 0.6f),
        new(["Perfect"], Color.Green, 0.9f),
    ];

    /// <summary>
    /// Thresholds are exclusive: 0.6 still gives Good and 0.61 gives Great, while 0.3 passes none
    /// and gives null.
    /// </summary>
    [Theory]
    [InlineData(0.3f, null)]
    [InlineData(0.31f, "Good")]
    [InlineData(0.6f, "Good")]
    [InlineData(0.61f, "Great")]
    [InlineData(0.9f, "Great")]
    [InlineData(1f, "Perfect")]
    public void The_serve_caption_is_the_one_with_the_highest_threshold_below_the_bar(float bar, string? caption) =>
        Assert.Equal(caption, EncouragingText.Choose(States, bar)?.texts[0]);
}
