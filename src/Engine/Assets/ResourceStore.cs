namespace Courtside.Engine;

/// <summary>Templates and assets by resource path ("Character prefabs/Player base prefab", "Outfit_17").</summary>
public sealed class ResourceStore
{
    readonly Dictionary<string, Func<object>> makers = [];
    readonly Dictionary<string, object> loaded = [];

    internal Log? Log { get; set; }

    /// <summary>Registers an asset made on its first load, once.</summary>
    public void Register(string path, Func<object> make)
    {
        makers[path] = make;
        loaded.Remove(path);
    }

    public void Register(string path, object asset)
    {
        makers[path] = () => asset;
        loaded[path] = asset;
    }

    public bool Contains(string path) => makers.ContainsKey(path);

    /// <summary>The asset at the path, or null when there is none of that type (a missing asset is not an error).</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!loaded.TryGetValue(path, out var asset))
        {
            if (!makers.TryGetValue(path, out var make)) return null;
            loaded[path] = asset = make();
        }
        if (asset is T typed) return typed;
        Log?.Warning($"resource {path} is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
