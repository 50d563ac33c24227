using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>M mutes and unmutes the game; the choice is kept in the preference store across restarts.</summary>
public sealed class MuteToggle
{
    public const string PreferenceKey = "Muted";
    readonly World world;

    public MuteToggle(World world)
    {
        this.world = world;
        world.Audio.Muted = world.Prefs.GetInt(PreferenceKey) == 1;
    }

    public void Update()
    {
        if (!world.Input.GetKeyDown("m")) return;
        bool muted = !world.Audio.Muted;
        world.Audio.Muted = muted;
        world.Prefs.SetInt(PreferenceKey, muted ? 1 : 0);
        world.Log.Info(muted ? "Sound off" : "Sound on");
    }
}
