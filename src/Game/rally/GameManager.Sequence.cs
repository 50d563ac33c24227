/*
 * Runs the rally between points and at the end of the match as timed coroutines. CheckAndReset
 * raises resetting, shows the result step by step and then reads the points, which must be counted
 * before it starts. At pointsToWin it starts Done, which loads the result scene; short of that,
 * HandOutServe gives the player the serve bar or starts OpponentServe. Some waits match the
 * lengths of clips built in RallyScreens, so change both together.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally;

public sealed partial class GameManager
{
    const float OneSixth = 1f / 6f;

    /// <summary>After every point: the walk back, the score camera, the crowd and labels, the decision, and the next serve.</summary>
    IEnumerator CheckAndReset(bool wonPoint)
    {
        resetting = true;
        // The bonus round ends through BonusDone alone: no step below runs for it, the clearing of
        // resetting included.
        if (bonus)
        {
            StartRoutine(BonusDone());
            yield break;
        }
        if (player != null)
        {
            var at = player.Transform.Position;
            // Only X changes, so the walk back is sideways to the centre line at the current
            // depth.
            player.target = new Vector3(0f, at.Y, at.Z);
            player.rangeCircle?.SetBool(Player.ShowFlag, false);
        }
        if (opponent != null)
        {
            var at = opponent.Transform.Position;
            opponent.target = new Vector3(0f, at.Y, at.Z);
        }
        if (ballScript != null && !ballScript.inactive) ballScript.inactive = true;
        yield return new WaitSeconds(0.75f);

        if (cameraMovement != null && scoreCamTarget != null) cameraMovement.SwitchTargetTemp(scoreCamTarget, 1.5f, 0.5f);
        yield return new WaitSeconds(0.5f);

        if (wonPoint)
        {
            visitors?.Cheer();
            foreach (var burst in confetti)
            {
                burst.SetActive(true);
                // The bursts go off one by one, so a won point lasts 0.15 s longer per burst than
                // a lost one.
                yield return new WaitSeconds(0.15f);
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
        yield return new WaitSeconds(OneSixth);

        // The number changes a sixth of a second into the 0.4 s pop, just after its peak at 0.12
        // s.
        if (opponentPointsLabel != null) opponentPointsLabel.Text = Number(opponentPoints);
        if (playerPointsLabel != null) playerPointsLabel.Text = Number(playerPoints);
        FindComponent<PowerupBallSpawner>()?.RandomSpawn();
        yield return new WaitSeconds(0.25f);

        if (playerPoints >= pointsToWin || opponentPoints >= pointsToWin)
        {
            StartRoutine(Done(playerPoints >= pointsToWin));
            // Done needs only 0.25 s to ask for the next scene, so this wait keeps the hand-out
            // below from coming first.
            yield return new WaitSeconds(1f);
        }
        else if (playerPoints == pointsToWin - 1 || opponentPoints == pointsToWin - 1)
        {
            yield return new WaitSeconds(0.5f);
            matchPoint?.SetTrigger("Show");
            matchPointAudio?.Play();
            yield return new WaitSeconds(0.5f);
            yield return new WaitSeconds(1f);
        }
        else yield return new WaitSeconds(1f);

        HideConfetti();
        HandOutServe();
        yield return new WaitSeconds(1f);
        resetting = false;
    }

    /// <summary>
    /// The flag is read, then flipped: true gives the player the bar and leaves false for the next
    /// hand-out. ServeCall therefore reads the current server as its opposite. When only the player
    /// serves, it stays untouched.
    /// </summary>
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
        playerServe = !playerServe;
    }

    /// <summary>The end of the match: the transition, then the result carried into <see cref="winScene"/>.</summary>
    public IEnumerator Done(bool wonMatch)
    {
        transition?.SetTrigger("transition");
        cameraZoom?.SetTrigger("zoom");
        // As long as the transition's Cover clip, so the screen is black when the load begins.
        yield return new WaitSeconds(0.25f);

        var carrier = new GameObject();
        var info = carrier.AddComponent<MatchInfo>();
        info.won = wonMatch;
        info.scoreText = Number(playerPoints) + " - " + Number(opponentPoints);
        Scene.Add(carrier);
        Scenes.KeepAcrossLoad(carrier);
        Log.Info($"rally match: {(wonMatch ? "won" : "lost")} {info.scoreText}");
        Scenes.Load(winScene);
    }

    IEnumerator OpponentServe()
    {
        countDown?.SetTrigger("Countdown");
        yield return new WaitSeconds(3f);
        // Checked after the countdown, since the opponent may have gone during those three
        // seconds.
        if (opponent == null) yield break;
        StartRoutine(opponent.JustHit());
        opponent.anim?.SetTrigger(Opponent.ServeTrigger);
        yield return new WaitSeconds(0.28f);
        Serve();
        opponent.HitBall(true, opponentSpawnPos);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
