using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Bench.Feel;

/// <summary>
/// A person at the rally, as far as the screen lets one play: it looks at what was drawn last
/// frame (<see cref="ScreenView"/>) and acts through one device's hand in human time. A return is
/// struck 0.2 to 0.35 s after the reach ring shows; the stroke goes away from the opponent, mostly
/// wide, now and then anywhere, with the scatter of a hand's aim; a serve goes as the serve bar
/// rises past a fill the player picked. One who has learnt that the widest stroke pays plays
/// <see cref="Plan.Widest"/>: every stroke fully wide, away from the opponent, or to the other side
/// from the last while it stands in the middle.
/// </summary>
public sealed class FeelPlayer(Random random, IStrokeHand hand, FeelPlayer.Plan plan = FeelPlayer.Plan.Ordinary) : IInputDriver
{
    public enum Plan { Ordinary, Widest }

    const float ReactionMin = 0.2f;
    const float ReactionMax = 0.35f;
    const float AwayChance = 0.75f;
    const float AimScatter = 8f;

    /// <summary>Opponent offsets smaller than this, in pixels, read as standing in the middle.</summary>
    const float Middle = 12f;

    /// <summary>The bar is watched this long before a serve, as a player waits for it to climb.</summary>
    const float BarWatch = 0.5f;

    World? world;
    bool ringWas;
    float? pressAt;
    StrokeIntent intent;
    float? serveFill;
    float barSince;
    float lastFill;
    bool releasing;
    float lastSide = 1f;

    public void Attach(World playing) => world = playing;

    /// <summary>Between two matches: the hand lets go at the next frame and nothing planned carries over.</summary>
    public void Reset() => releasing = true;

    public void Drive(long frame, RawInput input)
    {
        if (world is null) return;
        if (releasing)
        {
            releasing = false;
            hand.Release(input);
            ringWas = false;
            pressAt = null;
            serveFill = null;
        }
        if (ScreenView.Of(world) is not { } view || world.Time.TimeScale == 0f)
        {
            hand.Drive(input, world);
            return;
        }
        float now = world.Time.Time;
        if (view.Serving) Serve(view, now);
        else serveFill = null;

        if (view.RingShown && !ringWas && !view.Serving)
        {
            intent = Choose(view);
            hand.Prepare(intent);
            pressAt = now + Feel.Range(random, ReactionMin, ReactionMax);
        }
        ringWas = view.RingShown;
        if (pressAt is { } at && now >= at && !hand.Busy)
        {
            pressAt = null;
            hand.Strike(intent);
        }
        hand.Drive(input, world);
    }

    void Serve(ScreenView view, float now)
    {
        if (serveFill is null)
        {
            serveFill = Feel.Range(random, 0.55f, 0.97f);
            barSince = now;
            lastFill = view.ServeFill;
            return;
        }
        bool rosePast = lastFill < serveFill && view.ServeFill >= serveFill;
        lastFill = view.ServeFill;
        if (!rosePast || now - barSince < BarWatch || hand.Busy) return;
        hand.Strike(Choose(view));
        // The bar fades after the serve; were the serve missed, the player tries again once it has watched the bar anew.
        serveFill = Feel.Range(random, 0.55f, 0.97f);
        barSince = now + 1f;
    }

    StrokeIntent Choose(ScreenView view) => plan == Plan.Widest ? Widest(view) : Ordinary(view);

    StrokeIntent Widest(ScreenView view)
    {
        lastSide = view.OpponentOffset > Middle ? -1f : view.OpponentOffset < -Middle ? 1f : -lastSide;
        return new StrokeIntent(lastSide * StrokeIntent.WidestAngle + Feel.Normal(random) * AimScatter, 1f, Full: true);
    }

    StrokeIntent Ordinary(ScreenView view)
    {
        float side = view.OpponentOffset > Middle ? -1f : view.OpponentOffset < -Middle ? 1f : random.Next(2) * 2f - 1f;
        float wide = Feel.Range(random, 0.55f, 1f);
        if (random.NextSingle() >= AwayChance)
        {
            side = random.Next(2) * 2f - 1f;
            wide = random.NextSingle();
        }
        float angle = side * wide * StrokeIntent.WidestAngle + Feel.Normal(random) * AimScatter;
        return new StrokeIntent(angle, wide);
    }
}
