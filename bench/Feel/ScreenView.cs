using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;

namespace Courtside.Bench.Feel;

/// <summary>
/// What the rally screen shows a player in one frame, read from what is drawn: the reach ring's
/// drawn size, the serve bar's opacity and fill, and where the figures stand on the screen. Nothing
/// of the rules' own state (flags, targets, who struck last) is read.
/// </summary>
public readonly record struct ScreenView(bool Serving, float ServeFill, bool RingShown, float OpponentOffset, Vector2 Size)
{
    /// <summary>The ring springs from nothing to its full size; half of it is plainly there.</summary>
    const float RingSeen = 0.5f;

    public static ScreenView? Of(World world)
    {
        var scene = world.ActiveScene;
        if (scene.FindComponent<GameManager>()?.player is not { } player) return null;
        var size = new Vector2(world.Screen.Width, world.Screen.Height);
        bool serving = player.indicator is { } bar && bar.GetComponent<CanvasGroup>() is { } group && group.Alpha > 0.9f;
        float fill = player.indicatorFill?.FillAmount ?? 0f;
        bool ring = player.rangeCircle is { } circle && circle.Transform.LocalScale.X > RingSeen;
        return new ScreenView(serving, fill, ring, OffsetOf(scene, player), size);
    }

    /// <summary>How far right of the far court's middle the opponent stands on the screen, in pixels.</summary>
    static float OffsetOf(Scene scene, Player player)
    {
        if (scene.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>() is not { } camera || player.opponent is not { } opponent) return 0f;
        var at = opponent.Transform.Position;
        float figure = camera.WorldToScreenPoint(at).X;
        float middle = camera.WorldToScreenPoint(new Vector3(0f, 0f, at.Z)).X;
        return figure - middle;
    }
}
