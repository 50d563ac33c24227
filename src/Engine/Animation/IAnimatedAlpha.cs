namespace Courtside.Engine;

/// <summary>Something whose opacity an animation clip can drive (a screen group, an image, a label).</summary>
public interface IAnimatedAlpha
{
    float AnimatedAlpha { get; set; }
}
