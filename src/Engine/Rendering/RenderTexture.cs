namespace Courtside.Engine;

/// <summary>A picture a camera draws into instead of the screen; a UI raw image can show it.</summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
