using System.Numerics;

namespace Courtside.Engine;

/// <summary>Fog, ambient light and the one directional light of a scene.</summary>
public sealed class RenderSettings
{
    Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.45f));

    /// <summary>Linear fog from <see cref="FogStart"/> to <see cref="FogEnd"/> metres from the camera.</summary>
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 120f;
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>The way the light travels (from the light towards the scene), as a unit vector.</summary>
    public Vector3 LightDirection
    {
        get => lightDirection;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && value.LengthSquared() > 1e-12f)
                lightDirection = Vector3.Normalize(value);
        }
    }
}
