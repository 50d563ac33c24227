using System.Collections;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Match.BallFlight;

/// <summary>A racket volume of the player: a ball entering it is struck back into the opponent's half.</summary>
public sealed class RacketMe_Trigger_III : Behaviour
{
    /// <summary>Real seconds a struck volume stays off once the ball has lingered in it.</summary>
    const float DisarmSeconds = 0.7f;
    /// <summary>Real seconds the secondary volumes stay off after a hit.</summary>
    const float SecondaryOffSeconds = 1f;
    const float ComboSeconds = 1f;
    const float ShakeDuration = 0.15f;
    // Waits are read when yielded, so one of each serves every routine.
    static readonly WaitRealSeconds DisarmWait = new(DisarmSeconds);
    static readonly WaitRealSeconds SecondaryOffWait = new(SecondaryOffSeconds);
    const float ShakeAmount = 0.1f;
    public const float StaminaCost = 0.01f;
    const float FireGain = 0.1f;

    public bool isAllowedToTrigger;
    public GameObject? PlaneAI;
    public List<Collider> invisibleBlocks = [];
    public GameObject? RacketMe;
    public BoxCollider? RacketMeCollider;
    public RandomPitch? randomPitch;
    public CameraMovement? _cameraMovement;
    public float playerPosXonCollision;

    protected override void OnStart()
    {
        RacketMe = GameObject;
        RacketMeCollider = GetComponent<BoxCollider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.GameObject;
        if (!isAllowedToTrigger || ball.Tag != Tags.Ball) return;

        Log.Debug("Racket collided Ball!");
        if (FindWithTag(Tags.Player) is not { } player) return;
        Log.Debug($"Player pos x: {player.Transform.Position.X}");

        if (PlaneAI?.GetComponent<PlaneAI_Trigger_III>() is not { } plane) return;
        plane.isAllowedTrigger = true;
        TurnAllSecondaryColBlocksOff();

        if (randomPitch == null) return;
        randomPitch.Set();
        if (Find(CourtSounds.HitBall3)?.GetComponent<AudioSource>() is not { } sound) return;
        sound.Play();

        if (FindWithTag(Tags.Combo)?.GetComponent<Animator>() is not { } combo) return;
        combo.SetBool("Show", true);
        Invoke(nameof(comboOFF), ComboSeconds);

        if (_cameraMovement == null) return;
        StartRoutine(_cameraMovement.Shake(ShakeDuration, ShakeAmount));

        if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return;
        if (stamina.staminaPercent >= 0f)
        {
            Log.Debug("Stamina - 1%");
            stamina.staminaPercent -= StaminaCost;
        }
        playerPosXonCollision = player.Transform.Position.X;

        // The target is chosen with this hit's stamina cost already paid and before its fire gain.
        if (ball.GetComponent<Tennis_Behaviour_TSM>() is not { } solver || ball.GetComponent<Rigidbody>() is not { } body) return;
        solver.AcquireTargetAIS();
        body.Velocity = default;
        body.AngularVelocity = default;
        solver.LaunchToAIS();

        if (FindWithTag(Tags.WhiteArrow)?.GetComponent<Animator>() is not { } arrow) return;
        arrow.SetTrigger("Show");

        if (FindWithTag(Tags.FireBar)?.GetComponent<FireBar>() is not { } fire) return;
        if (fire.firePercent < 1f)
        {
            Log.Debug("Fire + 10%");
            fire.firePercent += FireGain;
        }
    }

    // Runs once per physics step of the stay, the step of the entry included.
    // The volume also overlaps the court floor on every step; only a ball is worth a routine.
    protected override void OnTriggerStay(Collider other)
    {
        if (isAllowedToTrigger && other.GameObject.Tag == Tags.Ball) StartRoutine(Disarm());
    }

    IEnumerator Disarm()
    {
        var volume = RacketMe?.GetComponent<RacketMe_Trigger_III>();
        if (volume != null) volume.isAllowedToTrigger = false;
        if (RacketMeCollider != null) RacketMeCollider.Enabled = false;
        yield return DisarmWait;
        if (volume != null) volume.isAllowedToTrigger = true;
        if (RacketMeCollider != null) RacketMeCollider.Enabled = true;
    }

    public void comboOFF() => FindWithTag(Tags.Combo)?.GetComponent<Animator>()?.SetBool("Show", false);

    public void PlaneAIMechanism()
    {
        if (PlaneAI?.GetComponent<PlaneAI_Trigger_III>() is { } plane) plane.isAllowedTrigger = true;
    }

    public void TurnAllSecondaryColBlocksOff()
    {
        foreach (var block in invisibleBlocks)
            if (block != null) block.Enabled = false;
        StartRoutine(nameof(turnAllinvisibleCollidersBackOn));
    }

    IEnumerator turnAllinvisibleCollidersBackOn()
    {
        yield return SecondaryOffWait;
        foreach (var block in invisibleBlocks)
            if (block != null) block.Enabled = true;
    }
}
