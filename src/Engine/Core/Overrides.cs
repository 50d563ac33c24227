using System.Reflection;

namespace Courtside.Engine;

/// <summary>Whether a behaviour's type has its own body for one of the engine's callbacks, so the engine can skip the empty ones.</summary>
internal static class Overrides
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool Has(Type type, string callback, params Type[] parameters) =>
        type.GetMethod(callback, Instance, null, parameters, null) is { } method && method.DeclaringType != typeof(Behaviour);
}

/// <summary>The ticks of a frame a behaviour can have a body for.</summary>
[Flags]
internal enum TickKinds : byte { None = 0, Fixed = 1, Frame = 2, Late = 4 }
