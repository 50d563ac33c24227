using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Settings;

namespace Courtside.Desktop;

/// <summary>
/// M mutes and unmutes the game. The choice is the game's own sound setting (1 = off), so the
/// in-game sound buttons, the settings screen and the key always agree, and it survives restarts.
/// </summary>
public sealed class MuteToggle
{
    public const string PreferenceKey = StoredKeys.Audio;
    readonly World world;

    public MuteToggle(World world)
    {
        this.world = world;
        world.Audio.Muted = SoundSwitch.Off(world.Prefs);
    }

    public void Update()
    {
        if (world.Input.GetKeyDown("m")) SoundSwitch.Turn(world);
        // Whoever changed the setting (the key, a scene's button), the sound follows it.
        bool off = SoundSwitch.Off(world.Prefs);
        if (world.Audio.Muted != off) world.Audio.Muted = off;
    }
}
