using Courtside.Engine;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// The ball's fire state, set by the fire shot and never cleared: a fire ball coming back into
/// the player's half is the player's point.
/// </summary>
public sealed class OnFire : Verdict
{
    public bool _onFire;
    public GameObject? Smoke;

    public void onFire()
    {
        _onFire = true;
        if (Smoke is not null)
        {
            Smoke.SetActive(true);
            Smoke.GetComponent<ParticleSystem>()?.Play();
        }
        PlaySound(JudgingSounds.Flames);
    }

    /// <summary>Only the flames go quiet: every caller removes the ball right after.</summary>
    public void offFire() => Sound(JudgingSounds.Flames)?.Stop();

    protected override void Tick()
    {
        if (!_onFire || !IsBall(GameObject)) return;
        if (Transform.Position.Z >= 0f || !(GetComponent<Rigidbody>()?.Velocity.Z < 0f)) return;

        Log.Debug("Player Wins");
        ShowCall("GOOD!");
        if (!Award(GameObject, toPlayer: true)) return;
        Log.Debug("Fire Off");
        offFire();
        ReleaseOpponent();
        RemoveBall(GameObject);
    }
}
