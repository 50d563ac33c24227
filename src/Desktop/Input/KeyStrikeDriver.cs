using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Rally;

namespace Courtside.Desktop;

/// <summary>
/// Space strikes in a rally: it lays a quick swipe up the screen on the mouse, as a hand would,
/// turned left or right while an arrow key is held, so the stroke goes that way. Only the swipe
/// reaches the game; the keys mean nothing more to it.
/// </summary>
public sealed class KeyStrikeDriver(World world) : IInputDriver
{
    /// <summary>How far a turned stroke goes across the court, as a share of the player's aim range.</summary>
    const float Turn = 0.6f;

    readonly Queue<(Vector2 At, bool Down)> swipe = new();

    public void Drive(long frame, RawInput input)
    {
        if (swipe.TryDequeue(out var step))
        {
            input.SetPointer(step.At, step.Down);
            return;
        }
        // The key was read by the frame before this one: the swipe starts now.
        if (!world.Input.GetKeyDown("space") || input.PointerDown) return;
        if (world.ActiveScene.FindComponent<GameManager>()?.player is not { } player) return;

        float side = (world.Input.GetKey("right") ? 1f : 0f) - (world.Input.GetKey("left") ? 1f : 0f);
        float across = player.swipeSensitivity > 0f ? side * Turn * player.moveRange / player.swipeSensitivity : 0f;
        // Longer than the drag that strikes in one step, so the stroke is read on the first move.
        var stroke = new Vector2(across, MathF.Max(player.dragDistance * 1.5f + 1f, MathF.Abs(across)));
        var from = new Vector2(world.Screen.Width * 0.5f - stroke.X * 0.5f, world.Screen.Height * 0.2f);
        input.SetPointer(from, true);
        swipe.Enqueue((from + stroke, true));
        swipe.Enqueue((from + stroke, false));
    }
}
