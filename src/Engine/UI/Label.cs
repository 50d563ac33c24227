namespace Courtside.Engine;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A line or block of text, sized in reference pixels.</summary>
public sealed class Label : Graphic
{
    float fontSize = 32f;

    public string Text { get; set; } = "";

    /// <summary>Text height in reference pixels; the canvas scale applies on top.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : 32f;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>An outline keeps calls and scores legible over any background.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
}
