namespace Courtside.Engine;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where the fill starts: left or right for a horizontal fill, bottom or top for a vertical one, any side for a radial one.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A sprite (or, without one, a plain rectangle) tinted by the colour, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>How much of a filled image shows, 0 to 1; radial fills run clockwise.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Fit the texture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
