/*
 * Runs the timed flow of a rally between one point and the next, as routines that yield shared
 * waits. WinPoint and LosePoint start CheckAndReset, which holds resetting true while it recentres
 * the players, shows the score and decides the match. It then either starts Done, which carries
 * the result into the win scene, or lets HandOutServe give the next serve to the player's bar or
 * to OpponentServe. A bonus round leaves at once through BonusDone instead.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally;

public sealed partial class GameManager
{
    const float OneSixth = 1f / 6f;

    // Waits are read when yielded, so one of each serves every routine.
    static readonly WaitSeconds ConfettiWait = new(0.15f);
    static readonly WaitSeconds SixthWait = new(OneSixth);
    static readonly WaitSeconds QuarterWait = new(0.25f);
    static readonly WaitSeconds ServeContactWait = new(0.28f);
    static readonly WaitSeconds ThirdWait = new(1f / 3f);
    static readonly WaitSeconds HalfWait = new(0.5f);
    static readonly WaitSeconds WalkBackWait = new(0.75f);
    static readonly WaitSeconds SecondWait = new(1f);
    static readonly WaitSeconds CountdownWait = new(3f);

    /// <summary>After every point: the walk back, the score camera, the crowd and labels, the decision, and the next serve.</summary>
    IEnumerator CheckAndReset(bool wonPoint)
    {
        // WinPoint and LosePoint start this routine only while the flag is false, so two sequences
        // never overlap. The bonus path leaves it set, and AddBonus then ignores late returns.
        resetting = true;
        if (bonus)
        {
            StartRoutine(BonusDone());
            yield break;
        }
        if (player != null)
        {
            var at = player.Transform.Position;
            // Only X goes to zero: the player heads for the centre line at the present depth.
            player.target = new Vector3(0f, at.Y, at.Z);
            player.rangeCircle?.SetBool(Player.ShowFlag, false);
        }
        if (opponent != null)
        {
            var at = opponent.Transform.Position;
            opponent.target = new Vector3(0f, at.Y, at.Z);
        }
        if (ballScript != null && !ballScript.inactive) ballScript.inactive = true;
        yield return WalkBackWait;

        if (cameraMovement != null && scoreCamTarget != null) cameraMovement.SwitchTargetTemp(scoreCamTarget, 1.5f, 0.5f);
        yield return HalfWait;

        if (wonPoint)
        {
            visitors?.Cheer();
            foreach (var burst in confetti)
            {
                burst.SetActive(true);
                yield return ConfettiWait;
            }
            playerPointsAnim?.SetTrigger("Effect");
            scorePointAudio?.Play();
        }
        else
        {
            visitors?.Disbelief();
            opponentPointsAnim?.SetTrigger("Effect");
            losePointAudio?.Play();
        }
        yield return SixthWait;

        // Points are read here, after the waits, so one added while the sequence was running is
        // shown and counts in the decision.
        if (opponentPointsLabel != null) opponentPointsLabel.Text = Number(opponentPoints);
        if (playerPointsLabel != null) playerPointsLabel.Text = Number(playerPoints);
        // Decided once the labels show it, and stored at once: a stop from here on must not lose it.
        bool? wonMatch = playerPoints >= pointsToWin ? true : opponentPoints >= pointsToWin ? false : null;
        // Null means neither side has reached pointsToWin; the player is tested first and would
        // take a tie at that score.
        if (wonMatch is { } result) TournamentProgress.Store(Prefs, result);
        FindComponent<PowerupBallSpawner>()?.RandomSpawn();
        yield return QuarterWait;

        if (wonMatch is { } decided)
        {
            StartRoutine(Done(decided));
            // Done loads the win scene after a quarter second, so this longer wait keeps the next
            // serve from being handed out before then.
            yield return SecondWait;
        }
        else if (playerPoints == pointsToWin - 1 || opponentPoints == pointsToWin - 1)
        {
            // With pointsToWin at 3, a side on 2 brings the match point cue, and the pause grows
            // from one second to two.
            yield return HalfWait;
            matchPoint?.SetTrigger("Show");
            matchPointAudio?.Play();
            yield return HalfWait;
            yield return SecondWait;
        }
        else yield return SecondWait;

        HideConfetti();
        HandOutServe();
        yield return SecondWait;
        resetting = false;
    }

    void HandOutServe()
    {
        if (playerServeOnly)
        {
            if (player != null) player.showBar = true;
            return;
        }
        if (playerServe)
        {
            if (player != null) player.showBar = true;
        }
        else StartRoutine(OpponentServe());
        // OnStart gives the player the first serve and playerServe starts false unless set, so the
        // opponent serves second, the player third, and so on in turn.
        playerServe = !playerServe;
    }

    /// <summary>The end of the match: the transition, then the result carried into <see cref="winScene"/>.</summary>
    public IEnumerator Done(bool wonMatch)
    {
        transition?.SetTrigger("transition");
        cameraZoom?.SetTrigger("zoom");
        yield return QuarterWait;

        var carrier = new GameObject();
        var info = carrier.AddComponent<MatchInfo>();
        info.won = wonMatch;
        info.scoreText = Number(playerPoints) + " - " + Number(opponentPoints);
        Scene.Add(carrier);
        // The carrier must be marked before the load below, or the result would go with the old
        // scene.
        Scenes.KeepAcrossLoad(carrier);
        Log.Info($"rally match: {(wonMatch ? "won" : "lost")} {info.scoreText}");
        Scenes.Load(winScene);
    }

    IEnumerator OpponentServe()
    {
        countDown?.SetTrigger("Countdown");
        yield return CountdownWait;
        if (opponent == null) yield break;
        StartRoutine(opponent.JustHit());
        opponent.anim?.SetTrigger(Opponent.ServeTrigger);
        yield return ServeContactWait;
        // Serve creates the ball and assigns it to the opponent, so it has to come before HitBall.
        Serve();
        opponent.HitBall(true, opponentSpawnPos);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
