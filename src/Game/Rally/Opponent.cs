using System.Collections;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally;

/// <summary>
/// The rally opponent: walks to where the player's stroke aims and returns every ball that
/// reaches it close enough across the court, towards a random point at the player's distance.
/// A fire ball is swung at but flies on.
/// </summary>
public sealed class Opponent : Behaviour
{
    static readonly WaitSeconds JustHitWait = new(1f);

    /// <summary>How far across the court a ball may pass and still be returned.</summary>
    public const float Reach = 1.3f;
    public const string RightFlag = "Right";
    public const string MovingFlag = "Moving";
    public const string HitTrigger = "Hit right";
    public const string ServeTrigger = "Serve";

    public float speed;
    public float turnSpeed;
    public Animator? anim;
    public GameObject? head;
    public GameObject? lookAt;
    public ParticleSystem? moveParticles;
    public GameObject? ball;
    public Animator? arrow;
    public float force;
    public float upForce;
    public GameObject? player;
    public float moveRange;
    public GameObject? servePoint;
    public AudioSource? hitAudio;
    public RandomPitch? randomPitch;
    public bool notRotating;
    public bool followBall;
    public Vector3 target;
    public bool right;
    public bool moving;
    public bool justHit;
    public Vector3 serveStart;
    public float rotation;

    protected override void OnStart()
    {
        moveParticles?.Stop();
        if (servePoint != null) serveStart = servePoint.Transform.Position;
    }

    protected override void Tick() => Move();

    void Move()
    {
        if (target == Vector3.Zero) return;
        var position = Transform.Position;
        moving = Vector3.Distance(position, target) > 0.1f;
        if (moving)
        {
            position = Walking.Towards(position, Destination(position), speed * Time.DeltaTime);
            Transform.Position = position;
            right = target.X > position.X;
        }
        if (anim != null && anim.GetBool(RightFlag) != right) anim.SetBool(RightFlag, right);
        if (moving)
        {
            rotation = right ? 91f : -90f;
            if (moveParticles is { IsPlaying: false }) moveParticles.Play();
        }
        else
        {
            rotation = 0f;
            if (moveParticles is { IsPlaying: true }) moveParticles.Stop();
        }
        anim?.SetBool(MovingFlag, moving);
        if (!notRotating) Walking.Turn(Transform, rotation, Time.DeltaTime * turnSpeed);
    }

    /// <summary>Following the ball it tracks the ball's x while the player struck last, and stands while it struck last itself.</summary>
    Vector3 Destination(Vector3 position)
    {
        if (!followBall || ball is not { IsDestroyed: false } tracked) return target;
        return tracked.GetComponent<Ball>() is { playerHit: true } ? position with { X = tracked.Transform.Position.X } : position;
    }

    protected override void LateTick()
    {
        if (head != null && lookAt != null) head.Transform.LookAt(lookAt.Transform.Position);
        if (servePoint != null)
            servePoint.Transform.Position = new Vector3(Transform.Position.X, serveStart.Y, serveStart.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!body.CompareTag(Tags.Ball) || justHit) return;
        float dx = MathF.Abs(Transform.Position.X - body.Transform.Position.X);
        if (dx > Reach)
        {
            // Half the misses show a swing into empty air.
            if (Random.Range(0, 2) == 0) anim?.SetTrigger(HitTrigger);
            return;
        }
        StartRoutine(JustHit());
        anim?.SetTrigger(HitTrigger);
        HitBall(false, null);
        if (GameObject.GetComponentInChildren<Target>() is { } bonusTarget)
        {
            bonusTarget.Hit();
            FindComponent<GameManager>()?.AddBonus();
        }
    }

    /// <summary>Puts the tracked ball at the strike point (or <paramref name="spawnPosition"/>) and sends it towards a random point across the court at the player's distance.</summary>
    public void HitBall(bool noFlame, GameObject? spawnPosition)
    {
        randomPitch?.Set();
        hitAudio?.Play();
        if (player == null || ball is not { IsDestroyed: false } tracked) return;
        var aim = new Vector3(Random.Range(-moveRange, moveRange), 0f, player.Transform.Position.Z);
        var ballScript = tracked.GetComponent<Ball>();
        if (ballScript is { OnFire: true } && !noFlame) return;
        if (ballScript != null)
        {
            ballScript.playerHit = false;
            ballScript.strokes++;
        }
        var dir = Vector3.Normalize(aim - Transform.Position);
        if (player.GetComponent<Player>() is { } striker) striker.target = aim;
        var from = (spawnPosition ?? servePoint)?.Transform.Position ?? tracked.Transform.Position;
        var body = tracked.GetComponent<Rigidbody>();
        if (body == null)
        {
            tracked.Transform.Position = from;
            return;
        }
        body.Position = from;
        body.Velocity = dir * force + new Vector3(0f, upForce, 0f);
    }

    /// <summary>Keeps the reach from taking the same pass of the ball twice.</summary>
    public IEnumerator JustHit()
    {
        justHit = true;
        yield return JustHitWait;
        justHit = false;
    }

    public void SetTarget(Vector3 pos) => target = pos;

    public void TriggerArrow() => arrow?.SetTrigger("Play");
}
