using Courtside.Engine;

namespace Courtside.Bench;

/// <summary>dotnet run -c Release --project bench</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scenes = new SceneList().Add(StressScene.Name, StressScene.Build);
        FrameBench.Print(FrameBench.Run(StressScene.Name, scenes, warmupFrames: 600, measuredFrames: 6000));
        return 0;
    }
}
