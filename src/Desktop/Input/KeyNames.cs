using System.Collections.Immutable;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Every key the host knows, by the name the game and input scripts use. A name whose key is
/// <see cref="KeyboardKey.Null"/> has no key on the keyboard and is reachable from scripts only.
/// An array, not a list interface: the window reads every key each frame, and an interface's
/// enumerator is a new object each time.
/// </summary>
public static class KeyNames
{
    public static readonly ImmutableArray<(string Name, KeyboardKey Key)> All =
    [
        .. Enumerable.Range(0, 26).Select(i => (((char)('a' + i)).ToString(), KeyboardKey.A + i)),
        ("up", KeyboardKey.Up),
        ("down", KeyboardKey.Down),
        ("left", KeyboardKey.Left),
        ("right", KeyboardKey.Right),
        ("space", KeyboardKey.Space),
        ("escape", KeyboardKey.Escape),
        ("enter", KeyboardKey.Enter),
        ("f3", KeyboardKey.F3),
        ("f11", KeyboardKey.F11),
        ("f12", KeyboardKey.F12),
        ("serve", KeyboardKey.Null),
    ];

    static readonly HashSet<string> Names = [.. All.Select(k => k.Name)];
    static readonly Dictionary<KeyboardKey, string> ByKey = All.Where(k => k.Key != KeyboardKey.Null).ToDictionary(k => k.Key, k => k.Name);

    public static string? NameOf(KeyboardKey key) => ByKey.GetValueOrDefault(key);

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>The names as a message lists them: "a..z, up, down, ...".</summary>
    public static string Listed => "a..z, " + string.Join(", ", All.Skip(26).Select(k => k.Name));
}
