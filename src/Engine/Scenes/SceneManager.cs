namespace Courtside.Engine;

/// <summary>Loads scenes of the build list by name or index at the end of the frame, keeping one object across.</summary>
public sealed class SceneManager
{
    readonly World world;
    int requested = -1;
    GameObject? kept;

    internal SceneManager(World world, SceneList list)
    {
        this.world = world;
        List = list;
    }

    public SceneList List { get; }
    public string ActiveName => world.ActiveScene.Name;
    public int ActiveIndex => world.ActiveScene.BuildIndex;

    /// <summary>
    /// Requests a load at the end of this frame. A scene not in the build list is a warning and
    /// the first scene loads instead, so a way out of a scene never leads nowhere.
    /// </summary>
    public void Load(string name)
    {
        int index = List.IndexOf(name);
        if (index < 0)
        {
            FallBack($"no scene named {name} in the build list");
            return;
        }
        requested = index;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= List.Count)
        {
            FallBack($"no scene at build index {index}");
            return;
        }
        requested = index;
    }

    void FallBack(string problem)
    {
        if (List.Count == 0)
        {
            world.Log.Warning($"{problem}, and no scene to load instead");
            return;
        }
        world.Log.Warning($"{problem}; loading {List.NameAt(0)} instead");
        requested = 0;
    }

    /// <summary>The object (a root) outlives the next scene load and joins the new scene.</summary>
    public void KeepAcrossLoad(GameObject go) => kept = go.Transform.Root.GameObject;

    /// <summary>While a loaded scene's objects are woken together, before its first frame.</summary>
    internal bool Waking { get; private set; }

    /// <summary>Loads a scene at once; for the host's first scene and for tests.</summary>
    public void LoadNow(string name)
    {
        int index = List.IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named {name} in the build list");
        LoadNow(index);
    }

    public void LoadNow(int index)
    {
        requested = -1;
        var old = world.ActiveScene;
        var carry = kept is { IsDestroyed: false } ? kept : null;
        kept = null;
        world.UnloadAll(old, carry);
        if (carry is not null) old.DetachTree(carry);

        var scene = new Scene(world, List.NameAt(index), index);
        world.ActiveScene = scene;
        List.BuilderAt(index)(scene);
        if (carry is not null) scene.Adopt(carry);
        scene.awake = true;
        Waking = true;
        foreach (var go in scene.objects.ToArray())
            if (go.ActiveInHierarchy && !go.everActive && !go.destroyed) world.WakeOne(go);
        Waking = false;
        scene.GiveRoom();
        world.Log.Info($"scene loaded: {scene.Name}");
    }

    internal void LoadRequested()
    {
        if (requested >= 0) LoadNow(requested);
    }
}
