namespace Courtside.Engine;

/// <summary>A piece of behaviour or data attached to one scene object.</summary>
public abstract class Component
{
    [NotCloned] GameObject? gameObject;
    bool enabled = true;
    [NotCloned] internal bool created;
    [NotCloned] internal bool destroyed;
    [NotCloned] internal bool wasLiveWhenDestroyed;
    /// <summary>How many times the scene's index holds this component; see <see cref="SceneIndex"/>.</summary>
    [NotCloned] internal int indexed;
    /// <summary>The component's own class, read once: a look-up by exact type compares it with no call.</summary>
    internal readonly Type type;

    protected Component() => type = GetType();

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>The world of the scene this component lives in; null on a template.</summary>
    public World? World => gameObject?.Scene?.World;

    /// <summary>True from the moment the component or its object is destroyed.</summary>
    public bool IsDestroyed => destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!created || destroyed || !GameObject.ActiveInHierarchy) return;
            if (value) World?.RunEnabled(this); else World?.RunDisabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Once, when the object is active for the first time, even if this component is disabled.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>At the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Engine components join their system (physics, audio, drawing) when woken.</summary>
    internal virtual void Register(World world) { }

    /// <summary>And leave it when freed.</summary>
    internal virtual void Unregister(World world) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{(gameObject is null ? "?" : gameObject.Name)} ({GetType().Name})";
}
