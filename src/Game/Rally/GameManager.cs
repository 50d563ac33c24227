using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally.Crowd;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally;

/// <summary>
/// The rally scene's controller: a ball for every serve, the points from the net, the court
/// zones and the ball's own landings, the sequence after each point, the match decision and
/// the result carried to the celebration. With <see cref="bonus"/> set it runs the bonus round.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>"Diamonds" from which a character can be bought, so the badge shows.</summary>
    public const int BadgeDiamonds = 20;

    public string winScene = "Dance scene";
    public bool playerServeOnly;
    public int pointsToWin = 3;
    public Animator? transition;
    public Animator? cameraZoom;
    public GameObject? canvas;
    public VisitorSpawner? visitors;
    public CameraMovement? cameraMovement;
    public GameObject? ball;
    public Player? player;
    public Opponent? opponent;
    public GameObject? spawnPos;
    public GameObject? opponentSpawnPos;
    public Animator? countDown;
    public GameObject? scoreCamTarget;
    public List<GameObject> confetti = [];
    public Label? playerPointsLabel;
    public Label? opponentPointsLabel;
    public Animator? playerPointsAnim;
    public Animator? opponentPointsAnim;
    public Animator? matchPoint;
    public List<ColorScheme> colorSchemes = [];
    public Material? floor;
    public Material? stadium;
    public Material? court;
    public AudioSource? scorePointAudio;
    public AudioSource? losePointAudio;
    public AudioSource? matchPointAudio;
    public GameObject? audioLine;
    public GameObject? vibrateLine;
    public Animator? pausePanel;
    public GameObject? characterAvailableIcon;
    public bool bonus;
    public Animator? bonuspopup;
    public Label? bonuspopupLabel;
    public Label? diamondsLabel;
    public Animator? diamondLabelAnim;
    public int maxBonusTargets;
    public bool useHapticFeedback;
    public int playerPoints;
    public int opponentPoints;
    public Ball? ballScript;
    public bool resetting;
    public bool playerServe;
    public int bonusDiamonds;

    protected override void OnCreate()
    {
        canvas?.SetActive(true);
        // A match the game stopped on before its celebration counts now, before the loader dresses the next opponent by it.
        if (!bonus) new TournamentProgress(Prefs, Random, Log).CountPending();
    }

    protected override void OnStart()
    {
        HideConfetti();
        SetColorScheme();
        if (player != null) player.showBar = true;
        SetAudio(false);
        if (bonus) diamondsLabel?.GameObject.SetActive(false);
        // The bonus round's panel has the shop button too, and the badge must tell the truth there.
        characterAvailableIcon?.SetActive(Prefs.GetInt(StoredKeys.Diamonds) >= BadgeDiamonds);
    }

    /// <summary>A new ball at the spawn point for whoever strikes the serve; it gets no velocity here.</summary>
    public void Serve()
    {
        if (ball == null || spawnPos == null) return;
        var copy = Instantiate(ball, spawnPos.Transform.Position, ball.Transform.Rotation);
        if (player != null) player.ball = copy;
        if (opponent != null) opponent.ball = copy;
        ballScript = copy.GetComponent<Ball>();
    }

    void WinPoint()
    {
        CountRally();
        playerPoints++;
        if (!resetting) StartRoutine(CheckAndReset(true));
    }

    void LosePoint()
    {
        CountRally();
        opponentPoints++;
        if (!resetting) StartRoutine(CheckAndReset(false));
    }

    /// <summary>Once a point: a sequence already running means this ball's strokes were counted.</summary>
    void CountRally()
    {
        if (!resetting && ballScript != null) Career.RallyEnded(Prefs, Log, ballScript.strokes);
    }

    /// <summary>A fire ball landed: the player's point, with a hard shake.</summary>
    public void FireBall()
    {
        WinPoint();
        if (cameraMovement != null) StartRoutine(cameraMovement.Shake(0.2f, 1.2f));
    }

    /// <summary>The player's ball landed on the player's own side.</summary>
    public void Out() => LosePoint();

    /// <summary>Into the net the last striker loses the point; into a court zone the last striker wins it.</summary>
    public void CourtTriggered(bool net)
    {
        if (ballScript == null) return;
        bool strikerWins = !net;
        if (ballScript.playerHit == strikerWins) WinPoint();
        else LosePoint();
    }

    void SetColorScheme()
    {
        if (colorSchemes.Count == 0) return;
        var scheme = colorSchemes[Random.Range(0, colorSchemes.Count)];
        if (floor != null) floor.Color = scheme.floor;
        if (stadium != null) stadium.Color = scheme.background;
        if (court != null) court.Color = scheme.court;
    }

    void HideConfetti()
    {
        foreach (var burst in confetti) burst.SetActive(false);
    }
}
