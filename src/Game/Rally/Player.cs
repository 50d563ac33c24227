using System.Collections;
using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally;

/// <summary>
/// The player's character in a rally: it walks by itself to where the opponent's shot is aimed,
/// and one swipe while the ball is within reach is one stroke. A serve is struck the same way,
/// as strong as the oscillating serve bar was full at the touch.
/// </summary>
public sealed partial class Player : Behaviour
{
    public const string ShowFlag = "Show";
    public const string ActiveFlag = "Active";
    public const string RightFlag = "Right";
    public const string MovingFlag = "Moving";

    public float speed;
    public float turnSpeed;
    public float ballRange;
    public float force;
    public float upForce;
    public float moveRange;
    public float powerbarSpeedMin;
    public float powerbarSpeedMax;
    public float powerbarMaxSlowdown = 1f;
    public Animator? anim;
    public GameObject? head;
    public GameObject? lookAt;
    public ParticleSystem? moveParticles;
    public GameObject? ball;
    public Animator? indicator;
    public Animator? rangeCircle;
    public Image? indicatorFill;
    public GameObject? opponent;
    public Animator? comboLabel;
    public Label? comboNumberLabel;
    public AudioSource? hitAudio;
    public AudioSource? fireBallAudio;
    /// <summary>The serve bar's tick at each pulse near its top.</summary>
    public AudioSource? barMaxAudio;
    /// <summary>The chime of a serve at the top of the bar, with its diamond.</summary>
    public AudioSource? perfectServeAudio;
    public RandomPitch? randomPitch;
    public Animator? swipeLabel;
    public Animator? shootTip;
    public GameObject? arrowHolder;
    public Animator? playerArrow;
    public Animator? startPanel;
    public GameObject? gamePanel;
    public GameObject? scoreTexts;
    public GameObject? matchLabel;
    public GameObject? racket;
    public GameObject? brokenRacket;
    public Animator? diamondEffect;
    public CameraMovement? cameraMovement;
    public EncouragingText? encouragingTexts;
    public float maxDragTime;
    public float dragDistance;
    public float swipeSensitivity;
    public bool showBar;
    public int swipeLabelCount;
    public Vector3 startPos;
    public Vector3 startVelocity;
    public float startTime;
    public float powerbarSpeed;
    public bool right;
    public bool moving;
    public float delta;
    public bool max;
    public float lastFillAmount;
    public Vector3 target;
    public bool canShoot;
    public float rotation;
    public bool shoot = true;
    public GameManager? manager;

    protected override void OnStart()
    {
        manager = FindComponent<GameManager>();
        gamePanel?.SetActive(false);
        rangeCircle?.SetBool(ShowFlag, false);
        moveParticles?.Stop();
        powerbarSpeed = Random.Range(powerbarSpeedMin, powerbarSpeedMax);
        if (scoreTexts == null) return;
        scoreTexts.SetActive(false);
        if (matchLabel?.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            label.Text = "Tournament #" + (Prefs.GetInt(StoredKeys.Tournament) + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Tick()
    {
        Move();
        float fill = ServeBar();
        if (TrackedBall != null || showBar) ReachAndStroke(fill);
    }

    protected override void LateTick()
    {
        if (head != null && lookAt != null) head.Transform.LookAt(lookAt.Transform.Position);
    }

    /// <summary>A power-up touched by the player's stroke sets the ball on fire.</summary>
    public void ComboDone(Ball? ballScript)
    {
        if (ballScript == null) return;
        ballScript.Flames();
        fireBallAudio?.Play();
    }

    public void SetTarget(Vector3 pos) => target = pos;

    public void SetBar(bool active) => showBar = active;

    GameObject? TrackedBall => ball is { IsDestroyed: false } ? ball : null;

    bool CircleShown => rangeCircle != null && rangeCircle.GetBool(ShowFlag);

    /// <summary>Walks to the target, except while the ball is within reach.</summary>
    void Move()
    {
        if (target == Vector3.Zero) return;
        var position = Transform.Position;
        if (Vector3.Distance(position, target) > 0.1f)
        {
            bool holding = CircleShown;
            moving = !holding;
            if (!holding)
            {
                position = Walking.Towards(position, target, speed * Time.DeltaTime);
                Transform.Position = position;
                right = target.X < position.X;
            }
        }
        else moving = false;
        if (anim != null && anim.GetBool(RightFlag) != right) anim.SetBool(RightFlag, right);
        if (moving)
        {
            rotation = right ? -90f : 91f;
            if (moveParticles is { IsPlaying: false }) moveParticles.Play();
        }
        else
        {
            rotation = 180f;
            if (moveParticles is { IsPlaying: true }) moveParticles.Stop();
        }
        anim?.SetBool(MovingFlag, moving);
        Walking.Turn(Transform, rotation, Time.DeltaTime * turnSpeed);
    }

    /// <summary>Runs the serve bar while a serve is due; returns its value.</summary>
    float ServeBar()
    {
        if (indicator == null || indicatorFill == null) return 0f;
        float f = indicatorFill.FillAmount;
        if (!showBar)
        {
            if (indicator.GetBool(ActiveFlag)) indicator.SetBool(ActiveFlag, false);
            return f;
        }
        if (!indicator.GetBool(ActiveFlag))
        {
            indicator.SetBool(ActiveFlag, true);
            f = 0f;
            delta = 1f;
            cameraMovement?.Zoom(true);
        }
        float k = MathF.Max(f, 0.2f);
        if (f > 0.95f && delta > 0f) k /= powerbarMaxSlowdown;
        if (f > 0.8f && !max) StartRoutine(PowerBarMax());
        f = Math.Clamp(f + k * Time.DeltaTime * powerbarSpeed * delta, 0f, 1f);
        if ((delta < 0f && f < 0.03f) || (delta > 0f && f > 0.99f)) delta = -delta;
        indicatorFill.FillAmount = f;
        return f;
    }

    /// <summary>A pulse of the bar near its top, every 0.3 s while it stays there.</summary>
    IEnumerator PowerBarMax()
    {
        max = true;
        indicator?.SetTrigger("Max");
        barMaxAudio?.Play();
        yield return MaxPulseWait;
        max = false;
    }
}
