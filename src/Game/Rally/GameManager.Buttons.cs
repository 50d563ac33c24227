using System.Collections;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally;

public sealed partial class GameManager
{
    public const string ShopScene = "Player shop";
    const string ShowFlag = "Show";

    public void Pause()
    {
        if (pausePanel == null) return;
        bool show = !pausePanel.GetBool(ShowFlag);
        pausePanel.SetBool(ShowFlag, show);
        StartRoutine(Freeze(show));
    }

    /// <summary>Stops time once the panel has opened; a panel closed meanwhile keeps it running.</summary>
    IEnumerator Freeze(bool freeze)
    {
        if (!freeze)
        {
            Time.TimeScale = 1f;
            yield break;
        }
        yield return ThirdWait;
        if (pausePanel != null && pausePanel.GetBool(ShowFlag)) Time.TimeScale = 0f;
    }

    /// <summary>Applies the stored sound setting; <paramref name="change"/> turns it over first.</summary>
    public void SetAudio(bool change)
    {
        bool off = Toggle(StoredKeys.Audio, change, audioLine);
        Audio.MasterVolume = off ? 0f : 1f;
    }

    public void SetHaptic(bool change) => useHapticFeedback = !Toggle(StoredKeys.Haptic, change, vibrateLine);

    /// <summary>Reads a 0 = on, 1 = off setting, turns it over when asked, and marks the button when off.</summary>
    bool Toggle(string key, bool change, GameObject? strikeThrough)
    {
        int value = Prefs.GetInt(key);
        if (value is not (0 or 1))
        {
            Log.Warning($"stored \"{key}\" is {value}, neither on (0) nor off (1); taken as on");
            value = 0;
        }
        if (change)
        {
            value = value == 0 ? 1 : 0;
            Prefs.SetInt(key, value);
        }
        strikeThrough?.SetActive(value == 1);
        return value == 1;
    }

    /// <summary>Back to the game's first scene, with time running: from a bonus round too, not into another one.</summary>
    public void Home()
    {
        Time.TimeScale = 1f;
        SettleBonus();
        Scenes.Load(0);
    }

    public void CharacterSelection() => LeaveFor(ShopScene);

    /// <summary>Out of the court by a button: what a bonus round has earned is paid first.</summary>
    public void LeaveFor(string scene)
    {
        SettleBonus();
        Scenes.Load(scene);
    }
}
