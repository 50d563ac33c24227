using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Bench.Feel;

/// <summary>
/// Strokes from the keyboard as a hand plays them: Space strikes; for a wide stroke the arrow of
/// that side goes down as soon as the ball is seen coming and stays down through the stroke; for a
/// slighter one the arrow goes down with Space, and Space is held a little longer the wider the
/// stroke is meant (the stroke arrow on the court shows how far it turned). A wide stroke with no
/// ball seen coming first (a serve) holds Space until the arrow has turned all the way.
/// </summary>
public sealed class KeyHand(Random random) : IStrokeHand
{
    /// <summary>How long a player learns to hold the keys for a fully turned stroke.</summary>
    const float TurnLearned = 0.3f;
    const float Straight = 0.2f;
    const float Wide = 0.85f;

    string? arrow;
    string? early;
    StrokeIntent? pending;
    float? spaceUpAt;
    float? arrowUpAt;

    public bool Busy => pending is not null || spaceUpAt is not null;

    public void Prepare(StrokeIntent intent)
    {
        if (intent.Wide >= Wide) early = Side(intent);
    }

    public void Strike(StrokeIntent intent) => pending = intent;

    public void Drive(RawInput input, World world)
    {
        float now = world.Time.Time;
        if (early is { } key)
        {
            early = null;
            Press(input, key);
        }
        if (pending is { } intent)
        {
            pending = null;
            bool led = arrow == Side(intent);
            if (intent.Wide >= Straight) Press(input, Side(intent));
            input.SetKey("space", true);
            float hold = intent.Wide < Wide ? MathF.Max(0.07f, intent.Wide * TurnLearned + Feel.Normal(random) * 0.03f)
                : led ? Feel.Range(random, 0.07f, 0.14f)
                : TurnLearned + Feel.Range(random, 0.05f, 0.12f);
            spaceUpAt = now + hold;
            arrowUpAt = null;
        }
        if (spaceUpAt is { } up && now >= up)
        {
            input.SetKey("space", false);
            spaceUpAt = null;
            arrowUpAt = now + Feel.Range(random, 0.05f, 0.15f);
        }
        if (arrow is { } held && arrowUpAt is { } lift && now >= lift)
        {
            input.SetKey(held, false);
            arrow = null;
            arrowUpAt = null;
        }
    }

    public void Release(RawInput input)
    {
        input.SetKey("space", false);
        if (arrow is { } held) input.SetKey(held, false);
        arrow = early = null;
        pending = null;
        spaceUpAt = arrowUpAt = null;
    }

    void Press(RawInput input, string key)
    {
        if (arrow == key) return;
        if (arrow is { } other) input.SetKey(other, false);
        input.SetKey(key, true);
        arrow = key;
    }

    static string Side(StrokeIntent intent) => intent.Angle > 0f ? "right" : "left";
}
