namespace Courtside.Engine;

/// <summary>How a surface looks: a colour, an optional image and a glow.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Resource path of an image drawn on the surface, tinted by <see cref="Color"/>; null for plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Light the surface gives off whatever the lighting: black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Material Clone() => new(Name) { Color = Color, Texture = Texture, Emission = Emission };

    public override string ToString() => Name;
}
