using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>
/// A trail of dots under the swiping finger: one more dot each frame of a drag, each following
/// the one before like a snake, gone when the finger lifts. The leftmost fifth of the screen
/// never draws.
/// </summary>
public sealed class FingerTrail : Behaviour
{
    /// <summary>The dots, head first; each a screen element placed from the bottom-left corner of a full-screen parent.</summary>
    public List<RectTransform> sprites = [];
    public int index;

    protected override void OnStart() => Disable();

    protected override void Tick()
    {
        float width = Screen.Width;
        foreach (var touch in Input.Touches)
        {
            var p = touch.Position;
            if (p.X > 0.2f * width)
            {
                if (Input.PointerHeld && Input.PointerPosition.X > 0.3f * width) Extend(p);
                else if (Input.PointerReleased)
                {
                    index = 0;
                    Disable();
                    Log.Debug("GetMouseButtonUp");
                }
            }
            else if (Input.TouchCount == 1)
            {
                index = 0;
                Disable();
            }
        }
        if (Input.TouchCount == 0)
        {
            index = 0;
            Disable();
        }
    }

    void Extend(Vector2 head)
    {
        if (sprites.Count == 0) return;
        if (index < sprites.Count) sprites[index].GameObject.SetActive(true);
        for (int i = sprites.Count - 1; i >= 1; i--)
            if (sprites[i].GameObject.ActiveSelf) sprites[i].AnchoredPosition = sprites[i - 1].AnchoredPosition;
        sprites[0].AnchoredPosition = ToLayout(sprites[0], head);
        index++;
    }

    /// <summary>Screen pixels to the reference pixels a dot is placed in.</summary>
    static Vector2 ToLayout(RectTransform dot, Vector2 screen)
    {
        float scale = dot.ScreenScale.X;
        return scale > 0f ? screen / scale : screen;
    }

    void Disable()
    {
        foreach (var dot in sprites) dot.GameObject.SetActive(false);
    }
}
