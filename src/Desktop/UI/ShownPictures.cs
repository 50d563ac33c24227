using Courtside.Engine;
using EngineTexture = Courtside.Engine.RenderTexture;

namespace Courtside.Desktop;

/// <summary>
/// The camera pictures the UI shows this frame and the largest box each is shown in. A picture
/// nothing shows (a hidden bracket, a faded card, a box off the screen) need not be drawn at all.
/// </summary>
public sealed class ShownPictures
{
    readonly List<EngineTexture> pictures = [];
    readonly List<(float Width, float Height)> sizes = [];

    public int Count => pictures.Count;
    public EngineTexture this[int index] => pictures[index];
    public (float Width, float Height) SizeOf(int index) => sizes[index];

    /// <summary>Looks over the canvases as the UI drawing will, for a screen of the given size.</summary>
    public void Gather(UiSystem ui, float screenWidth, float screenHeight)
    {
        pictures.Clear();
        sizes.Clear();
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            if (!canvases[c].IsActiveAndEnabled) continue;
            var graphics = canvases[c].Graphics;
            for (int i = 0; i < graphics.Count; i++)
                if (graphics[i] is RawImage { IsActiveAndEnabled: true, Texture: { } texture } image && image.EffectiveAlpha > 0f)
                    Add(texture, image.RectTransform.ScreenRect, screenWidth, screenHeight);
        }
    }

    void Add(EngineTexture texture, Rect box, float screenWidth, float screenHeight)
    {
        bool onScreen = box.X < screenWidth && box.Y < screenHeight && box.X + box.Width > 0f && box.Y + box.Height > 0f;
        if (!onScreen || box.Width <= 0f || box.Height <= 0f) return;
        int known = pictures.IndexOf(texture);
        if (known < 0)
        {
            pictures.Add(texture);
            sizes.Add((box.Width, box.Height));
            return;
        }
        var size = sizes[known];
        sizes[known] = (MathF.Max(size.Width, box.Width), MathF.Max(size.Height, box.Height));
    }
}
