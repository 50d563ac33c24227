using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Desktop;

/// <summary>
/// M mutes and unmutes the game. The choice is the game's own sound setting (1 = off), so the
/// in-game sound button and the key always agree, and it survives restarts.
/// </summary>
public sealed class MuteToggle
{
    public const string PreferenceKey = StoredKeys.Audio;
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
