using Courtside.Engine;
using Courtside.Game.Scenes.Match;
using Courtside.Game.Sound;

namespace Courtside.Game.Scenes;

/// <summary>Sound objects under a scene's "Sounds" root: the clicks every scene has, music, and single sources.</summary>
public static class SceneSounds
{
    public const string ClickName = "Button click";
    public const string MusicName = "Music";

    /// <summary>Every scene of the game starts with this, so every button of it clicks.</summary>
    public static Action<Scene> WithClicks(Action<Scene> build) => scene =>
    {
        Clicks(scene);
        build(scene);
    };

    public static ButtonClicks Clicks(Scene scene)
    {
        var source = Source(scene, ClickName, "button_click.wav", SoundCategory.Effects, 0.8f);
        source.FinishOneShots = true;
        var clicks = source.GameObject.AddComponent<ButtonClicks>();
        clicks.source = source;
        clicks.click = source.Clip;
        return clicks;
    }

    /// <summary>
    /// A loop of <paramref name="file"/>, from <paramref name="delay"/> seconds in; with a
    /// <paramref name="panel"/>, only while that panel shows.
    /// </summary>
    public static MusicLoop Music(Scene scene, string file, float volume, float delay = 0f, Animator? panel = null)
    {
        var source = Source(scene, MusicName, file, SoundCategory.Music, volume);
        var music = source.GameObject.AddComponent<MusicLoop>();
        music.source = source;
        music.delay = delay;
        music.panel = panel;
        return music;
    }

    public static AudioSource Source(Scene scene, string name, string file, SoundCategory category, float volume = 1f)
    {
        var source = scene.Create(name, Root(scene)).AddComponent<AudioSource>();
        source.Clip = MatchSounds.Clip(scene.World.Log, name, file);
        source.Category = category;
        source.Volume = volume;
        return source;
    }

    public static GameObject Root(Scene scene) => scene.Find(MatchSounds.Root) ?? scene.Create(MatchSounds.Root);
}
