using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Bench;

/// <summary>The host's real window drawing a scene with nothing but a camera: the floor under every drawn frame.</summary>
public static class EmptyWindow
{
    const string Name = "Empty";

    public static int Run(int frames)
    {
        var scenes = new SceneList().Add(Name, scene => scene.Create("Main Camera").AddComponent<Camera>().GameObject.Tag = "MainCamera");
        var prefs = Path.Combine(Path.GetTempPath(), $"courtside-empty-{Environment.ProcessId}.json");
        try
        {
            return WindowHost.Run(new HostOptions { Scene = Name, Frames = frames, Seed = 1, NoAds = true, PrefsPath = prefs }, scenes, []);
        }
        finally
        {
            File.Delete(prefs);
            File.Delete(prefs + ".lock");
        }
    }
}
