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
    bool wasPlayerServing;

    /// <summary>
    /// The server of the point in play, or of the next once it is handed out: the player first,
    /// then, unless the player serves every point, the side the alternation last passed it to.
    /// </summary>
    public static bool PlayerServing(bool playerServeOnly, bool playerServe) => playerServeOnly || !playerServe;

    /// <summary>The serve already due when the call first looks was asked for by the start screen.</summary>
    protected override void OnStart()
    {
        if (manager == null) return;
        wasShowingBar = manager.player is { showBar: true };
        wasPlayerServing = PlayerServing(manager.playerServeOnly, manager.playerServe);
    }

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

    void Announce(bool player)
    {
        if (caption == null) return;
        caption.Text = player ? PlayerServes : OpponentServes;
        captionAnim?.SetTrigger(PlayTrigger);
    }
}
