/*
 * Runs once, in OnCreate: both templates are loaded, cloned at their markers and stripped of their
 * rally behaviour, then both animators get the dance controller. The animators are handed to the
 * DanceScene found at that moment; the lookup is not repeated, so that component must exist by
 * then.
 */
using Courtside.Engine;
using Courtside.Game.Tournament;

namespace Courtside.Game.Characters;

/// <summary>
/// Places the celebration's two dancers: clones of the player and opponent templates, dressed by
/// their own outfits on creation, that neither play nor raise dust, only dance.
/// </summary>
public sealed class DanceSetup : Behaviour
{
    public GameObject? playerPosition;
    public GameObject? opponentPosition;
    public AnimatorController? danceController;
    public GameObject? playerPrefab;
    public GameObject? opponentPrefab;

    protected override void OnCreate()
    {
        // Replaces whatever the two prefab fields held before.
        playerPrefab = Resources.Load<GameObject>(LoadCharacters.PlayerPrefabPath);
        opponentPrefab = Resources.Load<GameObject>(LoadCharacters.OpponentPrefabPath);
        if (playerPrefab == null || opponentPrefab == null)
        {
            // With either template missing, neither dancer is cloned and DanceScene is handed no
            // animators.
            Log.Warning("No player/opponent prefab in resources");
            return;
        }

        var opponent = Clone(opponentPrefab, opponentPosition);
        if (opponent.GetComponent<Rally.Opponent>() is { } rallyOpponent) rallyOpponent.Enabled = false;
        var player = Clone(playerPrefab, playerPosition);
        if (player.GetComponent<Rally.Player>() is { } rallyPlayer) rallyPlayer.Enabled = false;

        var playerAnim = player.GetComponentInChildren<Animator>(includeInactive: true);
        var opponentAnim = opponent.GetComponentInChildren<Animator>(includeInactive: true);
        // A clone without an animator is skipped, and with no danceController set both keep the
        // controller they came with.
        foreach (var anim in new[] { playerAnim, opponentAnim })
            if (anim is not null && danceController is not null) anim.Controller = danceController;

        if (FindComponent<DanceScene>() is { } dance)
        {
            // May be null, when the clone has no Animator.
            dance.player = playerAnim;
            dance.opponent = opponentAnim;
        }
        player.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Stop();
        opponent.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Stop();
    }

    /// <summary>
    /// A missing marker still gives a dancer, only with no position or rotation passed.
    /// </summary>
    GameObject Clone(GameObject template, GameObject? at) =>
        at == null ? Instantiate(template) : Instantiate(template, at.Transform.Position, at.Transform.Rotation);
}
