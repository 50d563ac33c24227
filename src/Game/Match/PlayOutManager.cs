/*
 * Drives a match by flags that Tick checks once a frame, in playing order. A change in the sum of
 * points arms one step of the current game. That step announces the score and sets up the next
 * serve, or closes the game and raises the flag that opens what follows. Flags are lowered only
 * after a step's work is done, so a step stopped by a missing partner object is tried again next
 * frame. After the routine, Tick marks the points as taken and lets WatchPoint look for a point
 * that never ends. EndMatch schedules ResetMatch, which raises GameStart again.
 */
using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match;

/// <summary>
/// Runs the match: three games, the first and third served by the opponent, the second by the
/// player. Judging raises the point counters; each frame this decides which step is due.
/// </summary>
public sealed partial class PlayOutManager : Behaviour
{
    /// <summary>
    /// Points of the current game only; EndGame sets both back to zero once one side has 4.
    /// </summary>
    public int player1score;
    public int player2score;
    /// <summary>
    /// Games won in this match. Their sum tells which game is on, so they must change only when a
    /// game ends or the match is cleared.
    /// </summary>
    public int player1matchscore;
    public int player2matchscore;

    public bool GameStart;
    public bool One, Two, Three, Four, Five, Six;
    public bool Game;
    public bool GameStart2;
    public bool One2, Two2, Three2, Four2, Five2, Six2;
    public bool Game2;
    public bool GameStart3;
    public bool One3, Two3, Three3, Four3, Five3, Six3;
    public bool Game3;
    public bool GameEnd;

    public Vector3 OpponentStartPos = Court.OpponentStart;
    public Vector3 OpponentStartPos2 = Court.OpponentStart2;
    public Vector3 PlayerStartPos = Court.PlayerStart;
    public Vector3 PlayerStartPos2 = Court.PlayerStart2;

    public TennisLaunchEmptyA? _TennisLaunchEmptyA;
    public GameObject? soundsPlayer2_to_serve;
    public float serviceTime;

    public bool OnceForOne = true, OnceForTwo = true, OnceForThree = true, OnceForFour = true, OnceForFive = true, OnceForSix = true;
    public bool OnceForGame = true;
    public bool OnceFor2One = true, OnceFor2Two = true, OnceFor2Three = true, OnceFor2Four = true, OnceFor2Five = true, OnceFor2Six = true;
    public bool OnceFor2Game = true;
    public bool OnceFor3One = true, OnceFor3Two = true, OnceFor3Three = true, OnceFor3Four = true, OnceFor3Five = true, OnceFor3Six = true;
    public bool OnceFor3Game = true;

    public GameObject? rightJoystickBG;
    public GameObject? rightJoystickHandle;
    public bool handleMoved;
    /// <summary>
    /// Lets a score call in the player's service game sound once, although its step can run on many
    /// frames.
    /// </summary>
    public bool canPlayAudio = true;
    public float Game2EndsTime;

    /// <summary>The player's serve stage (<see cref="ServeStage"/>), shared by the whole program and kept across matches and scene loads.</summary>
    public static int stage;

    public CameraMovement? _cameraMovement;

    /// <summary>
    /// The step after the six point steps: the end of a game.
    /// </summary>
    const int GameStep = 7;

    /// <summary>
    /// These two keep the game-started report to one for each game, since the opening of games 2
    /// and 3 can run on many frames. EndGame lowers each just before its game opens.
    /// </summary>
    [NotCloned] bool game2Reported;
    [NotCloned] bool game3Reported;
    [NotCloned] float matchExperience;
    /// <summary>
    /// The sum of points at the end of the last frame routine, which PointPending compares with the
    /// present sum.
    /// </summary>
    [NotCloned] int pointsTaken;
    [NotCloned] bool resultReported;

    /// <summary>
    /// Runs from 0 to 7 in a game, as the first side to 4 wins: 4-3 is the longest score.
    /// </summary>
    int PointsPlayed => player1score + player2score;
    int GamesPlayed => player1matchscore + player2matchscore;

    /// <summary>Each match's start step has run: its first serve is on its way.</summary>
    public event Action? MatchStarted;

    /// <summary>A point was given that the frame routine has not taken yet; judging gives no second one meanwhile.</summary>
    public bool PointPending => PointsPlayed != pointsTaken;

    protected override void OnStart() => ResetGameScore();

    /// <summary>Starts the current game's points over and arms the match start; games won and step flags stay.</summary>
    public void ResetGameScore()
    {
        player1score = 0;
        player2score = 0;
        GameStart = true;
    }

    /// <summary>
    /// The two parts are guarded apart, so a partner missing in the routine does not keep
    /// WatchPoint from running.
    /// </summary>
    protected override void Tick()
    {
        try { FrameRoutine(); }
        catch (MissingPartnerException missing) { WarnMissing(missing); }
        // Taken after the routine, so a sum that EndGame has just set to zero is not seen as a new
        // pending point.
        pointsTaken = PointsPlayed;
        try { WatchPoint(); }
        catch (MissingPartnerException missing) { WarnMissing(missing); }
    }

    /// <summary>
    /// The order lets one step lead to the next within a frame: the end of game 1 raises
    /// GameStart2, which is read right after it, and the end of game 3 raises GameEnd, read last.
    /// While OpenGame3 returns false, game 3 is not looked at.
    /// </summary>
    void FrameRoutine()
    {
        if (GameStart) StartMatch();
        PlayGame(1);
        if (GameStart2) OpenGame2();
        PlayGame(2);
        if (GameStart3 && !OpenGame3()) return;
        PlayGame(3);
        if (GameEnd) EndMatch();
    }

    /// <summary>
    /// Called for all three games each frame; the test on GamesPlayed in the two arming methods
    /// lets only the current one arm a step.
    /// </summary>
    void PlayGame(int game)
    {
        for (int step = 1; step <= 6; step++)
        {
            ArmPointStep(game, step);
            if (StepFlag(game, step) && OnceFlag(game, step)) PointStep(game, step);
        }
        ArmGameStep(game);
        if (StepFlag(game, GameStep) && OnceFlag(game, GameStep)) EndGame(game);
    }

    /// <summary>
    /// A step is named by the points played, so 2-1 in game 2 arms step 3 of game 2. The once flag
    /// stops it from arming again while the score stands still.
    /// </summary>
    void ArmPointStep(int game, int step)
    {
        // From 4 points on the game may be over: 4-0 and 3-1 both make step 4, but only 3-1 needs
        // another serve.
        bool decided = step >= 4 && (player1score == 4 || player2score == 4);
        if (PointsPlayed == step && GamesPlayed == game - 1 && OnceFlag(game, step) && !decided)
            StepFlag(game, step) = true;
    }

    void ArmGameStep(int game)
    {
        bool won = player1score == 4 || player2score == 4;
        // The shortest game is 4-0 and the longest 4-3, hence 4 to 7 points.
        if (PointsPlayed is >= 4 and <= 7 && won && GamesPlayed == game - 1 && OnceFlag(game, GameStep))
            StepFlag(game, GameStep) = true;
    }

    void PointStep(int game, int step)
    {
        // An odd sum is served from the second side: 1-0 and 2-1 are, 1-1 is not.
        bool secondSide = step % 2 == 1;
        if (game == 2)
        {
            if (canPlayAudio)
            {
                // The server's points go first, so the two scores are swapped for the opponent's
                // games below.
                CallVoice(ServeCall(player1score, player2score, Voices.Player1ToServe))?.Play();
                canPlayAudio = false;
            }
            // This branch leaves the step's flags alone, so ServeSequence is called again each
            // frame for as long as they stay up.
            stage = secondSide ? ServeStage.SecondSide : ServeStage.FirstSide;
            ServeSequence(secondSide);
            return;
        }
        // Found first, so a serve that cannot be prepared yet does not repeat the call every frame.
        var call = CallVoice(ServeCall(player2score, player1score, Voices.Player2ToServe));
        PrepareOpponentServe(secondSide);
        call?.Play();
        StepFlag(game, step) = false;
        OnceFlag(game, step) = false;
    }

    void StartMatch()
    {
        // Everything needed is found before anything is reported or moved, so a start that fails
        // leaves GameStart up and no half-done work.
        var voice = Partner(soundsPlayer2_to_serve, nameof(soundsPlayer2_to_serve)).GetComponent<AudioSource>()
            ?? throw new MissingPartnerException($"an audio source on {nameof(soundsPlayer2_to_serve)}");
        var opponent = Tagged(Tags.Opponent);
        var player = Tagged(Tags.Player);

        Analytics.GameStarted();
        LogScore();
        voice.Play();
        opponent.Transform.Position = OpponentStartPos;
        player.Transform.Position = PlayerStartPos;
        Invoke(nameof(AI_serve_0), 2f);
        GameStart = false;
        MatchStarted?.Invoke();
    }

    /// <summary>
    /// Runs each frame while GameStart2 is up, holding the serve at the first side.
    /// </summary>
    void OpenGame2()
    {
        if (!game2Reported)
        {
            Analytics.GameStarted();
            game2Reported = true;
        }
        stage = ServeStage.FirstSide;
        ServeSequence(secondSide: false);
    }

    /// <summary>Holds both players on their marks for 3 s after game 2; false ends this frame's routine.</summary>
    bool OpenGame3()
    {
        if (!game3Reported)
        {
            Analytics.GameStarted();
            game3Reported = true;
        }
        var opponent = Tagged(Tags.Opponent);
        var player = Tagged(Tags.Player);
        opponent.Transform.Position = OpponentStartPos;
        player.Transform.Position = PlayerStartPos;
        // Until 3 s have passed the flag stays up and both players are put back on their marks
        // each frame. The serve follows 1 s later, so about 4 s after game 2.
        if (Time.Time - Game2EndsTime < 3.0f) return false;
        Invoke(nameof(AI_serve_0), 1f);
        GameStart3 = false;
        return true;
    }

    /// <summary>
    /// The winner's call is chosen and the partners are found first, while the points still stand
    /// and nothing has been changed.
    /// </summary>
    void EndGame(int game)
    {
        AudioSource? call = player1score > player2score ? Voice(Voices.GameToPlayer1)
            : player1score < player2score ? Voice(Voices.GameToPlayer2) : null;
        var marker = TaggedWith<RectTransform>(Tags.ImageLittleBall);
        var opponent = Tagged(Tags.Opponent);
        var launcher = Tagged(Tags.LaunchAI);
        var landing = Tagged(Tags.ReturnCube);
        var player = Tagged(Tags.Player);
        // Games 1 and 2 pay out here; the third is covered by the larger award in EndMatch.
        var expBar = game < 3 ? Experience() : null;

        Analytics.GameFinished(1);
        Log.Debug("Game!");
        call?.Play();
        if (game == 1) Invoke(nameof(PlayerXToServeVoice), 1.5f);
        else if (game == 2) Invoke(nameof(PlayerXToServeVoice2), 1.5f);

        // Raising the count moves GamesPlayed on, which shuts this game's steps and lets the next
        // game's arm.
        if (player2score > player1score) player2matchscore++;
        else if (player1score > player2score) player1matchscore++;

        // The marker takes the upper place for a game the opponent serves and the lower one for
        // the player's; after game 3 ResetMatch puts it back up.
        marker.AnchoredPosition = new Vector2(-155f, game == 2 ? 29f : -29f);
        player2score = 0;
        player1score = 0;

        opponent.Transform.Position = OpponentStartPos;
        // Only X and Z are set, so the launcher keeps its height.
        launcher.Transform.Position = launcher.Transform.Position with { X = OpponentStartPos.X, Z = Court.OpponentLauncherDepth };
        landing.Transform.Position = landing.Transform.Position with { X = -2.5f };
        player.Transform.Position = PlayerStartPos;
        if (expBar is not null) AwardExperience(expBar, 200f);

        StepFlag(game, GameStep) = false;
        OnceFlag(game, GameStep) = false;
        if (game == 1)
        {
            GameStart2 = true;
            game2Reported = false;
        }
        else if (game == 2)
        {
            GameStart3 = true;
            game3Reported = false;
            Game2EndsTime = Time.Time;
        }
        else GameEnd = true;
    }

    void EndMatch()
    {
        var expBar = Experience();
        if (Ads.IsReady(AdPlacements.Interstitial)) Ads.Show(AdPlacements.Interstitial);
        AwardExperience(expBar, 1000f);
        Career.MatchPlayed(Prefs, Log, player1matchscore > player2matchscore);
        GameEnd = false;
        // Longer than ResultCard.CallSeconds (1.5 s), so the card is up first and can cancel this
        // call by name, then reset the match itself.
        Invoke(nameof(ResetMatch), 2f);
    }

    /// <summary>Clears the match for the next one, which starts on the next frame; the serve stage stays.</summary>
    public void ResetMatch() => Guarded(() =>
    {
        // Must come before the clearing below, which wipes the games and experience it reports.
        ReportResult();
        matchExperience = 0f;
        resultReported = false;
        player1score = 0;
        player2score = 0;
        player1matchscore = 0;
        player2matchscore = 0;
        TaggedWith<RectTransform>(Tags.ImageLittleBall).AnchoredPosition = new Vector2(-155f, 29f);
        // Rearms all 21 steps, seven in each of three games: none due, each free to run once.
        for (int game = 1; game <= 3; game++)
            for (int step = 1; step <= GameStep; step++)
            {
                StepFlag(game, step) = false;
                OnceFlag(game, step) = true;
            }
        GameStart2 = false;
        GameStart3 = false;
        GameEnd = false;
        GameStart = true;
        handleMoved = false;
        canPlayAudio = true;
        (GetComponent<Change_court>() ?? throw new MissingPartnerException("Change_court on the controller's object")).ChangeCourt();
    });

    ExpBar Experience() => TaggedWith<ExpBar>(Tags.ExpBar);

    /// <summary>The same for a win or a loss: the factor grows with the level.</summary>
    void AwardExperience(ExpBar bar, float factor)
    {
        // At level 1 the factor is paid as it is, so 200; at level 2 it is 200 × 2^1.1, about 429.
        float award = factor * MathF.Pow(bar.playerLevel, 1.1f);
        bar.expDisplay = StoredCounter.Add(bar.expDisplay, award, ReachableProgress.MostHeld(bar.playerLevel));
        bar.expTotal = StoredCounter.Add(bar.expTotal, award, ReachableProgress.MostEver(ReachableProgress.MostLevels));
        // Adds the award as worked out, whatever limit applied to the stored counters.
        matchExperience += award;
        Prefs.SetFloat(StoredKeys.ExpDisplay, bar.expDisplay);
        Prefs.SetFloat(StoredKeys.ExpTotal, bar.expTotal);
        bar.mannualUpdate();
    }

    /// <summary>
    /// Written when the match is cleared, or left for the rally from its result, so the level
    /// already counts the match's experience; once a match, since its games are cleared after.
    /// </summary>
    public void ReportResult()
    {
        // Without a finished game there is no result, and a second call in the same match does
        // nothing until ResetMatch lowers the flag.
        if (GamesPlayed == 0 || resultReported) return;
        resultReported = true;
        string outcome = player1matchscore > player2matchscore ? "won" : "lost";
        // A missing experience bar only drops the level from the line instead of stopping the
        // report.
        string level = FindWithTag(Tags.ExpBar)?.GetComponent<ExpBar>() is { } bar
            ? ", level " + bar.playerLevel.ToString("0", CultureInfo.InvariantCulture) : "";
        Log.Info($"match result: {outcome} {player1matchscore} - {player2matchscore}, experience +"
            + matchExperience.ToString("0", CultureInfo.InvariantCulture) + level);
    }

    void LogScore() => Log.Debug($"Player 1: {player1score} Player 2: {player2score}");
}
