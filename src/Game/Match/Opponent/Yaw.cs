namespace Courtside.Game.Match.Opponent;

/// <summary>
/// The yaw the opponent turns to. 180 faces the player and 91 positive x; 120 and 320 are
/// taken in place while the ball comes towards the opponent, 250 while it serves.
/// </summary>
static class Yaw
{
    public const float FacePlayer = 180f;
    public const float FacePositiveX = 91f;
    public const float Serve = 250f;
    public const float ReceiveRight = 120f;
    public const float ReceiveLeft = 320f;

    /// <summary>Beyond this x on the left the opponent is at its far side.</summary>
    const float FarLeft = -3.4f;

    /// <summary>On arrival. <paramref name="ballVz"/> is null without a ball.</summary>
    public static float Arrived(float rcX, float ownX, bool serving, float? ballVz, float current)
    {
        if (rcX < FarLeft && !serving && ownX < FarLeft) return FacePlayer;
        if (serving) return Serve;
        if (rcX <= FarLeft) return current;
        if (rcX > 1f) return ballVz is not { } vz ? FacePlayer : vz > 0f ? ReceiveRight : vz < 0f ? FacePlayer : current;
        if (rcX == 1f) return current;
        if (rcX > 0f) return FacePlayer;
        return ballVz is not { } v ? FacePlayer : v > 0f ? ReceiveLeft : v < 0f ? FacePlayer : current;
    }

    /// <summary>While running.</summary>
    public static float Running(float rcX, float ownX, float current)
    {
        if (rcX > 0f) return FacePositiveX;
        if (rcX < 0f && rcX > FarLeft && ownX > FarLeft) return FacePlayer;
        return current;
    }
}
