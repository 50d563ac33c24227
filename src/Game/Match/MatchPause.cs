using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>
/// The match's pause: the game stands still under a panel whose buttons resume the match or go
/// back to the rally. The pause button on the court's screen opens it, as Esc and a pad's Start do
/// (the host passes them on); the panel's buttons take clicks and a pad's focus.
/// </summary>
public sealed class MatchPause : Behaviour
{
    public PlayOutManager? manager;
    public ResultCard? result;

    /// <summary>The panel: shown and clickable only while paused.</summary>
    public CanvasGroup? panel;

    /// <summary>The button that pauses, shown while a match is in play.</summary>
    public GameObject? pauseButton;

    [NotCloned] bool paused;

    public bool Paused => paused;

    /// <summary>Nothing to pause before the terms are accepted, and the result card waits for its own choice.</summary>
    bool CanPause => manager is { IsActiveAndEnabled: true } && result is not { Showing: true };

    protected override void OnStart()
    {
        manager ??= FindWithTag(Tags.PlayOutManager)?.GetComponent<PlayOutManager>();
        result ??= FindComponent<ResultCard>();
        Show();
    }

    protected override void Tick()
    {
        if (paused && !CanPause) Resume();
        pauseButton?.SetActive(!paused && CanPause);
    }

    /// <summary>Esc: pauses or resumes the match; on the result card it is the way back.</summary>
    public void Toggle()
    {
        if (result is { Showing: true }) result.BackToRally();
        else if (paused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (paused || !CanPause) return;
        paused = true;
        Time.Hold(this);
        Log.Info("match paused");
        Show();
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.Release(this);
        Log.Info("match resumed");
        Show();
    }

    /// <summary>Back to the game's first scene; the scene's end lets go of the time.</summary>
    public void BackToRally() => Scenes.Load(0);

    /// <summary>A scene left while paused must not leave the next one standing still.</summary>
    protected override void OnDisabled()
    {
        if (!paused) return;
        paused = false;
        Time.Release(this);
    }

    void Show()
    {
        if (panel is null) return;
        panel.Alpha = paused ? 1f : 0f;
        panel.BlocksRaycasts = paused;
        panel.Interactable = paused;
    }
}
