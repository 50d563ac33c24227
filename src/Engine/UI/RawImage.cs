namespace Courtside.Engine;

/// <summary>Shows what a camera drew into a render texture, tinted by the colour; plain colour without one.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
