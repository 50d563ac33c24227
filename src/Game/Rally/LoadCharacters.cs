using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally;


/// <summary>
/// Places the rally characters: clones the player (and, unless <see cref="playerOnly"/>, the
/// opponent) from their templates and wires them to each other, to the controller, the camera
/// and the screens of the scene.
/// </summary>
public sealed class LoadCharacters : Behaviour
{
    public const string PlayerPrefabPath = "Character prefabs/Player base prefab";
    public const string OpponentPrefabPath = "Character prefabs/Opponent base prefab";

    public GameObject? playerPosition;
    public GameObject? opponentPosition;
    public Animator? comboLabel;
    public Label? comboNumberLabel;
    public Animator? swipeLabel;
    public Animator? shootTip;
    public Animator? startPanel;
    public GameObject? gamePanel;
    public GameObject? scoreTexts;
    public GameObject? matchLabel;
    public CameraMovement? cameraMovement;
    public bool playerOnly;
    public GameObject? playerPrefab;
    public GameObject? opponentPrefab;

    protected override void OnCreate()
    {
        playerPrefab = Resources.Load<GameObject>(PlayerPrefabPath);
        opponentPrefab = Resources.Load<GameObject>(OpponentPrefabPath);
        if (playerPrefab == null || opponentPrefab == null)
        {
            Log.Warning("No player/opponent prefab in resources");
            return;
        }

        var manager = FindComponent<GameManager>();
        var playerObject = Clone(playerPrefab, playerPosition);
        var player = playerObject.GetComponent<Player>();
        if (manager != null) manager.player = player;
        // The player alone is the bonus round, which ends with the racket breaking: room for its pieces is made in the load.
        if (playerOnly && player?.brokenRacket is { } racket) GameObject.Scene?.ReserveRoom(racket, 1);

        if (!playerOnly)
        {
            var opponentObject = Clone(opponentPrefab, opponentPosition);
            var opponent = opponentObject.GetComponent<Opponent>();
            if (manager != null) manager.opponent = opponent;
            if (opponent != null)
            {
                opponent.player = playerObject;
                opponent.lookAt = playerObject;
                PlayAtStrength(opponent);
            }
            if (player != null) player.opponent = opponentObject;
        }

        var existing = FindComponent<Opponent>();
        if (player != null) player.lookAt = existing?.GameObject;
        if (playerOnly && existing != null)
        {
            if (player != null) player.opponent = existing.GameObject;
            existing.lookAt = playerObject;
            existing.player = playerObject;
        }

        if (cameraMovement != null) cameraMovement.camTarget = playerObject;
        if (player != null) AssignPlayerReferences(player);
    }

    /// <summary>The opponent of this round of this tournament plays as hard as the table says.</summary>
    void PlayAtStrength(Opponent opponent)
    {
        var strength = OpponentStrength.For(TournamentProgress.Round(Prefs, Log), Prefs.GetInt(StoredKeys.Tournament));
        strength.ApplyTo(opponent);
        Log.Debug($"rally opponent at step {strength.Step}: speed {strength.Speed}, return pace {strength.Force}");
    }

    GameObject Clone(GameObject template, GameObject? at) =>
        at == null ? Instantiate(template) : Instantiate(template, at.Transform.Position, at.Transform.Rotation);

    void AssignPlayerReferences(Player player)
    {
        player.comboLabel = comboLabel;
        player.comboNumberLabel = comboNumberLabel;
        player.swipeLabel = swipeLabel;
        player.shootTip = shootTip;
        player.startPanel = startPanel;
        player.gamePanel = gamePanel;
        player.scoreTexts = scoreTexts;
        player.matchLabel = matchLabel;
        player.cameraMovement = cameraMovement;
    }
}
