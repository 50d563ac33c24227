namespace Courtside.Engine;

/// <summary>Cameras and renderers of the running scene, and which renderers some camera sees.</summary>
public sealed class RenderingSystem
{
    public const string MainCameraTag = "MainCamera";

    readonly World world;
    readonly List<Camera> cameras = [];
    readonly List<Camera> enabledCameras = [];
    readonly List<MeshRenderer> renderers = [];
    readonly List<Behaviour> watchers = [];
    Frustum[] frustums = new Frustum[4];
    int[] cullingMasks = new int[4];
    int lastViewCount = -1;

    /// <summary>
    /// What a renderer's last view test was made from. Most renderers stand still under a still
    /// camera, and the same inputs give the same answer, so the test is kept until one changes.
    /// </summary>
    internal readonly record struct ViewTest(int Version, PrimitiveMesh? Mesh, int Layer, bool Seen);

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
        renderer.lastTest = new ViewTest(-1, null, -1, false);
        renderer.viewUntested = true;
    }

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    /// <summary>A behaviour that handles leaving or entering the view has its object's renderers tested every frame.</summary>
    internal void Watch(Behaviour b)
    {
        if ((b.tickMask & TickKinds.View) != 0) watchers.Add(b);
    }

    internal void Unwatch(Behaviour b)
    {
        if ((b.tickMask & TickKinds.View) == 0 || !watchers.Remove(b)) return;
        var components = b.GameObject.components;
        if (Watched(b.GameObject)) return;
        // Nobody left to tell: the renderers are tested again only when asked.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer r) r.viewUntested = true;
    }

    bool Watched(GameObject go)
    {
        foreach (var w in watchers)
            if (w.GameObject == go) return true;
        return false;
    }

    void InsertByDepth(Camera camera)
    {
        // Stable: cameras of equal depth keep their creation order.
        int i = enabledCameras.Count;
        while (i > 0 && enabledCameras[i - 1].Depth > camera.Depth) i--;
        enabledCameras.Insert(i, camera);
    }

    /// <summary>
    /// After the late tick: tells behaviours when their renderer enters or leaves the view of every
    /// camera. Only the renderers on objects with a behaviour that handles it are tested; the rest
    /// wait until someone asks.
    /// </summary>
    internal void UpdateVisibility()
    {
        bool viewsChanged = CollectViews(out int viewCount);
        long frame = world.Time.FrameCount;
        // By index and count: a handler may add watchers, who are tested from the next frame.
        int count = watchers.Count;
        for (int w = 0; w < count && w < watchers.Count; w++)
        {
            var go = watchers[w].GameObject;
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not MeshRenderer r || r.IsDestroyed || r.testedFrame == frame) continue;
                r.testedFrame = frame;
                bool visible = r.IsActiveAndEnabled && Seen(r, viewCount, viewsChanged);
                // A renderer tested for the first time was never said to be in view.
                bool before = !r.viewUntested && r.isVisible;
                r.IsVisible = visible;
                if (visible != before) Notify(go, visible);
            }
        }
    }

    /// <summary>Whether some enabled camera had the renderer in view at the last late tick.</summary>
    internal bool SeenNow(MeshRenderer r) => r.IsActiveAndEnabled && SeenByAny(r, r.GameObject.Layer, Math.Max(0, lastViewCount));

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

    bool Seen(MeshRenderer r, int viewCount, bool viewsChanged)
    {
        var last = r.lastTest;
        int version = r.Transform.Version, layer = r.GameObject.Layer;
        if (!viewsChanged && last.Version == version && last.Mesh == r.Mesh && last.Layer == layer) return last.Seen;
        bool seen = SeenByAny(r, layer, viewCount);
        r.lastTest = new ViewTest(version, r.Mesh, layer, seen);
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
