namespace Courtside.Engine;

/// <summary>Fog and ambient light of a scene.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 120f;
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);
}
