/*
 * Keeps scenes in the order they were added, so a scene's index is its position in the list; Add
 * refuses a name already present, which lets SceneManager resolve a name or an index to one
 * builder.
 */
namespace Courtside.Engine;

/// <summary>The build list: scenes by index and name, each made by its builder.</summary>
public sealed class SceneList
{
    readonly List<(string Name, Action<Scene> Build)> entries = [];

    public SceneList Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene {name} is listed twice");
        entries.Add((name, build));
        return this;
    }

    public int Count => entries.Count;
    public string NameAt(int index) => entries[index].Name;
    internal Action<Scene> BuilderAt(int index) => entries[index].Build;

    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    public IEnumerable<string> Names => entries.Select(e => e.Name);
}
