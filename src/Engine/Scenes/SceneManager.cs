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

    /// <summary>Requests a load at the end of this frame; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        int index = List.IndexOf(name);
        if (index < 0)
        {
            world.Log.Warning($"no scene named {name} in the build list");
            return;
        }
        requested = index;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= List.Count)
        {
            world.Log.Warning($"no scene at build index {index}");
            return;
        }
        requested = index;
    }

    /// <summary>The object (a root) outlives the next scene load and joins the new scene.</summary>
    public void KeepAcrossLoad(GameObject go) => kept = go.Transform.Root.GameObject;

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
        foreach (var go in scene.objects.ToArray())
            if (go.ActiveInHierarchy && !go.everActive && !go.destroyed) world.WakeOne(go);
        world.Log.Info($"scene loaded: {scene.Name}");
    }

    internal void LoadRequested()
    {
        if (requested >= 0) LoadNow(requested);
    }
}
