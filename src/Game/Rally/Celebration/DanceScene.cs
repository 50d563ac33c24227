using System.Collections;
using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally.Celebration;

/// <summary>
/// The celebration after every rally match: the result with the winner dancing, the tournament's
/// progress over the stored keys, the bracket revealed step by step after a won match or the cup
/// after a won final, then on to the next match or the bonus round.
/// </summary>
public sealed partial class DanceScene : Behaviour
{
    public const string TypeParameter = "Type";
    public const int Dances = 7;
    public const string WinTitle = "Winner";
    public const string LoseTitle = "Keep trying!";
    public const string SmallLabelPrefix = "Tournament #";
    public const string BonusScene = "Bonus";

    /// <summary>Wins a tournament takes: first round, semi-final, final.</summary>
    public const int Rounds = TournamentProgress.Rounds;

    public List<MeshRenderer> renderers = [];
    public Material? winMat;
    public Material? loseMat;
    public float duration;
    public List<GameObject> characters = [];
    public AnimatorController? idle;
    public List<RenderTexture> characterTextures = [];
    public List<RawImage> images = [];
    public Color winFog;
    public Color loseFog;
    public Label? title;
    public Animator? titleAnim;
    public string nextScene = "";
    public Animator? player;
    public Animator? opponent;
    public Label? score;
    public Image? bar;
    public AudioSource? winAudio;
    public AudioSource? loseAudio;
    /// <summary>The crowd's cheer for a won tournament, over the win jingle.</summary>
    public AudioSource? cheerAudio;
    public Animator? mainPanel;
    public GameObject? tournamentInfo;
    public Label? tournamentTitle;
    public List<TournamentTitle> tournamentNames = [];
    public Label? tournamentSmallLabel;
    public GameObject? playerIndicator;
    public List<GameObject> targets = [];
    public float indicatorSpeed;
    public float revealDelay;
    public Animator? transition;
    public CanvasGroup? tournamentGroup;
    public CanvasGroup? cupGroup;
    public GameObject? bonusButton;
    /// <summary>Says a tap leads on, once the bracket has been revealed and a tap does.</summary>
    public GameObject? tapHint;
    public Vector3 indicatorTarget;
    public bool moveIndicator;
    public bool won = true;
    public bool wonTournament;
    public GameObject? playerPrefab;
    public GameObject? opponentPrefab;

    /// <summary>This celebration counted a match the court stored; one opened on its own only shows a result.</summary>
    bool counted;

    protected override void OnCreate()
    {
        playerPrefab = Resources.Load<GameObject>(Courtside.Game.Rally.LoadCharacters.PlayerPrefabPath);
        opponentPrefab = Resources.Load<GameObject>(Courtside.Game.Rally.LoadCharacters.OpponentPrefabPath);
        if (playerPrefab == null || opponentPrefab == null) Log.Warning("No player/opponent prefab in resources");

        var info = FindComponent<MatchInfo>();
        tournamentInfo?.SetActive(false);
        bonusButton?.SetActive(false);
        tapHint?.SetActive(false);
        if (info is null) return;
        won = info.won;
        if (score is not null) score.Text = info.scoreText;
        Destroy(info.GameObject);
    }

    protected override void OnStart()
    {
        if (bar is not null) bar.FillAmount = 0f;
        var progress = new TournamentProgress(Prefs, Random, Log);
        bool? stored = progress.Pending();
        if (stored is { } result) won = result;
        counted = stored is not null;
        if (won) Won(progress);
        else Lost(progress);
        titleAnim?.SetBool("Won", won);
        if ((won ? winMat : loseMat) is { } decoration)
            foreach (var renderer in renderers) renderer.SharedMaterial = decoration;
    }

    void Won(TournamentProgress progress)
    {
        Colour(winFog);
        if (title is not null) title.Text = WinTitle;
        player?.SetInteger(TypeParameter, Random.Range(1, Dances + 1));

        int t = Prefs.GetInt(StoredKeys.Tournament);
        if (counted)
        {
            wonTournament = progress.Count(won: true).WonTournament;
            LoadCharacters();
        }
        var name = ShowTitle(t);
        winAudio?.Play();
        if (!wonTournament) return;
        Log.Info("tournament won: " + name);
        cheerAudio?.Play();
    }

    void Lost(TournamentProgress progress)
    {
        Colour(loseFog);
        if (title is not null) title.Text = LoseTitle;
        opponent?.SetInteger(TypeParameter, Random.Range(1, Dances + 1));
        if (counted) progress.Count(won: false);
        loseAudio?.Play();
    }

    void Colour(Color colour)
    {
        Scene.RenderSettings.FogColor = colour;
        if (FindWithTag(Tags.MainCamera)?.GetComponent<Camera>() is { } camera) camera.BackgroundColor = colour;
    }

    /// <summary>Writes the tournament's name, colour and number; returns the name.</summary>
    string ShowTitle(int t)
    {
        var entry = tournamentNames.Count == 0 ? null : tournamentNames[TournamentTurn.Of(t, tournamentNames.Count)];
        if (entry is not null && tournamentTitle is not null)
        {
            tournamentTitle.Text = entry.name;
            tournamentTitle.Color = entry.textColor;
            if (tournamentTitle.GetComponent<Shadow>() is { } shadow) shadow.EffectColor = entry.textColor with { A = 0.5f };
        }
        if (tournamentSmallLabel is not null) tournamentSmallLabel.Text = SmallLabelPrefix + (t + 1).ToString(CultureInfo.InvariantCulture);
        return entry?.name ?? "";
    }

    protected override void Tick()
    {
        if (bar is not null && duration > 0f) bar.FillAmount += Time.DeltaTime / duration;
        bool tapped = Input.PointerPressed && World?.Ui.IsOverButton(Input.PointerPosition) != true;
        bool timeUp = bar is not null && bar.FillAmount >= 1f;
        if ((tapped || timeUp) && tournamentInfo is { ActiveSelf: false }) StartRoutine(Continue());

        if (!moveIndicator) return;
        if (playerIndicator is not null)
            Place(playerIndicator, Walking.Towards(Position(playerIndicator), indicatorTarget, indicatorSpeed * Time.DeltaTime));
        if (tapped) StartRoutine(LoadScene(false));
    }

    /// <summary>
    /// The way back without a tap: where the screen leads. After a won final that is the bonus
    /// round, on the result as on the cup view, since the cup view leads nowhere else.
    /// </summary>
    public void Leave() => StartRoutine(LoadScene(wonTournament));

    /// <summary>Bound to the bonus button.</summary>
    public void LoadBonus() => StartRoutine(LoadScene(true));

    IEnumerator Continue()
    {
        // Nothing counted, there is no step of the bracket to show.
        if (!won || !counted)
        {
            Scenes.Load(nextScene);
            yield break;
        }
        tournamentInfo?.SetActive(true);
        mainPanel?.SetTrigger("Fade");
        if (wonTournament)
        {
            if (tournamentGroup is not null) tournamentGroup.Alpha = 0f;
            if (cupGroup is not null) cupGroup.Alpha = 1f;
            bonusButton?.SetActive(true);
            yield break;
        }
        StartRoutine(AssignTextures(Prefs.GetInt(StoredKeys.TournamentMatchNumber) - 1));
        yield return new WaitSeconds(5f * revealDelay);
        moveIndicator = true;
        tapHint?.SetActive(true);
    }

    IEnumerator LoadScene(bool bonus)
    {
        transition?.SetTrigger("transition");
        yield return new WaitSeconds(0.25f);
        Scenes.Load(bonus ? BonusScene : nextScene);
    }
}
