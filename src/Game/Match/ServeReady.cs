using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>
/// A moment to get ready at the start of every match: the game stands still under a "READY?"
/// prompt counting down, before the controller's own wait for the opponent's first serve runs.
/// The player may start at once with the prompt's button (a click, Enter, Space or a pad's A).
/// </summary>
public sealed class ServeReady : Behaviour
{
    /// <summary>Real seconds the prompt counts down while nothing else stops the game.</summary>
    public const float CountdownSeconds = 3f;

    public PlayOutManager? manager;
    public CanvasGroup? group;
    public Label? count;
    public MatchPause? pause;

    [NotCloned] bool showing;
    [NotCloned] float left;
    [NotCloned] int shownCount = -1;

    public bool Showing => showing;

    protected override void OnStart()
    {
        manager ??= FindWithTag(Tags.PlayOutManager)?.GetComponent<PlayOutManager>();
        if (manager is null) Log.Warning($"{Name}: no match controller; matches start without a moment to get ready");
        else manager.MatchStarted += Show;
        Draw();
    }

    /// <summary>Called as each match starts.</summary>
    public void Show()
    {
        if (showing) return;
        showing = true;
        left = CountdownSeconds;
        shownCount = -1;
        Time.Hold(this);
        Draw();
    }

    public void Skip() => Close();

    protected override void LateTick()
    {
        if (!showing) return;
        if (Input.GetKeyDown("enter") || Input.GetKeyDown("space"))
        {
            Close();
            return;
        }
        // Under an advert (time scale 0) or the pause the count waits.
        if (Time.TimeScale > 0f && pause is not { Paused: true }) left -= Time.RealDeltaTime;
        if (left <= 0f) Close();
        else Draw();
    }

    void Close()
    {
        if (!showing) return;
        showing = false;
        Time.Release(this);
        Draw();
    }

    protected override void OnDisabled()
    {
        if (showing) Time.Release(this);
        showing = false;
    }

    void Draw()
    {
        if (group is not null)
        {
            group.Alpha = showing ? 1f : 0f;
            group.BlocksRaycasts = showing;
            group.Interactable = showing;
        }
        int whole = (int)MathF.Ceiling(MathF.Max(0f, left));
        if (count is null || whole == shownCount) return;
        shownCount = whole;
        count.Text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
