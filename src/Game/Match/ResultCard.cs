using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match;

/// <summary>
/// Tells the player how the match went: once the last call has been seen, the game stands still
/// under a card with the result, the games, the experience gained and any level gained, until the
/// player chooses the next match or the way back to the rally. The controller asks for the advert
/// between matches as the match ends; its display is held until that choice. The next match is
/// set up before the advert shows, so the court behind it is never the old match's.
/// </summary>
public sealed class ResultCard : Behaviour
{
    /// <summary>Game seconds from the match's end for the last call to be read; the next match is reset at 2.</summary>
    public const float CallSeconds = 1.5f;

    const float FadeSeconds = 0.25f;

    public PlayOutManager? manager;
    public ExpBar? expBar;
    public CanvasGroup? group;
    public Label? headline;
    public Label? games;
    public Label? experience;
    public Label? level;
    public Color won;
    public Color lost;
    public Color levelUp;
    public Color levelSteady;

    enum Phase { Playing, LastCall, Card, Leaving, Over }

    [NotCloned] Phase phase;
    [NotCloned] float endedAt;
    [NotCloned] float expAtStart;
    [NotCloned] float levelAtStart;
    /// <summary>What the card's texts were last made from; they are made again only when it changes.</summary>
    [NotCloned] (int, int, float, float, float)? filledFrom;

    public bool Showing => phase == Phase.Card;

    protected override void OnStart()
    {
        manager ??= FindWithTag(Tags.PlayOutManager)?.GetComponent<PlayOutManager>();
        expBar ??= FindWithTag(Tags.ExpBar)?.GetComponent<ExpBar>();
        if (manager is null || expBar is null) Log.Warning($"{Name}: no match controller or experience bar to tell the result of a match");
        if (group is not null) group.Alpha = 0f;
    }

    /// <summary>After every tick, so the match's end is seen in the frame the controller asks for the advert.</summary>
    protected override void LateTick()
    {
        if (manager is null || expBar is null) return;
        int played = manager.player1matchscore + manager.player2matchscore;
        switch (phase)
        {
            case Phase.Playing when played == 0:
                // Awards come only at the ends of games, so during the first game this is the match's start.
                expAtStart = expBar.expTotal;
                levelAtStart = expBar.playerLevel;
                break;
            case Phase.Playing when played >= GameNumberDisplay.Games:
                phase = Phase.LastCall;
                endedAt = Time.Time;
                Ads.DisplayHeld = true;
                break;
            case Phase.LastCall when Time.Time - endedAt >= CallSeconds:
                phase = Phase.Card;
                filledFrom = null;
                Time.Hold(this);
                break;
            case Phase.Card:
                Fill();
                if (Input.GetKeyDown("enter") || Input.GetKeyDown("space")) NextMatch();
                break;
            case Phase.Leaving when !Ads.IsShowing:
                phase = Phase.Over;
                Scenes.Load(0);
                break;
            case Phase.Over when played == 0:
                phase = Phase.Playing;
                break;
        }
        Fade(Time.RealDeltaTime);
    }

    /// <summary>The card's main button: the advert, if one was asked for, then the next match.</summary>
    public void NextMatch()
    {
        if (phase != Phase.Card || manager is null) return;
        Close();
        // At once rather than on the controller's own clock, which would run it after the advert.
        manager.CancelInvoke(nameof(PlayOutManager.ResetMatch));
        manager.ResetMatch();
    }

    /// <summary>The advert, if one was asked for, then the game's first scene.</summary>
    public void BackToRally()
    {
        if (phase != Phase.Card) return;
        if (manager is not null)
        {
            manager.CancelInvoke(nameof(PlayOutManager.ResetMatch));
            manager.ReportResult();
        }
        Close();
        phase = Phase.Leaving;
    }

    void Close()
    {
        phase = Phase.Over;
        Ads.DisplayHeld = false;
        Time.Release(this);
    }

    protected override void OnDisabled()
    {
        if (phase is not (Phase.LastCall or Phase.Card)) return;
        Close();
        if (group is not null) group.Alpha = 0f;
    }

    void Fill()
    {
        var from = (manager!.player1matchscore, manager.player2matchscore, expBar!.expTotal, expBar.playerLevel, expBar.currentFilledExpBarValue - expBar.expDisplay);
        if (from == filledFrom) return;
        filledFrom = from;
        bool playerWon = manager.player1matchscore > manager.player2matchscore;
        if (headline is not null)
        {
            headline.Text = playerWon ? "YOU WON" : "YOU LOST";
            headline.Color = playerWon ? won : lost;
        }
        if (games is not null) games.Text = $"Games  {manager.player1matchscore} - {manager.player2matchscore}";
        if (experience is not null) experience.Text = "+" + Whole(expBar!.expTotal - expAtStart) + " experience";
        if (level is null) return;
        float now = expBar!.playerLevel;
        bool rose = now > levelAtStart;
        level.Text = rose ? "LEVEL UP!  You are level " + Whole(now)
            : Whole(expBar.currentFilledExpBarValue - expBar.expDisplay) + " more to level " + Whole(now + 1f);
        level.Color = rose ? levelUp : levelSteady;
    }

    static string Whole(float value) => MathF.Round(MathF.Max(0f, value)).ToString("#,0", CultureInfo.InvariantCulture);

    void Fade(float delta)
    {
        if (group is null) return;
        float step = delta / FadeSeconds;
        group.Alpha = Math.Clamp(group.Alpha + (Showing ? step : -step), 0f, 1f);
        group.BlocksRaycasts = Showing;
        group.Interactable = Showing;
    }
}
