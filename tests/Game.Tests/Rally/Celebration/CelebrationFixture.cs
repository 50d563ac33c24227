using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Tournament;

namespace Courtside.Game.Tests.Rally.Celebration;

/// <summary>
/// The game's celebration scene opened after a match (or without one): the stored tournament keys
/// are set first, the result stored and carried in as the rally match leaves it.
/// </summary>
public sealed class CelebrationFixture
{
    const string Before = "Before";

    public CelebrationFixture(bool? won, int t = 0, int n = 0, int m = 0, string score = "3 - 1", int seed = 1, Action<PreferenceStore>? prefs = null)
    {
        var scenes = CourtsideGame.CreateSceneList().Add(Before, _ => { });
        Game = new TestWorld(scenes, seed, resources: CourtsideGame.CreateResources());
        Prefs.SetInt(StoredKeys.Tournament, t);
        Prefs.SetInt(StoredKeys.TournamentMatchNumber, n);
        Prefs.SetInt(StoredKeys.Match, m);
        prefs?.Invoke(Prefs);
        Game.World.Scenes.LoadNow(Before);
        if (won is { } result)
        {
            TournamentProgress.Store(Prefs, result);
            var carrier = new GameObject();
            var info = carrier.AddComponent<MatchInfo>();
            info.won = result;
            info.scoreText = score;
            Game.Scene.Add(carrier);
            Game.World.Scenes.KeepAcrossLoad(carrier);
        }
        Game.World.Scenes.LoadNow(CelebrationScene.Name);
        Game.Frames(1);
    }

    public TestWorld Game { get; }
    public PreferenceStore Prefs => Game.World.Prefs;
    public Scene Scene => Game.Scene;
    public DanceScene Dance => Scene.FindComponent<DanceScene>()!;
    public int Key(string key) => Prefs.GetInt(key);

    /// <summary>A click in the middle of the screen: down for a frame, then up.</summary>
    public void Tap(Vector2? at = null)
    {
        var point = at ?? new Vector2(640f, 360f);
        Game.World.Input.SetPointer(point, true);
        Game.Frames(1);
        Game.World.Input.SetPointer(point, false);
        Game.Frames(1);
    }

    /// <summary>The scene a load has been asked for, once the frame has ended: the active scene's name.</summary>
    public string Active => Scene.Name;
}
