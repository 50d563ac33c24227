using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;

namespace Courtside.Desktop;

/// <summary>
/// M mutes and unmutes the game. The choice is the game's own sound setting (1 = off), so the
/// in-game sound buttons and the key always agree, and it survives restarts. A rally scene turns
/// its own setting over (its button's mark and volume follow); elsewhere the host does it.
/// </summary>
public sealed class MuteToggle
{
    public const string PreferenceKey = StoredKeys.Audio;
    readonly World world;

    public MuteToggle(World world)
    {
        this.world = world;
        world.Audio.Muted = Off;
    }

    public void Update()
    {
        if (world.Input.GetKeyDown("m"))
        {
            if (world.ActiveScene.FindComponent<GameManager>() is { } manager) manager.SetAudio(true);
            else
            {
                world.Prefs.SetInt(PreferenceKey, Off ? 0 : 1);
                // A rally scene may have left its volume down; sound on here means on.
                world.Audio.MasterVolume = 1f;
            }
            world.Log.Info(Off ? "Sound off" : "Sound on");
        }
        // Whoever changed the setting (the key, a scene's button), the sound follows it.
        if (world.Audio.Muted != Off) world.Audio.Muted = Off;
    }

    bool Off => world.Prefs.GetInt(PreferenceKey) == 1;
}
