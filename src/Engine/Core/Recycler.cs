using System.Collections;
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
    /// <summary>Per component type, how a reused one takes its template's fields; null for a type that cannot start again.</summary>
    static readonly ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>?> copiers = new();

    readonly World world;
    readonly Dictionary<GameObject, Stack<GameObject>> spare = [];
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal Recycler(World world) => this.world = world;

    /// <summary>Keeps a freed copy for its template, when every component on it can start again.</summary>
    public void Keep(GameObject copy)
    {
        if (copy.copiedFrom is not { RecycleCopies: true } template || !Reusable(copy)) return;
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
            world.Scheduler.DropDestroysOfDestroyed();
            Reset(template, copy);
            return copy;
        }
        return null;
    }

    /// <summary>A scene's templates go with it, and so do their copies.</summary>
    public void Clear() => spare.Clear();

    static bool Reusable(GameObject go)
    {
        foreach (var c in go.components)
            if (c is not Transform && copiers.GetOrAdd(c.GetType(), Copier) is null) return false;
        foreach (var child in go.Transform.children)
            if (!Reusable(child.GameObject)) return false;
        return true;
    }

    /// <summary>The copy has a component of the same type for each live one of the source, and a child for each live child, in order.</summary>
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
            if (child >= children.Count || !SameShape(t.GameObject, children[child].GameObject)) return false;
            child++;
        }
        return child == children.Count;
    }

    void Reset(GameObject template, GameObject copy)
    {
        ResetObjects(template, copy, root: true, parentActive: true);
        foreach (var (from, to) in map)
        {
            if (from is not Component c || c is Transform) continue;
            var made = (Component)to;
            copiers[c.GetType()]!(c, made, map);
            made.ResetLife(c.Enabled);
        }
        map.Clear();
    }

    void ResetObjects(GameObject source, GameObject copy, bool root, bool parentActive)
    {
        copy.ResetFrom(source, parentActive);
        copy.Transform.ResetFrom(source.Transform, root);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        int at = 1;
        foreach (var c in source.components)
            if (c is not Transform && !c.destroyed) map[c] = copy.components[at++];
        int child = 0;
        foreach (var t in source.Transform.children)
            if (!t.GameObject.destroyed)
                ResetObjects(t.GameObject, copy.Transform.children[child++].GameObject, root: false, copy.activeInHierarchy);
    }

    /// <summary>
    /// Copies the fields a clone copies, reusing the copy's own arrays and lists; then sets the
    /// state a clone does not copy to what a new component holds, for each class that does not
    /// reset its own (<see cref="Component.ResetForReuse"/>). Null when such state starts as
    /// something other than a default or an empty array, which only a new component can have.
    /// </summary>
    static Action<Component, Component, Dictionary<object, object>>? Copier(Type type)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression> { Expression.Assign(source, Expression.Convert(from, type)), Expression.Assign(target, Expression.Convert(to, type)) };
        foreach (var field in Cloner.CopiedFields(type))
            body.Add(Expression.Assign(Expression.Field(target, field), Copied(field.FieldType, Expression.Field(source, field), Expression.Field(target, field), map)));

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
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    static readonly MethodInfo inside = typeof(Recycler).GetMethod(nameof(Inside), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo copyArray = typeof(Recycler).GetMethod(nameof(CopyArray), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo copyList = typeof(Recycler).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo copyAny = typeof(Recycler).GetMethod(nameof(CopyAny), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>What the clone's copy of one field is, as <see cref="Cloner"/> makes it, without boxing a value.</summary>
    static Expression Copied(Type type, Expression from, Expression own, ParameterExpression map)
    {
        if (type.IsValueType) return from;
        if (typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(inside, Expression.Convert(from, typeof(object)), map), type);
        if (type.IsArray) return Expression.Convert(Expression.Call(copyArray, from, own, map), type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(copyList.MakeGenericMethod(type.GetGenericArguments()[0]), from, own, map);
        if (type.IsSealed) return from;
        return Expression.Convert(Expression.Call(copyAny, Expression.Convert(from, typeof(object)), Expression.Convert(own, typeof(object)), map), type);
    }

    static object? Inside(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var copy) ? copy : value;

    static object? CopyAny(object? value, object? own, Dictionary<object, object> map) => value switch
    {
        null => null,
        GameObject or Component => Inside(value, map),
        Array array => CopyArray(array, own as Array, map),
        IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) => CopyUntypedList(list, own as IList, map),
        _ => value,
    };

    /// <summary>The source's elements in the copy's own array when it has one of the same length, else in a new one.</summary>
    static Array? CopyArray(Array? from, Array? own, Dictionary<object, object> map)
    {
        if (from is null) return null;
        Array copy;
        if (own is not null && !ReferenceEquals(own, from) && own.GetType() == from.GetType() && own.Length == from.Length)
        {
            Array.Copy(from, own, from.Length);
            copy = own;
        }
        else copy = (Array)from.Clone();
        if (!from.GetType().GetElementType()!.IsValueType)
            for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyAny(copy.GetValue(i), null, map), i);
        return copy;
    }

    static List<T>? CopyList<T>(List<T>? from, List<T>? own, Dictionary<object, object> map)
    {
        if (from is null) return null;
        var copy = own is not null && !ReferenceEquals(own, from) ? own : [];
        copy.Clear();
        bool values = typeof(T).IsValueType;
        for (int i = 0; i < from.Count; i++) copy.Add(values ? from[i] : (T)CopyAny(from[i], null, map)!);
        return copy;
    }

    static IList CopyUntypedList(IList from, IList? own, Dictionary<object, object> map)
    {
        var copy = own is not null && !ReferenceEquals(own, from) && own.GetType() == from.GetType() ? own : (IList)Activator.CreateInstance(from.GetType())!;
        copy.Clear();
        for (int i = 0; i < from.Count; i++) copy.Add(CopyAny(from[i], null, map));
        return copy;
    }
}
