using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Courtside.Engine;

/// <summary>
/// Freed copies of templates that recycle them (<see cref="GameObject.RecycleCopies"/>), kept per
/// template and reset, when handed out again, to what a new copy of the template would be: the
/// same fields copied, the same references pointed inside the copy, every callback to come.
/// </summary>
internal sealed class Recycler
{
    /// <summary>Per component type, how a reused one's other state starts again; null for a type that cannot.</summary>
    static readonly ConcurrentDictionary<Type, Action<Component>?> restarters = new();

    readonly World world;
    readonly Dictionary<GameObject, Stack<GameObject>> spare = [];
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal Recycler(World world) => this.world = world;

    /// <summary>Keeps a freed copy for its template, when every component on it can start again.</summary>
    public void Keep(GameObject copy)
    {
        if (copy.copiedFrom is not { RecycleCopies: true } template) return;
        DropAdded(template, copy);
        if (!Reusable(copy)) return;
        if (!spare.TryGetValue(template, out var kept)) spare[template] = kept = new Stack<GameObject>();
        kept.Push(copy);
    }

    /// <summary>A kept copy of <paramref name="template"/> made new again, or null when none is kept or fits.</summary>
    public GameObject? Take(GameObject template)
    {
        if (!spare.TryGetValue(template, out var kept)) return null;
        while (kept.TryPop(out var copy))
        {
            // The template may have changed since: a copy of another shape is dropped.
            if (!SameShape(template, copy)) continue;
            Reset(template, copy);
            return copy;
        }
        return null;
    }

    /// <summary>A scene's templates go with it, and so do their copies.</summary>
    public void Clear() => spare.Clear();

    /// <summary>
    /// Components added in play (a judged ball's mark) come after the copied ones and were freed
    /// with the copy: dropped, the copy has the template's shape again, as a new copy would.
    /// </summary>
    static void DropAdded(GameObject source, GameObject copy)
    {
        int at = 1;
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            if (at >= copy.components.Count || copy.components[at].GetType() != c.GetType()) return;
            at++;
        }
        if (at < copy.components.Count) copy.components.RemoveRange(at, copy.components.Count - at);
        var children = copy.Transform.children;
        int child = 0;
        foreach (var t in source.Transform.children)
        {
            if (t.GameObject.destroyed) continue;
            if (child >= children.Count) return;
            DropAdded(t.GameObject, children[child++].GameObject);
        }
    }

    static bool Reusable(GameObject go)
    {
        foreach (var c in go.components)
            if (c is not Transform && restarters.GetOrAdd(c.GetType(), Restarter) is null) return false;
        foreach (var child in go.Transform.children)
            if (!Reusable(child.GameObject)) return false;
        return true;
    }

    /// <summary>
    /// The copy has a component of the same type for each live one of the source, and a child of
    /// the same name for each live child, in order: what a copy's parts were bound to by name
    /// (an animator's tracks) then still reads the same.
    /// </summary>
    static bool SameShape(GameObject source, GameObject copy)
    {
        int at = 1;
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            if (at >= copy.components.Count || copy.components[at].GetType() != c.GetType()) return false;
            at++;
        }
        if (at != copy.components.Count) return false;
        var children = copy.Transform.children;
        int child = 0;
        foreach (var t in source.Transform.children)
        {
            if (t.GameObject.destroyed) continue;
            if (child >= children.Count) return false;
            var part = children[child].GameObject;
            if (part.Name != t.GameObject.Name || !SameShape(t.GameObject, part)) return false;
            child++;
        }
        return child == children.Count;
    }

    void Reset(GameObject template, GameObject copy)
    {
        try
        {
            ResetObjects(template, copy, null, parentActive: true);
            foreach (var (from, to) in map)
            {
                if (from is not Component c || c is Transform) continue;
                var made = (Component)to;
                FieldCopier.CopyInto(c, made, map);
                restarters[c.GetType()]!(made);
                made.ResetLife(c.Enabled);
            }
        }
        finally
        {
            // A reset that failed must not hand its pairs to the next one.
            map.Clear();
        }
    }

    void ResetObjects(GameObject source, GameObject copy, string? parentPath, bool parentActive)
    {
        copy.ResetFrom(source, parentActive, parentPath);
        copy.Transform.ResetFrom(source.Transform, root: parentPath is null);
        // Destroyed with its object, like every component: an animator skips a destroyed target.
        copy.Transform.ResetLife(source.Transform.Enabled);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        int at = 1;
        foreach (var c in source.components)
            if (c is not Transform && !c.destroyed) map[c] = copy.components[at++];
        int child = 0;
        foreach (var t in source.Transform.children)
            if (!t.GameObject.destroyed)
                ResetObjects(t.GameObject, copy.Transform.children[child++].GameObject, copy.Path, copy.activeInHierarchy);
    }

    /// <summary>
    /// Sets the state a clone does not copy to what a new component holds, for each class that
    /// does not reset its own (<see cref="Component.ResetForReuse"/>). Null when such state starts
    /// as something other than a default or an empty array, which only a new component can have.
    /// </summary>
    static Action<Component>? Restarter(Type type)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression> { Expression.Assign(target, Expression.Convert(component, type)) };
        var fresh = Activator.CreateInstance(type, nonPublic: true);
        var copied = Cloner.CopiedFields(type).Select(f => (f.Module, f.MetadataToken)).ToHashSet();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            if (t.GetMethod(nameof(Component.ResetForReuse), Declared, Type.EmptyTypes) is not null) continue;
            foreach (var field in t.GetFields(Declared))
            {
                if (copied.Contains((field.Module, field.MetadataToken))) continue;
                var start = field.GetValue(fresh);
                if (field.IsInitOnly)
                {
                    if (field.FieldType.IsValueType) continue;
                    return null;
                }
                if (start is not null && !field.FieldType.IsValueType && start is not Array { Length: 0 }) return null;
                body.Add(Expression.Assign(Expression.Field(target, field), Expression.Constant(start, field.FieldType)));
            }
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component>>(Expression.Block([target], body), component).Compile();
    }
}
