namespace Courtside.Engine;

/// <summary>The live objects of one loaded scene, with look-ups by tag, name, path and component type.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> objects = [];
    internal readonly SceneIndex Index = new();
    readonly List<GameObject> findBuffer = [];
    internal bool awake;
    readonly List<(GameObject Template, int Copies)> reserved = [];

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>Fog and ambient look of the scene.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> when given.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorld: false);
        Add(go);
        return go;
    }

    /// <summary>
    /// Room for <paramref name="copies"/> copies of <paramref name="template"/> at once in play: in
    /// the object list and in every look-up list they join. Given once the scene is built, when the
    /// lists hold all they start with, so a copy made in play never grows one.
    /// </summary>
    public void ReserveRoom(GameObject template, int copies)
    {
        reserved.Add((template, copies));
        if (awake && !World.Scenes.Waking) GiveRoom();
    }

    internal void GiveRoom()
    {
        int objectsMore = 0;
        foreach (var (template, copies) in reserved)
        {
            objectsMore += ObjectsIn(template) * copies;
            Index.Reserve(template, copies);
        }
        objects.EnsureCapacity(objects.Count + objectsMore);
        reserved.Clear();
    }

    static int ObjectsIn(GameObject go)
    {
        int count = 1;
        foreach (var child in go.Transform.children)
            if (!child.GameObject.destroyed) count += ObjectsIn(child.GameObject);
        return count;
    }

    /// <summary>Adds a detached object and its children to the scene; a running scene wakes them at once.</summary>
    public void Add(GameObject root)
    {
        if (root.Scene == this) return;
        if (root.Scene is not null) throw new InvalidOperationException($"{root.Name} already belongs to scene {root.Scene.Name}");
        Attach(root);
        if (awake) World.Wake(root);
    }

    void Attach(GameObject go)
    {
        go.Scene = this;
        objects.Add(go);
        Index.Add(go);
        foreach (var c in go.components) Index.Add(c);
        foreach (var child in go.Transform.children) Attach(child.GameObject);
    }

    /// <summary>Takes in an object that is already awake, carried over from the previous scene.</summary>
    internal void Adopt(GameObject root) => Attach(root);

    internal void DetachTree(GameObject root)
    {
        Detach(root);
        objects.Remove(root);
        foreach (var child in root.Transform.children) DetachTree(child.GameObject);
    }

    internal void Detach(GameObject go)
    {
        Index.Remove(go);
        foreach (var c in go.components) Index.Remove(c);
        go.Scene = null;
    }

    internal void OnComponentAdded(Component component)
    {
        Index.Add(component);
        if (awake && component.GameObject.ActiveInHierarchy) World.Wake(component);
        // Added to an object destroyed this frame: it goes with the object, as the others on it do.
        if (component.GameObject.destroyed) World.Destroy(component);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (!awake || go.destroyed) return;
        if (active) World.Activate(go); else World.Deactivate(go);
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => Index.FirstActiveWithTag(tag);

    public GameObject[] FindAllWithTag(string tag)
    {
        findBuffer.Clear();
        Index.AllActiveWithTag(tag, findBuffer);
        return findBuffer.Count == 0 ? [] : [.. findBuffer];
    }

    /// <summary>Adds every active object with the tag to <paramref name="results"/>, without allocating.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results) => Index.AllActiveWithTag(tag, results);

    /// <summary>An active object by bare name ("40 30") or by scene path ("Sounds/15 Love").</summary>
    public GameObject? Find(string nameOrPath) =>
        nameOrPath.Contains('/') ? Index.FirstActiveAtPath(nameOrPath.TrimStart('/')) : Index.FirstActiveNamed(nameOrPath);

    public T? FindComponent<T>(bool includeInactive = false) where T : Component => Index.FirstOfType<T>(includeInactive);

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : Component =>
        Index.AllOfType(results, includeInactive);

    public T[] FindComponents<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        Index.AllOfType(list, includeInactive);
        return [.. list];
    }

    public override string ToString() => Name;
}
