namespace Courtside.Engine;

/// <summary>A named, tagged object of a scene, with a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    string name;
    string tag = Untagged;
    bool activeSelf = true;
    internal bool activeInHierarchy = true;
    internal bool destroyed;
    internal bool everActive;
    /// <summary>How many times the scene's index holds this object; see <see cref="SceneIndex"/>.</summary>
    internal int indexed;
    string? path;
    internal readonly List<Component> components = [];

    /// <summary>A detached object: a template, until it is added to a scene.</summary>
    public GameObject(string name = "Object")
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public World? World => Scene?.World;
    public bool IsDestroyed => destroyed;

    /// <summary>Collision layer, 0 to 31, matched against ray and layer masks.</summary>
    public int Layer { get; set; }

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            Scene?.Index.Remove(this);
            name = value;
            InvalidatePaths();
            Scene?.Index.Add(this);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            Scene?.Index.Remove(this);
            tag = value;
            Scene?.Index.Add(this);
        }
    }

    /// <summary>The names from the root down, joined by slashes: "Sounds/15 Love".</summary>
    public string Path => path ??= Transform.Parent is null ? name : Transform.Parent.GameObject.Path + "/" + name;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type)
        ?? throw new ArgumentException($"cannot create {type.Name}")));

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (ExactType<T>.Sealed)
        {
            // A sealed type is known by its exact type: one compare per component, where a cast check in shared generic code is a call.
            var type = typeof(T);
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (ReferenceEquals(c.type, type) && !c.destroyed) return c as T;
            }
            return null;
        }
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    static class ExactType<T>
    {
        public static readonly bool Sealed = typeof(T).IsSealed;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A child object at a slash-separated path below this one, active or not.</summary>
    public GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    internal void OnParentChanged()
    {
        // Which canvas draws an object's graphics, and in what order, follows its parents.
        Scene?.World.Ui.StructureChanged();
        Scene?.Index.Remove(this);
        InvalidatePaths();
        Scene?.Index.Add(this);
        RefreshActive();
    }

    void InvalidatePaths()
    {
        if (Scene is not null)
            foreach (var child in Transform.children) Scene.Index.Remove(child.GameObject);
        path = null;
        foreach (var child in Transform.children)
        {
            child.GameObject.InvalidatePaths();
            Scene?.Index.Add(child.GameObject);
        }
    }

    internal void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent?.GameObject.activeInHierarchy ?? true);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            Scene?.OnActiveChanged(this, now);
        }
        foreach (var child in Transform.children) child.GameObject.RefreshActive();
    }

    public override string ToString() => name;
}
