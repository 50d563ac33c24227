using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// The landing marker of the player's shots: every ball reaching it bounces audibly, and a
/// serve landing outside its half of the service box is a fault, served again without limit.
/// </summary>
public sealed class Tennis_Return_Cube : Verdict
{
    /// <summary>A ball reaching the marker later than this after the serve is a rally shot, never a fault.</summary>
    const float ServeWindow = 2f;

    const float FaultedBallLife = 2f;

    [NotCloned] GameObject? Ball_Fault;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.GameObject;
        if (!IsBall(ball)) return;
        PlaySound(CourtSounds.BallHitsGround);
        Log.Debug($"x pos of return cube: {Stamp(Transform.Position.X)}");
        if (Partner<TennisLaunchEmptyME>(Tags.LaunchMe) is not { } launcher) return;

        float x = ball.Transform.Position.X;
        bool served = Time.Time - launcher.serviceTime < ServeWindow;
        if (PlayOutManager.stage == ServeStage.FirstSide && (x > 0f || x < -Court.SideLimit) && served) Fault(ball);
        if (PlayOutManager.stage == ServeStage.SecondSide && (x < 0f || x > Court.SideLimit) && served) Fault(ball);
    }

    protected override void Tick()
    {
        if (PlayOutManager.stage == ServeStage.FirstSideAgain) Manager?.serveSequence1();
        if (PlayOutManager.stage == ServeStage.SecondSideAgain) Manager?.serveSequence2();
    }

    void Fault(GameObject ball)
    {
        PlaySound(JudgingSounds.Fault);
        ball.Tag = Tags.BallFault;
        Ball_Fault = ball;
        Invoke(nameof(DestryFaultBall), FaultedBallLife);
        ShowCall("FAULT");
    }

    void DestryFaultBall()
    {
        if (Ball_Fault is { IsDestroyed: false } faulted) Destroy(faulted);
        Ball_Fault = null;
        if (PlayOutManager.stage == ServeStage.FirstSide) PlayOutManager.stage = ServeStage.FirstSideAgain;
        if (PlayOutManager.stage == ServeStage.SecondSide) PlayOutManager.stage = ServeStage.SecondSideAgain;
        ReleaseOpponent();
        PlaySound(Voices.Player1ToServe);
    }
}
