using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Turns the aim arrow with an on-screen stick and publishes the aim angle of the player's shots.</summary>
public sealed class ArrowAngle : Behaviour
{
    /// <summary>Scene paths of the stick the arrow follows: the aim stick at the right of the match screen.</summary>
    public const string BackgroundPath = "Canvas HUD/Right Joystick";
    public const string HandlePath = BackgroundPath + "/Right Joystick Handle";

    public const float RallySensitivity = 0.23f;

    /// <summary>A serve is aimed within this many degrees either side.</summary>
    const float ServeLimit = 18f;
    const float RadiansToDegrees = 57.29578f;

    public GameObject? Joystick_Background;
    public GameObject? Handle;
    public bool control_override = true;
    public float announcedAngle;
    public GameObject? Player;
    public float sensitivity;
    public int servingSide;
    public float previousFrameAngle;

    /// <summary>
    /// The aim at the middle of the service box the serve must reach: while serving the stick turns
    /// the aim either side of it, so a stick pushed straight up serves into the box from either half.
    /// </summary>
    public float serveCentre;

    /// <summary>The stick is off its centre, so its angle is the aim.</summary>
    public bool StickHeld =>
        Joystick_Background?.GetComponent<RectTransform>() is { } background && Handle?.GetComponent<RectTransform>() is { } handle
        && handle.ScreenPosition != background.ScreenPosition;

    protected override void OnStart()
    {
        Joystick_Background = Find(BackgroundPath);
        Handle = Find(HandlePath);
        Player = FindWithTag(Tags.Player);
        sensitivity = RallySensitivity;
        if (Joystick_Background?.GetComponent<RectTransform>() is null || Handle?.GetComponent<RectTransform>() is null)
            Log.Warning($"aim arrow: no stick at \"{HandlePath}\"; the aim stays at {announcedAngle}");
    }

    protected override void Tick()
    {
        if (Joystick_Background?.GetComponent<RectTransform>() is not { } background || Handle?.GetComponent<RectTransform>() is not { } handle) return;
        var centre = background.ScreenPosition;
        var knob = handle.ScreenPosition;
        if (knob == centre) return;

        float up = knob.Y - centre.Y;
        // Straight sideways divides by zero: atan of ±infinity is the ±90 wanted.
        float angle = MathF.Atan((knob.X - centre.X) / up) * RadiansToDegrees;
        if (servingSide == 1 && !LimitForServe(ref angle, up)) return;

        previousFrameAngle = angle;
        announcedAngle = (servingSide == 1 ? serveCentre : 0f) + angle * sensitivity;
        if (up > 0f) Transform.Rotation = Rotation.FromEuler(0f, announcedAngle, 0f);
    }

    /// <summary>Aims the next shot at <paramref name="angle"/> as if the stick had just come back from straight up.</summary>
    public void StartFresh(float angle)
    {
        previousFrameAngle = 0f;
        announcedAngle = angle;
        Transform.Rotation = Rotation.FromEuler(0f, angle, 0f);
    }

    /// <summary>
    /// Holds a serve's angle to ±18. A stick below its centre holds the extreme of its own side,
    /// and swinging it through the bottom from one extreme does not flip the aim (false: leave this frame alone).
    /// </summary>
    bool LimitForServe(ref float angle, float up)
    {
        if (angle > ServeLimit && up >= 0f) angle = ServeLimit;
        else if (angle > 0f && up <= 0f)
        {
            if (previousFrameAngle == ServeLimit) return false;
            angle = -ServeLimit;
        }
        else if (angle < -ServeLimit && up >= 0f) angle = -ServeLimit;
        else if (angle < 0f && up <= 0f)
        {
            if (previousFrameAngle == -ServeLimit) return false;
            angle = ServeLimit;
        }
        return true;
    }
}
