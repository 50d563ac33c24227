using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Match;

public sealed partial class PlayOutManager
{
    /// <summary>Half the width of the power bar's perfect window, in the pointer's anchored units.</summary>
    public const float PerfectHalfWidth = 30f;

    /// <summary>At or below this stamina the player is exhausted and serves slower.</summary>
    const float ExhaustedStamina = 0.05f;

    /// <summary>Places everyone for the opponent's serve from the second side; it comes 3 s later.</summary>
    public void sequence1() => Guarded(() => PrepareOpponentServe(secondSide: true));

    /// <summary>The same from the first side.</summary>
    public void sequence2() => Guarded(() => PrepareOpponentServe(secondSide: false));

    public void AI_serve_0() => Guarded(() => OpponentServe(0));
    public void AI_serve_1() => Guarded(() => OpponentServe(1));

    /// <summary>The player's serve from the first side, polled each frame until the aim stick is let go.</summary>
    public void serveSequence1() => Guarded(() => ServeSequence(secondSide: false));

    /// <summary>The same from the second side.</summary>
    public void serveSequence2() => Guarded(() => ServeSequence(secondSide: true));

    public void SpeedometerOff() => Guarded(() => TaggedWith<Animator>(Tags.Speedometer).SetBool("Show", false));

    void PrepareOpponentServe(bool secondSide)
    {
        var landing = Tagged(Tags.ReturnCube);
        var launcher = Tagged(Tags.LaunchAI);
        var player = Tagged(Tags.Player);
        var arrow = TaggedWith<Animator>(Tags.Arrow);
        float x = (secondSide ? OpponentStartPos2 : OpponentStartPos).X;

        LogScore();
        landing.Transform.Position = landing.Transform.Position with { X = x };
        launcher.Transform.Position = launcher.Transform.Position with { X = x, Z = Court.OpponentLauncherDepth };
        player.Transform.Position = secondSide ? PlayerStartPos2 : PlayerStartPos;
        arrow.SetBool("Play", true);
        Invoke(secondSide ? nameof(AI_serve_1) : nameof(AI_serve_0), 3f);
    }

    void OpponentServe(int side)
    {
        var launcher = Partner(_TennisLaunchEmptyA, nameof(_TennisLaunchEmptyA));
        TaggedWith<Opponent_Tavix>(Tags.Opponent).serving = true;
        launcher.Readying(side);
    }

    void ServeSequence(bool secondSide)
    {
        pointTimedFrom = Time.Time;
        // While the game stands still (paused, a prompt, an advert) a stick let go serves nothing yet.
        if (Time.IsHeld || Time.TimeScale == 0f) return;
        var landing = Tagged(Tags.ReturnCube);
        var player = Tagged(Tags.Player);
        var opponent = TaggedWith<Opponent_Tavix>(Tags.Opponent);
        var arrow = TaggedWith<ArrowAngle>(Tags.AimArrow);
        // Runs every frame until the release, so the player cannot leave the spot.
        if (secondSide)
        {
            var launcher = Tagged(Tags.LaunchAI);
            player.Transform.Position = PlayerStartPos2;
            landing.Transform.Position = landing.Transform.Position with { X = OpponentStartPos2.X };
            launcher.Transform.Position = launcher.Transform.Position with { X = OpponentStartPos2.X, Z = Court.OpponentLauncherDepth };
            opponent.speed = 5f;
        }
        else
        {
            landing.Transform.Position = landing.Transform.Position with { X = OpponentStartPos.X };
            player.Transform.Position = PlayerStartPos;
        }
        arrow.servingSide = 1;
        // From the first poll, not only once the power bar shows: a stick pushed while the opponent
        // walks to its spot must aim the serve as it will be served.
        arrow.sensitivity = 1f;

        if (AimStickPushed())
        {
            // The opponent must stand on its spot before the player may aim.
            if (opponent.Transform.Position.X != landing.Transform.Position.X) return;
            var powerBar = TaggedWith<Canvas>(Tags.CanvasPowerBar);
            var pointer = TaggedWith<Triangle>(Tags.Triangle);
            var aimCanvas = TaggedWith<Canvas>(Tags.WhiteArrow2);
            if (secondSide) opponent.speed = 3f;
            powerBar.Enabled = true;
            pointer.Enabled = true;
            aimCanvas.Enabled = true;
            arrow.sensitivity = 1f;
            handleMoved = true;
            return;
        }
        if (handleMoved) ReleaseServe(secondSide, opponent, arrow);
    }

    bool AimStickPushed()
    {
        var background = Partner(rightJoystickBG, nameof(rightJoystickBG)).GetComponent<RectTransform>()
            ?? throw new MissingPartnerException($"a screen rectangle on {nameof(rightJoystickBG)}");
        var handle = Partner(rightJoystickHandle, nameof(rightJoystickHandle)).GetComponent<RectTransform>()
            ?? throw new MissingPartnerException($"a screen rectangle on {nameof(rightJoystickHandle)}");
        return handle.ScreenPosition != background.ScreenPosition;
    }

    /// <summary>
    /// Every partner is found before anything changes: a release that stopped halfway would be
    /// released again on the next frame and could throw a second ball.
    /// </summary>
    void ReleaseServe(bool secondSide, Opponent_Tavix opponent, ArrowAngle arrow)
    {
        var pointer = TaggedWith<Triangle>(Tags.Triangle);
        var pointerRect = TaggedWith<RectTransform>(Tags.Triangle);
        var stamina = TaggedWith<StaminaBar>(Tags.StaminaBar);
        var perfect = TaggedWith<Label>(Tags.Perfect);
        var mph = TaggedWith<Label>(Tags.Mph);
        var powerBar = TaggedWith<Canvas>(Tags.CanvasPowerBar);
        var launcher = TaggedWith<TennisLaunchEmptyME>(Tags.LaunchMe);
        var plane = TaggedWith<PlaneAI_Trigger_III>(Tags.PlaneAI);
        var aimCanvas = TaggedWith<Canvas>(Tags.WhiteArrow2);
        var speedometer = TaggedWith<Animator>(Tags.Speedometer);
        var camera = Partner(_cameraMovement, nameof(_cameraMovement));

        pointer.Enabled = false;
        mph.Text = ServeSpeed(pointerRect.AnchoredPosition.X, stamina.staminaPercent, perfect) + " mph";
        powerBar.Enabled = false;
        if (!secondSide) pointer.Enabled = true;
        perfect.Enabled = false;
        pointerRect.AnchoredPosition = pointerRect.AnchoredPosition with { X = 200f };
        launcher.Readying();
        arrow.sensitivity = 0.23f;
        arrow.servingSide = 0;
        plane.isAllowedTrigger = true;
        aimCanvas.Enabled = false;
        if (secondSide) opponent.service_Ball_2 = true;
        else opponent.service_Ball = true;
        StartRoutine(camera.Shake(0.15f, 0.1f));
        speedometer.SetBool("Show", true);
        Invoke(nameof(SpeedometerOff), 1f);
        ClosePendingServe(secondSide);
        if (stage == ServeStage.FirstSideAgain) stage = ServeStage.FirstSide;
        if (stage == ServeStage.SecondSideAgain) stage = ServeStage.SecondSide;
        handleMoved = false;
        canPlayAudio = true;
    }

    /// <summary>Only shown: the ball's flight comes from the aim alone.</summary>
    int ServeSpeed(float pointerX, float staminaPercent, Label perfect)
    {
        bool exhausted = staminaPercent <= ExhaustedStamina;
        if (pointerX > -PerfectHalfWidth && pointerX < PerfectHalfWidth)
        {
            perfect.Enabled = true;
            return exhausted ? Random.Range(100, 110) : Random.Range(128, 132);
        }
        return exhausted ? Random.Range(90, 100) : Random.Range(110, 119);
    }

    /// <summary>The released serve closes the game-2 point step (or the opening) that was polling it.</summary>
    void ClosePendingServe(bool secondSide)
    {
        if (!secondSide) GameStart2 = false;
        for (int step = secondSide ? 1 : 2; step <= 6; step += 2)
        {
            if (!StepFlag(2, step) || !OnceFlag(2, step)) continue;
            StepFlag(2, step) = false;
            OnceFlag(2, step) = false;
        }
    }
}
