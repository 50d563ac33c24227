using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// The steps every court rule shares: show the call, raise a counter, release the opponent,
/// remove the ball. A partner the scene lacks is warned about once and its step skipped; only a
/// missing match controller stops the rule, since then no point can be given.
/// </summary>
public abstract class Verdict : Behaviour
{
    public const string CallLabelTag = "Chanting";
    public const string CallTrigger = "Boom";

    [NotCloned] HashSet<string>? warned;

    /// <summary>A ball still to be judged: one that has given its point is no rule's business any more.</summary>
    protected static bool IsBall(GameObject go) => IsInPlay(go) && go.GetComponent<JudgedBall>() is null;

    /// <summary>A ball kept in play after its call.</summary>
    protected static bool IsJudged(GameObject go) => IsInPlay(go) && go.GetComponent<JudgedBall>() is not null;

    static bool IsInPlay(GameObject go) => go.Tag == Tags.Ball && !go.IsDestroyed;

    protected string Now => Stamp(Time.Time);

    protected static string Stamp(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected PlayOutManager? Manager => Partner<PlayOutManager>(Tags.PlayOutManager);

    protected void ShowCall(string text)
    {
        var label = FindWithTag(CallLabelTag);
        var shown = Partner<Label>(label, CallLabelTag);
        if (shown is null) return;
        shown.Text = text;
        Partner<Animator>(label, CallLabelTag)?.SetTrigger(CallTrigger);
    }

    /// <summary>
    /// Gives the ball its one point by raising the player's or the opponent's counter. A point that
    /// lands before the controller has taken the last one (a second ball in the same frame) is not
    /// given, so no counter ever passes the game's end. False without a controller.
    /// </summary>
    protected bool Award(GameObject ball, bool toPlayer)
    {
        if (Manager is not { } manager) return false;
        if (ball.GetComponent<JudgedBall>() is null) ball.AddComponent<JudgedBall>();
        if (manager.PointPending)
        {
            Log.Warning($"{Name}: a second point before the controller took the first; not given");
            return true;
        }
        if (toPlayer) manager.player1score++;
        else manager.player2score++;
        return true;
    }

    protected void ReleaseOpponent()
    {
        if (Partner<Opponent_Tavix>(Tags.Opponent) is not { } opponent) return;
        opponent.service_Ball = false;
        opponent.service_Ball_2 = false;
    }

    protected void RemoveBall(GameObject ball, string line = "Ball destroyed by ")
    {
        Log.Debug($"{line}{Name} {Now}");
        Destroy(ball);
    }

    protected void PlaySound(string path) => Sound(path)?.Play();

    protected AudioSource? Sound(string path) => Partner<AudioSource>(Find(path), path);

    protected static bool IsOut(GameObject ball) => ball.GetComponent<LastLandingSpot>()?.Out ?? false;

    protected static OnFire? Fire(GameObject ball) => ball.GetComponent<OnFire>();

    protected T? Partner<T>(string tag) where T : Component => Partner<T>(FindWithTag(tag), tag);

    protected T? Partner<T>(GameObject? owner, string where) where T : Component
    {
        if (owner?.GetComponent<T>() is { } found) return found;
        warned ??= [];
        if (warned.Add(typeof(T).Name + where)) Log.Warning($"{Name}: no {typeof(T).Name} on \"{where}\"; the court rule skips that step");
        return null;
    }
}
