using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Bench;

/// <summary>
/// The real window drawing the rally scene in a tournament's final, the full stand cheering as
/// after a point won (or despairing as after one lost), written as a PNG. The bot seldom wins a point in a slow windowed run, so
/// the picture does not wait for one.
/// </summary>
public static class CrowdPicture
{
    const string Name = "Crowd picture";
    const float CheerAt = 2f;

    /// <summary>Into the cheer, where both arms are up.</summary>
    const float ShotAt = CheerAt + 0.45f;

    public static int Run(string png, bool despair)
    {
        var prefs = Path.Combine(Path.GetTempPath(), $"courtside-crowd-{Environment.ProcessId}.json");
        try
        {
            File.WriteAllText(prefs, $"{{\"int\": {{\"{StoredKeys.TournamentMatchNumber}\": 2}}, \"float\": {{}}}}");
            var scenes = new SceneList().Add(Name, scene =>
            {
                RallyScene.Build(scene);
                var cue = scene.Create("Reaction").AddComponent<ReactOnce>();
                cue.at = CheerAt;
                cue.despair = despair;
            });
            return WindowHost.Run(new HostOptions { Scene = Name, Seconds = ShotAt, Seed = 2, NoAds = true, PrefsPath = prefs, ScreenshotPath = png }, scenes, []);
        }
        finally
        {
            File.Delete(prefs);
            File.Delete(prefs + ".lock");
        }
    }

    sealed class ReactOnce : Behaviour
    {
        public float at;
        public bool despair;
        bool done;

        protected override void Tick()
        {
            if (done || Time.Time < at) return;
            done = true;
            if (FindComponent<GameManager>()?.visitors is not { } crowd) return;
            if (despair) crowd.Disbelief();
            else crowd.Cheer();
        }
    }
}
