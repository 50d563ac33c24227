using Courtside.Engine;

namespace Courtside.Game.Rally.Celebration;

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
        playerPrefab = Resources.Load<GameObject>(LoadCharacters.PlayerPrefabPath);
        opponentPrefab = Resources.Load<GameObject>(LoadCharacters.OpponentPrefabPath);
        if (playerPrefab == null || opponentPrefab == null)
        {
            Log.Warning("No player/opponent prefab in resources");
            return;
        }

        var opponent = StandStill(Clone(opponentPrefab, opponentPosition));
        var player = StandStill(Clone(playerPrefab, playerPosition));
        var playerAnim = player.GetComponentInChildren<Animator>(includeInactive: true);
        var opponentAnim = opponent.GetComponentInChildren<Animator>(includeInactive: true);
        foreach (var anim in new[] { playerAnim, opponentAnim })
            if (anim is not null && danceController is not null) anim.Controller = danceController;

        if (FindComponent<DanceScene>() is { } dance)
        {
            dance.player = playerAnim;
            dance.opponent = opponentAnim;
        }
    }

    /// <summary>
    /// Switches off what a character clone does of its own (playing, pacing its run, tossing) and
    /// its dust, so it only stands and is animated; its outfit stays. Returns the clone.
    /// </summary>
    public static GameObject StandStill(GameObject copy)
    {
        foreach (var behaviour in copy.GetComponents<Behaviour>()) behaviour.Enabled = false;
        copy.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Stop();
        return copy;
    }

    GameObject Clone(GameObject template, GameObject? at) =>
        at == null ? Instantiate(template) : Instantiate(template, at.Transform.Position, at.Transform.Rotation);
}
