using System.Reflection;

namespace Courtside.Engine;

/// <summary>Whether a behaviour's type has its own body for one of the engine's callbacks, so the engine can skip the empty ones.</summary>
internal static class Overrides
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool Has(Type type, string callback, params Type[] parameters) =>
        type.GetMethod(callback, Instance, null, parameters, null) is { } method && method.DeclaringType != typeof(Behaviour);
}

/// <summary>The callbacks a behaviour's type can have a body for: the frame's ticks, contact events and the view's.</summary>
[Flags]
internal enum TickKinds : ushort
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    CollisionEnter = 64,
    CollisionStay = 128,
    CollisionExit = 256,
    View = 512,
}
