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
    static readonly ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>> reusers = new();

    /// <summary>Onto a new component: new arrays and lists, as a clone has.</summary>
    public static void Copy(Component from, Component to, Dictionary<object, object> map) =>
        copiers.GetOrAdd(from.GetType(), static type => Compile(type, reuse: false))(from, to, map);

    /// <summary>
    /// Onto a recycled one: an engine component's arrays and lists are its own and take the new
    /// values in place when they fit; a game behaviour's may be shared with anything, so they are new.
    /// </summary>
    public static void CopyInto(Component from, Component to, Dictionary<object, object> map) =>
        reusers.GetOrAdd(from.GetType(), static type => Compile(type, reuse: true))(from, to, map);

    static Action<Component, Component, Dictionary<object, object>> Compile(Type type, bool reuse)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression> { Expression.Assign(source, Expression.Convert(from, type)), Expression.Assign(target, Expression.Convert(to, type)) };
        foreach (var field in Cloner.CopiedFields(type))
        {
            Expression own = reuse && field.DeclaringType!.Assembly == typeof(FieldCopier).Assembly
                ? Expression.Field(target, field)
                : Expression.Constant(null, field.FieldType.IsValueType ? typeof(object) : field.FieldType);
            body.Add(Expression.Assign(Expression.Field(target, field), Copied(field.FieldType, Expression.Field(source, field), own, map)));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    static readonly MethodInfo inside = Method(nameof(Inside));
    static readonly MethodInfo copyArray = Method(nameof(CopyArray));
    static readonly MethodInfo copyList = Method(nameof(CopyList));
    static readonly MethodInfo copyAny = Method(nameof(CopyAny));

    static MethodInfo Method(string name) => typeof(FieldCopier).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>One field's copy, by its declared type; a type that could hold a reference, an array or a list at run time is looked at then.</summary>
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

    /// <summary>The source's elements in the target's own array when it has one of the same length, else in a new one.</summary>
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
