using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Courtside.Engine;

/// <summary>
/// Copies the fields a clone copies from one component to another of its type, compiled once per
/// type so that no value is boxed: references inside the copied hierarchy (in the map) point at
/// their copies, arrays and lists are copied, everything else is shared.
/// </summary>
internal static class FieldCopier
{
    static readonly ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>> copiers = new();

    /// <summary>Onto a new component: new arrays and lists, as a clone has.</summary>
    public static void Copy(Component from, Component to, Dictionary<object, object> map) =>
        copiers.GetOrAdd(from.GetType(), static type => Compile(type))(from, to, map);

    static Action<Component, Component, Dictionary<object, object>> Compile(Type type)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression> { Expression.Assign(source, Expression.Convert(from, type)), Expression.Assign(target, Expression.Convert(to, type)) };
        foreach (var field in Cloner.CopiedFields(type))
            body.Add(Expression.Assign(Expression.Field(target, field), Copied(field.FieldType, Expression.Field(source, field), map)));
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    static readonly MethodInfo inside = Method(nameof(Inside));
    static readonly MethodInfo copyArray = Method(nameof(CopyArray));
    static readonly MethodInfo copyList = Method(nameof(CopyList));
    static readonly MethodInfo copyAny = Method(nameof(CopyAny));

    static MethodInfo Method(string name) => typeof(FieldCopier).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>One field's copy, by its declared type; a type that could hold a reference, an array or a list at run time is looked at then.</summary>
    static Expression Copied(Type type, Expression from, ParameterExpression map)
    {
        if (type.IsValueType) return from;
        if (typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(inside, Expression.Convert(from, typeof(object)), map), type);
        if (type.IsArray) return Expression.Convert(Expression.Call(copyArray, from, map), type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(copyList.MakeGenericMethod(type.GetGenericArguments()[0]), from, map);
        if (type.IsSealed) return from;
        return Expression.Convert(Expression.Call(copyAny, Expression.Convert(from, typeof(object)), map), type);
    }

    static object? Inside(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var copy) ? copy : value;

    static object? CopyAny(object? value, Dictionary<object, object> map) => value switch
    {
        null => null,
        GameObject or Component => Inside(value, map),
        Array array => CopyArray(array, map),
        IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) => CopyUntypedList(list, map),
        _ => value,
    };

    static Array? CopyArray(Array? from, Dictionary<object, object> map)
    {
        if (from is null) return null;
        var copy = (Array)from.Clone();
        if (!from.GetType().GetElementType()!.IsValueType)
            for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyAny(copy.GetValue(i), map), i);
        return copy;
    }

    static List<T>? CopyList<T>(List<T>? from, Dictionary<object, object> map)
    {
        if (from is null) return null;
        var copy = new List<T>();
        bool values = typeof(T).IsValueType;
        for (int i = 0; i < from.Count; i++) copy.Add(values ? from[i] : (T)CopyAny(from[i], map)!);
        return copy;
    }

    static IList CopyUntypedList(IList from, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(from.GetType())!;
        for (int i = 0; i < from.Count; i++) copy.Add(CopyAny(from[i], map));
        return copy;
    }
}
