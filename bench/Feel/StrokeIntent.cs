namespace Courtside.Bench.Feel;

/// <summary>
/// A stroke as the player means it: the direction of the gesture, in degrees from straight up the
/// screen (positive to the right), and how wide of straight the player wants it, 0 to 1. A full
/// stroke is made long or far enough that the game turns it as far as it turns any.
/// </summary>
public readonly record struct StrokeIntent(float Angle, float Wide, bool Full = false)
{
    /// <summary>The widest gesture a player makes on purpose: well to the side, still upwards.</summary>
    public const float WidestAngle = 55f;
}

/// <summary>One device in a player's hand: it turns a stroke meant into what the device reports, frame by frame.</summary>
public interface IStrokeHand
{
    bool Busy { get; }

    /// <summary>The ball is seen coming and the stroke is chosen, a reaction time before it is struck.</summary>
    void Prepare(StrokeIntent intent);

    void Strike(StrokeIntent intent);

    /// <summary>Called before each frame with the devices' state the host hands to the game.</summary>
    void Drive(Courtside.Desktop.RawInput input, Courtside.Engine.World world);

    /// <summary>Lets go of everything, as between two matches.</summary>
    void Release(Courtside.Desktop.RawInput input);
}
