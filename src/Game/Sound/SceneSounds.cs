using Courtside.Engine;

namespace Courtside.Game.Sound;

/// <summary>Sound objects under a scene's "Sounds" root: the clicks every scene has, music, and single sources.</summary>
public static class SceneSounds
{
    public const string RootName = "Sounds";

    /// <summary>Where the clips are shipped, relative to the program's folder.</summary>
    public const string Folder = "content/sounds";

    /// <summary>Used when a clip's file is missing or unreadable, so headless timing still has a length.</summary>
    const float FallbackSeconds = 1.5f;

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

    /// <summary>A source of the shipped <paramref name="file"/> on its own object under the scene's sound root.</summary>
    public static AudioSource Source(Scene scene, string name, string file, SoundCategory category, float volume = 1f) =>
        Source(scene, scene.Create(name, Root(scene)), name, file, category, volume);

    /// <summary>A source of the shipped <paramref name="file"/> on <paramref name="holder"/>, wherever it stands.</summary>
    public static AudioSource Source(Scene scene, GameObject holder, string name, string file, SoundCategory category = SoundCategory.Effects, float volume = 1f)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Clip(scene.World.Log, name, file);
        source.Category = category;
        source.Volume = volume;
        return source;
    }

    /// <summary>Other builders may have put their own sounds under the root already.</summary>
    public static GameObject Root(Scene scene) => scene.Find(RootName) ?? scene.Create(RootName);

    static AudioClip Clip(Log log, string name, string file)
    {
        string path = Folder + "/" + file;
        return new AudioClip(name, path, WavSeconds(log, Path.Combine(AppContext.BaseDirectory, path)));
    }

    /// <summary>The length of a wave file from its header, checked against the file.</summary>
    static float WavSeconds(Log log, string file)
    {
        string? problem = RegularFile.TryRead(file, WaveFile.MaxBytes, out byte[] data);
        (float seconds, problem) = problem is null ? WaveFile.Read(data) : (0f, problem);
        if (problem is null) return seconds;
        log.Warning($"sound file {file} is unusable ({problem}); its call is timed as {FallbackSeconds} s");
        return FallbackSeconds;
    }
}
