using System.Collections;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally;

public sealed partial class Player
{
    // Waits are read when yielded, so one of each serves every routine.
    static readonly WaitSeconds ServeContactWait = new(0.28f);
    static readonly WaitSeconds ShootingOffWait = new(0.7f);
    static readonly WaitSeconds MaxPulseWait = new(0.3f);

    /// <summary>Swipe hints shown at most in one scene.</summary>
    public const int SwipeHints = 3;

    /// <summary>Logged for the diamond a serve at the top of the bar earns, so a run can account for every one.</summary>
    public const string PerfectServeLine = "perfect serve: +1 diamond";

    /// <summary>The circle shows while the ball is within reach along the court; while it shows, the pointer strikes.</summary>
    void ReachAndStroke(float fill)
    {
        var tracked = TrackedBall;
        float d = tracked != null ? MathF.Abs(Transform.Position.Z - tracked.Transform.Position.Z) : 0f;
        bool inReach = showBar || (tracked != null && d < ballRange && tracked.GetComponent<Ball>() is not { inactive: true });
        if (inReach)
        {
            if (rangeCircle != null && !rangeCircle.GetBool(ShowFlag))
            {
                rangeCircle.SetBool(ShowFlag, true);
                if (Prefs.GetInt(StoredKeys.Match) == 0 && !showBar && swipeLabelCount < SwipeHints)
                {
                    swipeLabel?.SetTrigger("Play");
                    swipeLabelCount++;
                }
            }
        }
        else if (CircleShown) rangeCircle!.SetBool(ShowFlag, false);

        if (CircleShown) ReadPointer(fill);
    }

    void ReadPointer(float fill)
    {
        var pointer = new Vector3(Input.PointerPosition, 0f);
        if (Input.PointerPressed && shoot)
        {
            canShoot = true;
            lastFillAmount = showBar ? fill : -1f;
            startPos = pointer;
            startTime = Time.Time;
            // A serve strikes a ball of its own; the last point's ball is left alone.
            if (!showBar && TrackedBall?.GetComponent<Rigidbody>() is { } body)
            {
                startVelocity = body.Velocity;
                body.IsKinematic = true;
            }
        }
        else if (Input.PointerHeld && canShoot)
        {
            if (Time.Time - startTime > maxDragTime) EndSwipe(pointer);
        }
        else if (Input.PointerReleased && canShoot) EndSwipe(pointer);
    }

    /// <summary>
    /// A swipe is read whole, where the finger lifts (or where it is when the touch has lasted
    /// <see cref="maxDragTime"/>), so a long or curving swipe goes where it went, not where its first
    /// pixels pointed. One that ends within <see cref="dragDistance"/> of its start strikes nothing.
    /// </summary>
    void EndSwipe(Vector3 end)
    {
        if (Vector3.Distance(startPos, end) > dragDistance) Hit(end);
        else ResetShot();
    }

    /// <summary>No stroke after all: a held return flies on as it came.</summary>
    void ResetShot()
    {
        canShoot = false;
        if (lastFillAmount >= 0f || TrackedBall?.GetComponent<Rigidbody>() is not { } body) return;
        body.IsKinematic = false;
        body.Velocity = startVelocity;
    }

    void Hit(Vector3 currentPos)
    {
        bool serve = lastFillAmount >= 0f;
        canShoot = false;
        if (serve)
        {
            manager?.Serve();
            cameraMovement?.Zoom(false);
            showBar = false;
        }
        else
        {
            anim?.SetTrigger("Hit right");
            randomPitch?.Set();
            hitAudio?.Play();
        }
        BreakRacket();
        if (cameraMovement is { Enabled: false }) FirstStroke(cameraMovement);
        StartRoutine(DisableShooting());

        if (opponent == null || TrackedBall is not { } struck || struck.GetComponent<Rigidbody>() is not { } body) return;
        var aim = AimPoint(opponent, currentPos);
        if (struck.GetComponent<Ball>() is { } ballScript)
        {
            ballScript.playerHit = true;
            ballScript.strokes++;
        }
        var dir = Vector3.Normalize(aim - Transform.Position);
        if (opponent.GetComponent<Opponent>() is { } other) other.target = aim;
        arrowHolder?.Transform.LookAt(aim);
        playerArrow?.SetTrigger(ShowFlag);

        if (serve)
        {
            StartRoutine(ServeAnim(body, dir, lastFillAmount > 0.8f));
            return;
        }
        body.IsKinematic = false;
        body.Velocity = dir * force + new Vector3(0f, upForce, 0f);
        if (cameraMovement != null) StartRoutine(cameraMovement.Shake(0.12f, 0.5f));
    }

    /// <summary>Where a stroke struck with the pointer at <paramref name="currentPos"/> goes: across the court by the drag's horizontal length (a drag to the right aims at negative x), at the opponent's distance.</summary>
    public Vector3 AimPoint(GameObject opponentObject, Vector3 currentPos)
    {
        float x = Math.Clamp(-(currentPos.X - startPos.X) * swipeSensitivity, -moveRange, moveRange);
        return new Vector3(x, 0f, opponentObject.Transform.Position.Z);
    }

    /// <summary>In a bonus round the stroke that would earn the round's last diamond breaks the racket.</summary>
    void BreakRacket()
    {
        if (manager is not { bonus: true } || racket is not { ActiveSelf: true }) return;
        if (manager.bonusDiamonds < Prefs.GetInt(StoredKeys.BonusMax) + 2) return;
        racket.SetActive(false);
        if (brokenRacket != null) Instantiate(brokenRacket, racket.Transform.Position, racket.Transform.Rotation);
    }

    /// <summary>The scene's first stroke leaves the start screen and sets the camera following.</summary>
    void FirstStroke(CameraMovement camera)
    {
        camera.Enabled = true;
        startPanel?.SetTrigger("Hide");
        gamePanel?.SetActive(true);
        if (scoreTexts == null) return;
        scoreTexts.SetActive(true);
        matchLabel?.SetActive(false);
    }

    /// <summary>The racket meets the ball 0.28 s into the serve: 0.8 × force for an empty bar, 1.1 × for a full one.</summary>
    IEnumerator ServeAnim(Rigidbody rb, Vector3 direction, bool powerShot)
    {
        anim?.SetTrigger(powerShot ? "Power serve" : "Serve");
        yield return ServeContactWait;

        rb.IsKinematic = false;
        if (rb.GetComponent<Ball>() is { } served) served.strokes++;
        rb.Velocity = direction * (force * 0.8f + force * lastFillAmount * 0.3f) + new Vector3(0f, upForce, 0f);
        encouragingTexts?.ShowText(lastFillAmount);
        if (lastFillAmount > 0.95f && manager is not { bonus: true })
        {
            diamondEffect?.SetTrigger("Play");
            perfectServeAudio?.Play();
            StoredCounter.Add(Prefs, Log, StoredKeys.Diamonds, 1);
            Career.DiamondsWon(Prefs, Log, 1);
            Log.Debug(PerfectServeLine);
        }
        randomPitch?.Set();
        hitAudio?.Play();
        if (cameraMovement != null) StartRoutine(cameraMovement.Shake(0.12f, 0.5f));
    }

    /// <summary>Touch-downs within 0.7 s of a stroke are ignored.</summary>
    IEnumerator DisableShooting()
    {
        shoot = false;
        yield return ShootingOffWait;
        shoot = true;
    }
}
