using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>
/// Says who serves: a ball by the server's score through the point, and a caption as each
/// serve is handed out. The hand-out shows in the controller's own fields: the player's serve
/// bar comes on, or the alternation passes the serve to the other side.
/// </summary>
public sealed class ServeCall : Behaviour
{
    public const string PlayTrigger = "Play";
    public const string PlayerServes = "YOU SERVE";
    public const string OpponentServes = "CPU SERVES";

    public GameManager? manager;
    public Label? caption;
    public Animator? captionAnim;
    public GameObject? playerBall;
    public GameObject? opponentBall;

    bool wasShowingBar;
    bool wasPlayerServing = true;

    /// <summary>
    /// The server of the point in play, or of the next once it is handed out: the player first,
    /// then, unless the player serves every point, the side the alternation last passed it to.
    /// </summary>
    public static bool PlayerServing(bool playerServeOnly, bool playerServe) => playerServeOnly || !playerServe;

    protected override void Tick()
    {
        if (manager == null) return;
        bool player = PlayerServing(manager.playerServeOnly, manager.playerServe);
        bool bar = manager.player is { showBar: true };
        playerBall?.SetActive(player);
        opponentBall?.SetActive(!player);
        if ((bar && !wasShowingBar) || player != wasPlayerServing) Announce(player);
        wasShowingBar = bar;
        wasPlayerServing = player;
    }

    /// <summary>Not before the game screen is up: the start screen already asks for the first serve.</summary>
    void Announce(bool player)
    {
        if (caption == null || !caption.GameObject.ActiveInHierarchy) return;
        caption.Text = player ? PlayerServes : OpponentServes;
        captionAnim?.SetTrigger(PlayTrigger);
    }
}
