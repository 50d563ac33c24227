using System.Numerics;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Whether a camera's fog reaches anything it draws, and which shapes. Under a software renderer
/// the fog's sum is a fifth of a pixel's cost, paid even where it adds nothing, so a view whose
/// every shape lies nearer than the fog's start is drawn by shaders without it, as is each shape
/// wholly nearer in a view the fog does reach; either way it looks the same.
/// </summary>
public sealed class FogReach
{
    float farthest;

    /// <summary>Starts a camera's view afresh.</summary>
    public void Clear() => farthest = 0f;

    /// <summary>Takes in a shape to be drawn, in <paramref name="bounds"/>, seen from <paramref name="eye"/>; gives its <see cref="Farthest"/>.</summary>
    public float Add(Bounds bounds, Vector3 eye)
    {
        float reach = Farthest(bounds, eye);
        farthest = MathF.Max(farthest, reach);
        return reach;
    }

    /// <summary>As far from <paramref name="eye"/> as any point in <paramref name="bounds"/> can be.</summary>
    public static float Farthest(Bounds bounds, Vector3 eye) => Vector3.Distance(bounds.Center, eye) + bounds.Extents.Length();

    /// <summary>True when some part of a shape taken in may lie beyond the fog's start.</summary>
    public bool Shows(RenderSettings settings) => settings.Fog && farthest > settings.FogStart;
}
