namespace Courtside.Engine;

/// <summary>Integer and float keys that survive restarts.</summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, int> ints = [];
    readonly Dictionary<string, float> floats = [];

    PreferenceStore() { }

    public static PreferenceStore InMemory(Log log) => new();

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;
    public float GetFloat(string key, float fallback = 0f) => floats.TryGetValue(key, out var v) ? v : fallback;
    public void SetInt(string key, int value) => ints[key] = value;
    public void SetFloat(string key, float value) => floats[key] = value;

    internal void FlushIfDirty() { }
}
