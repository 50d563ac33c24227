using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// A perspective view from its object along the object's forward axis (+z), with +x to the
/// right of the picture and +y up. Screen points are pixels from the bottom left, y up.
/// </summary>
public sealed class Camera : Component
{
    const float DefaultFieldOfView = 60f;

    float fieldOfView = DefaultFieldOfView;
    float nearClip = 0.1f;
    float farClip = 500f;

    /// <summary>Vertical angle of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : DefaultFieldOfView;
    }

    public float NearClip
    {
        get => nearClip;
        set => nearClip = float.IsFinite(value) ? Math.Max(value, 0.001f) : 0.1f;
    }

    public float FarClip
    {
        get => farClip;
        set => farClip = float.IsFinite(value) ? Math.Max(value, 0.01f) : 500f;
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public ClearMode ClearMode { get; set; }

    /// <summary>Draw order: cameras with lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>When set, the camera draws into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Width and height in pixels of what the camera draws into.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (TargetTexture is { } t) return new Vector2(t.Width, t.Height);
            var screen = World?.Screen;
            return screen is null ? new Vector2(1280f, 720f) : new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        }
    }

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.X / size.Y;
        }
    }

    /// <summary>Half the height of the view at distance 1.</summary>
    internal float TanHalfFov => MathF.Tan(fieldOfView * MathF.PI / 360f);

    public Ray ScreenPointToRay(Vector2 screenPixels) => ViewportPointToRay(screenPixels / PixelSize);

    /// <summary>The ray from the near plane through a point of the view, (0, 0) bottom left to (1, 1) top right.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tan = TanHalfFov;
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        var direction = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position + direction * nearClip, direction);
    }

    /// <summary>x and y in pixels from the bottom left; z the distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var size = PixelSize;
        return new Vector3(v.X * size.X, v.Y * size.Y, v.Z);
    }

    /// <summary>x and y from 0 to 1 across the view; z the distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = MathF.Abs(local.Z) < 1e-6f ? (local.Z < 0f ? -1e-6f : 1e-6f) : local.Z;
        float tan = TanHalfFov;
        return new Vector3(
            0.5f + 0.5f * local.X / (depth * tan * Aspect),
            0.5f + 0.5f * local.Y / (depth * tan),
            local.Z);
    }

    internal override void Register(World world) => world.Rendering.Add(this);
    internal override void Unregister(World world) => world.Rendering.Remove(this);
}
