using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Shell;

/// <summary>Changes to another scene when the player taps the screen while no ball is in play.</summary>
public sealed class simpleChangeScene : Behaviour
{
    /// <summary>Taps before this much game time are too early to count.</summary>
    const float EarliestTap = 5f;

    public float loadDelay;
    public string screenName = "";
    public bool Once = true;
    [NotCloned] bool switchedUiOff;

    protected override void Tick()
    {
        if (FindWithTag(Tags.Ball) == null && Time.Time > EarliestTap && Input.TouchCount > 0 && Once)
        {
            LoadScene();
            Once = false;
        }
    }

    public void LoadScene()
    {
        Log.Debug("LoadScene()");
        if (World is { } world)
        {
            world.Ui.Enabled = false;
            switchedUiOff = true;
        }
        if (loadDelay > 0f) Invoke(nameof(StartLoadScene), loadDelay);
        else StartLoadScene();
    }

    public void StartLoadScene() => Scenes.Load(screenName);

    // The event system is the world's, not the scene's: give it back to the scene that replaces this one.
    protected override void OnDestroyed()
    {
        if (switchedUiOff && World is { } world) world.Ui.Enabled = true;
    }
}
