using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Settings;

/// <summary>The player's volume for each kind of sound, 0 to 100 in steps of 10, full until turned down.</summary>
public static class SoundVolumes
{
    public const int Full = 100;
    public const int Step = 10;

    public static readonly (SoundCategory Category, string Key, string Name)[] All =
    [
        (SoundCategory.Music, StoredKeys.MusicVolume, "Music"),
        (SoundCategory.Effects, StoredKeys.EffectsVolume, "Effects"),
        (SoundCategory.Crowd, StoredKeys.CrowdVolume, "Crowd"),
        (SoundCategory.Voice, StoredKeys.VoiceVolume, "Voice calls"),
    ];

    public static int Get(PreferenceStore prefs, string key) => prefs.GetInt(key, Full);

    /// <summary>One step up or down, stopping at silence and at full.</summary>
    public static void Change(World world, string key, int steps)
    {
        world.Prefs.SetInt(key, Math.Clamp(Get(world.Prefs, key) + steps * Step, 0, Full));
        Apply(world);
    }

    /// <summary>Every channel to its stored volume: at start, and after any change.</summary>
    public static void Apply(World world)
    {
        foreach (var (category, key, _) in All)
            world.Audio.Channel(category).Volume = Get(world.Prefs, key) / (float)Full;
    }

    public static string Shown(int volume) => volume.ToString(CultureInfo.InvariantCulture) + "%";
}
