namespace Courtside.Engine;

/// <summary>Cameras and renderers of the running scene, and which renderers some camera sees.</summary>
public sealed class RenderingSystem
{
    public const string MainCameraTag = "MainCamera";

    readonly World world;
    readonly List<Camera> cameras = [];
    readonly List<Camera> enabledCameras = [];
    readonly List<MeshRenderer> renderers = [];
    Frustum[] frustums = new Frustum[4];
    int[] cullingMasks = new int[4];

    internal RenderingSystem(World world) => this.world = world;

    /// <summary>The first enabled camera tagged "MainCamera" that draws to the screen, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.TargetTexture is null && c.GameObject.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The enabled cameras, lowest depth first (the order they draw in).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            enabledCameras.Clear();
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled) InsertByDepth(c);
            return enabledCameras;
        }
    }

    /// <summary>Every renderer of the scene; draw those that are active and enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);
    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    void InsertByDepth(Camera camera)
    {
        // Stable: cameras of equal depth keep their creation order.
        int i = enabledCameras.Count;
        while (i > 0 && enabledCameras[i - 1].Depth > camera.Depth) i--;
        enabledCameras.Insert(i, camera);
    }

    /// <summary>After the late tick: tells behaviours when their renderer enters or leaves the view of every camera.</summary>
    internal void UpdateVisibility()
    {
        int viewCount = CollectViews();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed) continue;
            bool visible = r.IsActiveAndEnabled && SeenByAny(r, viewCount);
            if (visible == r.IsVisible) continue;
            r.IsVisible = visible;
            Notify(r.GameObject, visible);
        }
    }

    int CollectViews()
    {
        int n = 0;
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (n == frustums.Length)
            {
                Array.Resize(ref frustums, n * 2);
                Array.Resize(ref cullingMasks, n * 2);
            }
            frustums[n] = Frustum.Of(c);
            cullingMasks[n] = c.CullingMask;
            n++;
        }
        return n;
    }

    bool SeenByAny(MeshRenderer r, int viewCount)
    {
        int layerBit = 1 << r.GameObject.Layer;
        var bounds = r.Bounds;
        for (int i = 0; i < viewCount; i++)
            if ((cullingMasks[i] & layerBit) != 0 && frustums[i].Intersects(bounds)) return true;
        return false;
    }

    void Notify(GameObject go, bool visible)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (visible) world.Guard(b, static (target, _) => target.OnBecameVisible(), 0, nameof(Behaviour.OnBecameVisible));
            else world.Guard(b, static (target, _) => target.OnBecameInvisible(), 0, nameof(Behaviour.OnBecameInvisible));
        }
    }
}
