/*
 * Each tick runs every touch through screen-area tests and passes the survivors to PointAt, which
 * casts a ray from the main camera and moves this object to the hit. Touches are taken in list
 * order, so the last one that hits decides the position.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>A pointer that follows touches onto the court, outside the lower-left corner where the movement stick is.</summary>
public sealed class InputControls : Behaviour
{
    const float RayLength = 100f;

    public int layer;
    public float leftEdge;
    public Vector2 beganPos;

    protected override void OnStart() => leftEdge = 0.1f * Screen.Width;

    protected override void Tick()
    {
        var touches = Input.Touches;
        if (touches.Count == 0) return;
        float width = Screen.Width;
        float height = Screen.Height;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var at = touch.Position;
            Log.Debug($"Screen Width: {width}");
            Log.Debug($"touch.position.x {at.X}");
            Log.Debug($"touch.position.x >= leftEdge: {(at.X >= leftEdge)}");

            bool upperHalf = at.Y > 0.5f * height;
            bool leftPart = at.X < 0.35f * width;
            // At a width of 1000, a lower-half touch needs x above 350; an upper-half one passes
            // from 100, the leftEdge set at start.
            if (!upperHalf && !(at.X > 0.35f * width)) continue;
            if (at.X < leftEdge) continue;
            // A touch that begins in a skipped area never gets here, so beganPos keeps its older
            // value.
            if (touch.Phase == TouchPhase.Began) beganPos = at;
            if (upperHalf && leftPart)
            {
                Log.Debug("Left Top AREA touched");
                if (touches.Count == 1 && beganPos.X < 0.35f * width) return;
            }
            PointAt(at, width);
        }
    }

    void PointAt(Vector2 at, float width)
    {
        if (FindWithTag(Tags.MainCamera)?.GetComponent<Camera>() is not { } camera) return;
        if (Physics.Raycast(camera.ScreenPointToRay(at), RayLength, layer, out var hit)) Transform.Position = hit.Point;
        // Turns even when the ray misses.
        Transform.Rotation = Rotation.LookRotation(camera.Transform.Forward, at.X > 0.45f * width ? Vector3.UnitY : -Vector3.UnitY);
    }
}
