using System.Collections;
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

    public static GameObject Clone(GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(source, null, map);
        foreach (var (from, to) in map)
            if (from is Component c && c is not Transform) CopyFields(c, (Component)to, map);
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

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        to.Enabled = from.Enabled;
        foreach (var field in CopiedFields(from.GetType()))
            field.SetValue(to, Remap(field.GetValue(from), map));
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case GameObject or Component: return map.TryGetValue(value, out var inside) ? inside : value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default: return value;
        }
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
