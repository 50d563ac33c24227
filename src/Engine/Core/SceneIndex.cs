namespace Courtside.Engine;

/// <summary>
/// Look-up tables of a scene's live objects by tag, name, path and component type, so a find is a
/// dictionary read. Each entry counts its places in the tables: taking out one that has none, as
/// a destroyed object's at the end of its frame, looks at no list.
/// </summary>
internal sealed class SceneIndex
{
    readonly Dictionary<string, List<GameObject>> byTag = [];
    readonly Dictionary<string, List<GameObject>> byName = [];
    readonly Dictionary<string, List<GameObject>> byPath = [];
    readonly Dictionary<Type, List<Component>> byType = [];

    public void Add(GameObject go)
    {
        if (go.destroyed) return;
        go.indexed++;
        Put(byTag, go.Tag, go);
        Put(byName, go.Name, go);
        Put(byPath, go.Path, go);
    }

    public void Remove(GameObject go)
    {
        if (go.indexed == 0) return;
        Take(byTag, go.Tag, go, go.indexed);
        Take(byName, go.Name, go, go.indexed);
        Take(byPath, go.Path, go, go.indexed);
        go.indexed--;
    }

    public void Add(Component component)
    {
        component.indexed++;
        for (var type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            Put(byType, type, component);
    }

    public void Remove(Component component)
    {
        if (component.indexed == 0) return;
        for (var type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            Take(byType, type, component, component.indexed);
        component.indexed--;
    }

    public GameObject? FirstActiveWithTag(string tag) => FirstActive(byTag, tag);
    public GameObject? FirstActiveNamed(string name) => FirstActive(byName, name);
    public GameObject? FirstActiveAtPath(string path) => FirstActive(byPath, path);

    public void AllActiveWithTag(string tag, List<GameObject> results)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (var go in list)
            if (go.activeInHierarchy) results.Add(go);
    }

    public T? FirstOfType<T>(bool includeInactive) where T : Component
    {
        if (!byType.TryGetValue(typeof(T), out var list)) return null;
        foreach (var c in list)
            if (!c.destroyed && (includeInactive || c.GameObject.activeInHierarchy)) return (T)c;
        return null;
    }

    public void AllOfType<T>(List<T> results, bool includeInactive) where T : Component
    {
        if (!byType.TryGetValue(typeof(T), out var list)) return;
        foreach (var c in list)
            if (!c.destroyed && (includeInactive || c.GameObject.activeInHierarchy)) results.Add((T)c);
    }

    public void Clear()
    {
        byTag.Clear();
        byName.Clear();
        byPath.Clear();
        byType.Clear();
    }

    static GameObject? FirstActive(Dictionary<string, List<GameObject>> table, string key)
    {
        if (!table.TryGetValue(key, out var list)) return null;
        foreach (var go in list)
            if (go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>
    /// Makes the lists that <paramref name="copies"/> copies of <paramref name="template"/> will join,
    /// with room for them: copies made ahead of play then join the scene without allocating.
    /// </summary>
    public void Reserve(GameObject template, int copies)
    {
        var tags = new Dictionary<string, int>();
        var names = new Dictionary<string, int>();
        var paths = new Dictionary<string, int>();
        var types = new Dictionary<Type, int>();
        Tally(template, tags, names, paths, types);
        Room(byTag, tags, copies);
        Room(byName, names, copies);
        Room(byPath, paths, copies);
        Room(byType, types, copies);
    }

    static void Tally(GameObject go, Dictionary<string, int> tags, Dictionary<string, int> names, Dictionary<string, int> paths, Dictionary<Type, int> types)
    {
        tags[go.Tag] = tags.GetValueOrDefault(go.Tag) + 1;
        names[go.Name] = names.GetValueOrDefault(go.Name) + 1;
        paths[go.Path] = paths.GetValueOrDefault(go.Path) + 1;
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            for (var type = c.GetType(); type is not null && type != typeof(object); type = type.BaseType)
                types[type] = types.GetValueOrDefault(type) + 1;
        }
        foreach (var child in go.Transform.children)
            if (!child.GameObject.destroyed) Tally(child.GameObject, tags, names, paths, types);
    }

    static void Room<TKey, TValue>(Dictionary<TKey, List<TValue>> table, Dictionary<TKey, int> counts, int copies) where TKey : notnull
    {
        foreach (var (key, count) in counts)
        {
            if (!table.TryGetValue(key, out var list)) table[key] = list = [];
            list.EnsureCapacity(list.Count + count * copies);
        }
    }

    static void Put<TKey, TValue>(Dictionary<TKey, List<TValue>> table, TKey key, TValue value) where TKey : notnull
    {
        if (!table.TryGetValue(key, out var list)) table[key] = list = [];
        list.Add(value);
    }

    /// <summary>
    /// A list holding <paramref name="value"/> once is searched from both ends: a scene unloads
    /// its oldest entries first, and in play the newest go first (a bounce mark, a shard).
    /// </summary>
    static void Take<TKey, TValue>(Dictionary<TKey, List<TValue>> table, TKey key, TValue value, int places) where TKey : notnull where TValue : class
    {
        if (!table.TryGetValue(key, out var list)) return;
        if (places > 1)
        {
            list.Remove(value);
            return;
        }
        for (int front = 0, back = list.Count - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(list[front], value)) { list.RemoveAt(front); return; }
            if (ReferenceEquals(list[back], value)) { list.RemoveAt(back); return; }
        }
    }
}
