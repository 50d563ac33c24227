namespace Courtside.Engine;

/// <summary>Shapes the host draws itself, filling the element's rectangle.</summary>
public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Ring, Triangle, Arrow }

/// <summary>What an image shows: a texture file, or a built-in shape (triangles and arrows point up).</summary>
public sealed class Sprite
{
    Sprite(string name, string? texturePath, SpriteShape? shape)
    {
        Name = name;
        TexturePath = texturePath;
        Shape = shape;
    }

    public string Name { get; }

    /// <summary>The resource path of a png, or null for a shape.</summary>
    public string? TexturePath { get; }

    /// <summary>The shape to draw, or null for a texture.</summary>
    public SpriteShape? Shape { get; }

    public static Sprite FromTexture(string name, string texturePath) => new(name, texturePath, null);

    public static Sprite FromShape(string name, SpriteShape shape) => new(name, null, shape);

    public override string ToString() => Name;
}
