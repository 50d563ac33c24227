using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Scenes.Rally;

namespace Courtside.Bench;

/// <summary>
/// The real window drawing the rally scene in a tournament's final, the full stand cheering as
/// after a point won, written as a PNG. The bot seldom wins a point in a slow windowed run, so
/// the picture does not wait for one.
/// </summary>
public static class CrowdPicture
{
    const string Name = "Crowd picture";
    const float CheerAt = 2f;

    /// <summary>Into the cheer, where both arms are up.</summary>
    const float ShotAt = CheerAt + 0.45f;

    public static int Run(string png)
    {
        var prefs = Path.Combine(Path.GetTempPath(), $"courtside-crowd-{Environment.ProcessId}.json");
        try
        {
            File.WriteAllText(prefs, $"{{\"int\": {{\"{StoredKeys.TournamentMatchNumber}\": 2}}, \"float\": {{}}}}");
            var scenes = new SceneList().Add(Name, scene =>
            {
                RallyScene.Build(scene);
                scene.Create("Cheer").AddComponent<CheerOnce>().at = CheerAt;
            });
            return WindowHost.Run(new HostOptions { Scene = Name, Seconds = ShotAt, Seed = 2, NoAds = true, PrefsPath = prefs, ScreenshotPath = png }, scenes, []);
        }
        finally
        {
            File.Delete(prefs);
        }
    }

    sealed class CheerOnce : Behaviour
    {
        public float at;
        bool done;

        protected override void Tick()
        {
            if (done || Time.Time < at) return;
            done = true;
            FindComponent<GameManager>()?.visitors?.Cheer();
        }
    }
}
