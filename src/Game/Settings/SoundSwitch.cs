using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;

namespace Courtside.Game.Settings;

/// <summary>
/// Turns the sound on or off, 1 in "Audio" being off. A rally scene turns its own setting over, so
/// its button's mark and volume follow; elsewhere the store is changed here.
/// </summary>
public static class SoundSwitch
{
    public static bool Off(PreferenceStore prefs) => prefs.GetInt(StoredKeys.Audio) == 1;

    public static void Turn(World world)
    {
        if (world.ActiveScene.FindComponent<GameManager>() is { } manager) manager.SetAudio(true);
        else
        {
            world.Prefs.SetInt(StoredKeys.Audio, Off(world.Prefs) ? 0 : 1);
            // A rally scene may have left its volume down; sound on here means on.
            world.Audio.MasterVolume = 1f;
        }
        world.Audio.Muted = Off(world.Prefs);
        world.Log.Info(Off(world.Prefs) ? "Sound off" : "Sound on");
    }
}
