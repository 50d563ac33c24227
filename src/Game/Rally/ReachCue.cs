using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>
/// From the moment the opponent strikes, shows on the court where the ball will reach the
/// player, and where it bounces first if it bounces before then. The mark starts wide and faint
/// and closes in, in the reach ring's colour, as the ball nears; it gives way to the ring itself
/// once the ball is within reach.
/// </summary>
public sealed class ReachCue : Behaviour
{
    /// <summary>Just above the court and its lines, below the reach ring.</summary>
    const float Lift = 0.012f;

    public GameManager? manager;
    public GameObject? contact;
    public GameObject? landing;
    public Material? paint;
    public Color farColor;
    public Color nearColor;
    public float farScale = 1.8f;

    float startDistance;
    bool shown;

    /// <summary>Seconds until a ball at height <paramref name="height"/> rising at <paramref name="rise"/> comes down to <paramref name="floor"/>; null when it never does.</summary>
    public static float? TimeToFall(float height, float rise, float gravity, float floor)
    {
        if (gravity >= 0f) return null;
        float above = height - floor;
        float root = rise * rise - 2f * gravity * above;
        if (root < 0f) return null;
        float t = (-rise - MathF.Sqrt(root)) / gravity;
        return t > 0f ? t : null;
    }

    protected override void Tick()
    {
        var player = manager?.player;
        if (player == null || !Coming(player, out var ball, out var body))
        {
            Show(false, false);
            return;
        }
        var at = ball.Transform.Position;
        var v = body.Velocity;
        float reachZ = player.Transform.Position.Z;
        float toRing = MathF.Max(MathF.Abs(reachZ - at.Z) - player.ballRange, 0f);
        if (!shown) startDistance = MathF.Max(toRing, 0.01f);
        float far = Math.Clamp(toRing / startDistance, 0f, 1f);

        float x = at.X + v.X * (reachZ - at.Z) / v.Z;
        contact!.Transform.Position = new Vector3(x, Lift, reachZ);
        float scale = 1f + (farScale - 1f) * far;
        contact.Transform.LocalScale = new Vector3(scale, 1f, scale);
        if (paint != null) paint.Color = Color.Lerp(nearColor, farColor, far);

        var bounce = Bounce(ball, body, at, v);
        bool bouncesFirst = bounce is { } b && (b.Z - at.Z) * (reachZ - b.Z) > 0f;
        if (bouncesFirst) landing!.Transform.Position = bounce!.Value with { Y = Lift };
        Show(true, bouncesFirst);
    }

    /// <summary>A ball the opponent struck last, in flight towards the player, and not yet within reach.</summary>
    bool Coming(Player player, out GameObject ball, out Rigidbody body)
    {
        ball = null!;
        body = null!;
        if (contact == null || landing == null || player.showBar) return false;
        if (player.rangeCircle != null && player.rangeCircle.GetBool(Player.ShowFlag)) return false;
        if (player.ball is not { IsDestroyed: false } tracked || tracked.GetComponent<Ball>() is not { inactive: false, playerHit: false }) return false;
        if (tracked.GetComponent<Rigidbody>() is not { IsKinematic: false } rb) return false;
        ball = tracked;
        body = rb;
        return (player.Transform.Position.Z - tracked.Transform.Position.Z) * rb.Velocity.Z > 0f;
    }

    Vector3? Bounce(GameObject ball, Rigidbody body, Vector3 at, Vector3 v)
    {
        float radius = ball.GetComponent<Ball>()!.offset;
        float gravity = body.UseGravity ? Physics.Gravity.Y : 0f;
        return TimeToFall(at.Y, v.Y, gravity, radius) is { } t ? new Vector3(at.X + v.X * t, 0f, at.Z + v.Z * t) : null;
    }

    void Show(bool mark, bool bounce)
    {
        shown = mark;
        contact?.SetActive(mark);
        landing?.SetActive(bounce);
    }
}
