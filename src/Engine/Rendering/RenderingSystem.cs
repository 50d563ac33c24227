namespace Courtside.Engine;

/// <summary>Cameras and renderers of the running scene, and which renderers some camera sees.</summary>
public sealed class RenderingSystem
{
    public const string MainCameraTag = "MainCamera";

    readonly World world;
    readonly List<Camera> cameras = [];
    readonly List<Camera> enabledCameras = [];
    readonly List<MeshRenderer> renderers = [];
    readonly List<ViewTest> tests = [];
    Frustum[] frustums = new Frustum[4];
    int[] cullingMasks = new int[4];
    int lastViewCount = -1;

    /// <summary>
    /// What a renderer's last view test was made from. Most renderers stand still under a still
    /// camera, and the same inputs give the same answer, so the test is kept until one changes.
    /// </summary>
    readonly record struct ViewTest(int Version, PrimitiveMesh Mesh, int Layer, bool Seen);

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
    internal void Add(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        tests.Add(new ViewTest(-1, renderer.Mesh, -1, false));
    }

    internal void Remove(MeshRenderer renderer)
    {
        int i = renderers.IndexOf(renderer);
        if (i < 0) return;
        renderers.RemoveAt(i);
        tests.RemoveAt(i);
    }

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
        bool viewsChanged = CollectViews(out int viewCount);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed) continue;
            // Nothing on the object to tell: its test waits until someone asks.
            if (!HasBehaviour(r.GameObject))
            {
                r.viewUntested = true;
                continue;
            }
            bool visible = r.IsActiveAndEnabled && Seen(i, r, viewCount, viewsChanged);
            if (visible == r.IsVisible) continue;
            r.IsVisible = visible;
            Notify(r.GameObject, visible);
        }
    }

    /// <summary>Whether some enabled camera had the renderer in view at the last late tick.</summary>
    internal bool SeenNow(MeshRenderer r) => r.IsActiveAndEnabled && SeenByAny(r, r.GameObject.Layer, Math.Max(0, lastViewCount));

    static bool HasBehaviour(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour) return true;
        return false;
    }

    /// <summary>Gathers the enabled cameras' view volumes; true when they differ from the last frame's.</summary>
    bool CollectViews(out int count)
    {
        int n = 0;
        bool changed = false;
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (n == frustums.Length)
            {
                Array.Resize(ref frustums, n * 2);
                Array.Resize(ref cullingMasks, n * 2);
            }
            var frustum = Frustum.Of(c);
            changed |= !frustum.SameAs(frustums[n]) || cullingMasks[n] != c.CullingMask;
            frustums[n] = frustum;
            cullingMasks[n] = c.CullingMask;
            n++;
        }
        changed |= n != lastViewCount;
        lastViewCount = n;
        count = n;
        return changed;
    }

    bool Seen(int index, MeshRenderer r, int viewCount, bool viewsChanged)
    {
        var last = tests[index];
        int version = r.Transform.Version, layer = r.GameObject.Layer;
        if (!viewsChanged && last.Version == version && last.Mesh == r.Mesh && last.Layer == layer) return last.Seen;
        bool seen = SeenByAny(r, layer, viewCount);
        tests[index] = new ViewTest(version, r.Mesh, layer, seen);
        return seen;
    }

    bool SeenByAny(MeshRenderer r, int layer, int viewCount)
    {
        int layerBit = 1 << layer;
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
