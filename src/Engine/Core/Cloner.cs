using System.Collections.Concurrent;
using System.Reflection;

namespace Courtside.Engine;

/// <summary>
/// Deep copies of an object hierarchy: every component's fields are copied, and references
/// that point inside the copied hierarchy are pointed at the copies; all others stay shared.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> plans = new();

    /// <summary>The map of one clone, kept for the next: a clone in play then makes only the copies themselves.</summary>
    [ThreadStatic] static Dictionary<object, object>? spareMap;

    public static GameObject Clone(GameObject source)
    {
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        spareMap = null;
        var copy = CopyHierarchy(source, null, map);
        foreach (var (from, to) in map)
            if (from is Component c && c is not Transform)
            {
                var made = (Component)to;
                made.Enabled = c.Enabled;
                FieldCopier.Copy(c, made, map);
            }
        map.Clear();
        spareMap = map;
        return copy;
    }

    static GameObject CopyHierarchy(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            var made = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot clone {c.GetType().Name}"));
            made.Attach(copy);
            copy.components.Add(made);
            map[c] = made;
        }
        foreach (var child in source.Transform.children)
            if (!child.GameObject.destroyed) CopyHierarchy(child.GameObject, copy.Transform, map);
        return copy;
    }

    /// <summary>The fields a clone copies: everything the game and engine components declare, less runtime state.</summary>
    internal static FieldInfo[] CopiedFields(Type type) => plans.GetOrAdd(type, Plan);

    static FieldInfo[] Plan(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NotClonedAttribute>() is null) fields.Add(f);
        return [.. fields];
    }
}
