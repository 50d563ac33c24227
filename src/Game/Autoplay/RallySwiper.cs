using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Rally;

namespace Courtside.Game.Autoplay;

/// <summary>
/// Plays a rally with the mouse as a person swipes. It serves once the serve bar passes a fill it
/// picked (now and then the top, most often lower), and strikes a ball coming at it once the ball
/// is close, with a swipe whose sideways length, start to end, sends the ball where it chose: at a power-up when
/// one floats, at the opponent in a bonus round, most often away from the opponent otherwise. Now and then
/// it touches too late or swipes too short, and the ball flies past.
/// </summary>
sealed class RallySwiper(Random random)
{
    const float LateChance = 0.04f;
    const float ShortChance = 0.03f;
    const float TopChance = 0.3f;
    const float PowerupChance = 0.9f;
    const float AwayChance = 0.75f;
    const float QuickAwayChance = 0.9f;

    /// <summary>The bar may have stopped where the bot cannot see it; after this long it serves anyway.</summary>
    const float ServePatience = 6f;

    /// <summary>What the bot does with one flight of the ball; after its swipe it is done with that flight.</summary>
    enum Plan { Strike, Late, Short, Done }

    readonly SwipeHand hand = new();
    readonly List<Vector2> offsets = [];
    Scene? playing;
    float? serveAt;
    float serveFill;
    float lastFill;
    bool planned;
    Plan plan;
    float touchAhead;

    public void Drive(GameManager manager, World world, IBotDevices devices)
    {
        if (hand.Busy)
        {
            hand.Drive(devices);
            return;
        }
        if (world.ActiveScene != playing)
        {
            // A new scene is a new match: nothing planned for the last one carries over.
            playing = world.ActiveScene;
            serveAt = null;
            planned = false;
        }
        if (manager.player is not { } player || world.Time.TimeScale == 0f) return;
        float now = world.Time.Time;
        if (player.showBar) Serve(manager, player, world, now);
        else
        {
            serveAt = null;
            Return(manager, player, world);
        }
        hand.Drive(devices);
    }

    void Serve(GameManager manager, Player player, World world, float now)
    {
        planned = false;
        float fill = player.indicatorFill?.FillAmount ?? 0f;
        if (serveAt is null)
        {
            serveAt = now + Range(0.5f, 1.5f);
            serveFill = random.NextSingle() < TopChance ? Range(0.93f, 0.98f) : Range(0.3f, 0.92f);
            lastFill = fill;
            return;
        }
        bool passed = (lastFill - serveFill) * (fill - serveFill) <= 0f;
        lastFill = fill;
        if (now < serveAt || (!passed && now < serveAt + ServePatience)) return;
        // In a bonus round the serve goes for the target, which stands out at one side.
        float aim = manager.bonus && player.opponent is { } target
            ? Math.Clamp(target.Transform.Position.X + Range(-0.6f, 0.6f), -player.moveRange, player.moveRange)
            : Range(-0.6f, 0.6f) * player.moveRange;
        if (Swipe(player, world, aim, full: true)) serveAt = null;
    }

    void Return(GameManager manager, Player player, World world)
    {
        if (player.ball is not { IsDestroyed: false } ball || ball.GetComponent<Ball>() is not { inactive: false }
            || ball.GetComponent<Rigidbody>() is not { IsKinematic: false } body || player.opponent is not { } opponent)
        {
            planned = false;
            return;
        }
        // The court runs along z; "ahead" is how far in front of the player the ball still is.
        float side = MathF.Sign(player.Transform.Position.Z - opponent.Transform.Position.Z);
        float ahead = (player.Transform.Position.Z - ball.Transform.Position.Z) * side;
        if (!(body.Velocity.Z * side > 0f))
        {
            planned = false;
            return;
        }
        if (!planned) Decide(player);

        bool circle = player.rangeCircle is { } c && c.GetBool(Player.ShowFlag);
        bool touch = plan switch
        {
            Plan.Done => false,
            Plan.Late => ahead < -player.ballRange * 1.2f,
            _ => circle && ahead <= touchAhead,
        };
        if (touch && Swipe(player, world, Aim(manager, player, world.ActiveScene, ball.Transform.Position), full: plan != Plan.Short))
            plan = Plan.Done;
    }

    /// <summary>What to do with this flight of the ball: strike it, or miss it by touching late or swiping short.</summary>
    void Decide(Player player)
    {
        planned = true;
        float roll = random.NextSingle();
        plan = roll < LateChance ? Plan.Late : roll < LateChance + ShortChance ? Plan.Short : Plan.Strike;
        touchAhead = Range(0.1f, 0.9f) * player.ballRange;
    }

    /// <summary>Where across the court the stroke goes, as x at the opponent's end.</summary>
    float Aim(GameManager manager, Player player, Scene scene, Vector3 ballAt)
    {
        float range = player.moveRange;
        var opponent = player.opponent!.Transform.Position;
        if (manager.bonus) return Math.Clamp(opponent.X + Range(-1f, 1f), -range, range);
        var from = player.Transform.Position;
        if (scene.FindComponent<PowerupBall>() is { } powerup && random.NextSingle() < PowerupChance)
        {
            // The ball leaves from where it was held on the line from the player to the aim point.
            var at = powerup.Transform.Position;
            float across = at.Z - ballAt.Z;
            if (MathF.Abs(across) > 0.5f)
                return Math.Clamp(from.X + (at.X - ballAt.X) * (opponent.Z - from.Z) / across, -range, range);
        }
        // Most strokes go to the side the opponent is not on, the rest anywhere. An opponent quicker
        // than the first round's runs down all but the widest, so against it they go wider and more often away.
        bool quick = player.opponent.GetComponent<Courtside.Game.Rally.Opponent>() is { } other && other.speed > OpponentStrength.For(0, 0).Speed;
        if (random.NextSingle() < (quick ? QuickAwayChance : AwayChance))
        {
            float away = opponent.X > 0.2f ? -1f : opponent.X < -0.2f ? 1f : random.Next(2) * 2f - 1f;
            return away * Range(quick ? 0.75f : 0.4f, 1f) * range;
        }
        return Range(-1f, 1f) * range;
    }

    /// <summary>
    /// Starts a swipe aimed at <paramref name="aimX"/>; false when no free spot on the screen takes it.
    /// The stroke is read where the finger lifts, so the swipe ends on the aimed offset, a few frames
    /// after it went down; a short one stops well within the player's drag distance.
    /// </summary>
    bool Swipe(Player player, World world, float aimX, bool full)
    {
        float distance = MathF.Max(player.dragDistance, 1f);
        float sideways = player.swipeSensitivity > 0f ? -aimX / player.swipeSensitivity : 0f;
        float up = Range(0.8f, 1.5f) * distance;
        if (MathF.Sqrt(sideways * sideways + up * up) < distance * 1.1f)
            up = MathF.Sqrt(MathF.Max(distance * distance * 1.21f - sideways * sideways, 0f));
        var strike = new Vector2(sideways, up);

        float frame = world.Time.RealDeltaTime > 0f ? world.Time.RealDeltaTime : 1f / 60f;
        int fastest = Math.Max(1, (int)(player.maxDragTime * 0.6f / frame));
        // One list for every swipe, as the hand copies it.
        offsets.Clear();
        var end = full ? strike : Vector2.Normalize(strike) * distance * Range(0.4f, 0.85f);
        int steps = Math.Min(random.Next(3, 9), fastest);
        for (int i = 1; i <= steps; i++) offsets.Add(end * (i / (float)steps));
        if (FreeStart(world, offsets[^1]) is not { } from) return false;
        hand.Start(from, offsets);
        return true;
    }

    /// <summary>A spot in the lower middle of the screen where the whole swipe fits and no button is under the finger.</summary>
    Vector2? FreeStart(World world, Vector2 travel)
    {
        float w = world.Screen.Width, h = world.Screen.Height;
        float x = Math.Clamp(w * 0.55f - travel.X * 0.5f + Range(-0.05f, 0.05f) * w, w * 0.32f, w * 0.98f);
        x = Math.Clamp(x + travel.X, w * 0.32f, w * 0.98f) - travel.X;
        for (float y = h * Range(0.12f, 0.3f); y + travel.Y < h * 0.95f; y += h * 0.08f)
        {
            var at = new Vector2(x, y);
            if (world.Ui.Raycast(at) is null) return at;
        }
        return null;
    }

    float Range(float min, float max) => min + random.NextSingle() * (max - min);
}
