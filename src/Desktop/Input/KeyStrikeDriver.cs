using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Rally;

namespace Courtside.Desktop;

/// <summary>
/// Space (or the key the player put the strike on) strikes in a rally: it lays a swipe up the
/// screen on the mouse, as a hand would, from the moment Space goes down to the moment it comes
/// up, when the game reads the swipe. The keys are read as the devices report them this frame,
/// so the ball is held the frame Space goes down, as it is under a finger. An arrow key turns the
/// stroke to that side, further the longer the arrow has been held, fully after
/// <see cref="FullTurn"/>: an arrow held before Space is a fully turned stroke, and one pressed with
/// it turns the stroke as far as Space is held. Only the swipe reaches the game; the keys mean
/// nothing more to it.
/// </summary>
public sealed class KeyStrikeDriver(World world) : IInputDriver
{
    /// <summary>Seconds an arrow is held for a stroke turned as far as a swipe can turn it.</summary>
    public const float FullTurn = 0.3f;

    const string Strike = "space";

    bool striking;
    Vector2 from;
    float leftHeld;
    float rightHeld;

    public void Drive(long frame, RawInput input)
    {
        float step = world.Time.DeltaTime;
        leftHeld = input.GameKeyHeld("left") ? leftHeld + step : 0f;
        rightHeld = input.GameKeyHeld("right") ? rightHeld + step : 0f;

        var player = world.ActiveScene.FindComponent<GameManager>()?.player;
        if (!striking)
        {
            if (player is null || !input.GameKeyWentDown(Strike) || input.PointerDown) return;
            from = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.2f);
            input.SetPointer(from, true);
            striking = true;
            // Space struck and let go between two frames is let go at once, and still a whole stroke.
            if (input.GameKeyHeld(Strike)) return;
        }
        // Let go where the swipe has got to, turned by the arrows as they are now.
        bool held = player is not null && input.GameKeyHeld(Strike);
        input.SetPointer(player is null ? input.PointerPosition : from + Stroke(player), held);
        striking = held;
    }

    /// <summary>Up the screen well past the drag that strikes, and across by the arrow held longer.</summary>
    Vector2 Stroke(Player player)
    {
        float turn = Math.Clamp((rightHeld - leftHeld) / FullTurn, -1f, 1f);
        // A pixel more than the widest aim needs, so a full turn reaches the edge of the aim.
        float widest = player.swipeSensitivity > 0f ? player.moveRange / player.swipeSensitivity + 1f : 0f;
        return new Vector2(turn * widest, player.dragDistance * 1.5f + 1f);
    }
}
