using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match.Opponent;

/// <summary>
/// Runs the match opponent sideways towards where the player's shot is aimed (it reads the
/// landing marker, it does not predict the flight), plays its running flag, turns it and
/// poses its head.
/// </summary>
public sealed class Opponent_Tavix : Behaviour
{
    public const string MovingFlag = "Moving";

    /// <summary>Game seconds from the start of the program during which the head holds its pose.</summary>
    const float HeadHoldSeconds = 2f;
    const float ArrivalDistance = 0.2f;
    const float ReceiveLeftOffset = -2.5f;
    const float ReceiveRightOffset = 3.5f;
    const float ShortBallDepth = 5f;
    const float LevelFactor = 200f;
    static readonly Vector3 HeadPose = new(3.5f, 180f, -6f);

    public GameObject? head;
    public GameObject? lookAt;
    [NotCloned] GameObject? Tennis_Return_Cube;
    public float speed = 3f;
    float turnSpeed = 3f;
    public float rotation;
    public Animator? anim;
    public bool service_Ball;
    public bool service_Ball_2;
    public bool serving;
    [NotCloned] float x;
    public bool Moving;

    protected override void OnStart()
    {
        Tennis_Return_Cube = FindWithTag(Tags.ReturnCube);
        Log.Debug("Opponent moves further left/right to receive service by this scirpt");
        PoseHead();
    }

    protected override void Tick()
    {
        if (Time.Time < HeadHoldSeconds) PoseHead();
        if (Tennis_Return_Cube is not { IsDestroyed: false } cube) return;
        var rc = cube.Transform.Position;
        x = service_Ball ? rc.X + ReceiveLeftOffset : service_Ball_2 ? rc.X + ReceiveRightOffset : rc.X;
        bool shortBall = rc.Z > 0f && rc.Z < ShortBallDepth;

        // Read once, and only when a rule needs it: a missing partner stops the rest of the tick there.
        RallyReading? reading = null;
        bool Read(out RallyReading r)
        {
            reading ??= RallyReading.Of(Scene, Time.Time);
            r = reading.GetValueOrDefault();
            return reading is not null;
        }

        if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return;
        float targetX = x;
        if (stamina.staminaPercent <= Exhaustion.Limit && shortBall)
        {
            if (!Read(out var r)) return;
            targetX = ShortBallShifts.Target(this, x, rc.X, r);
        }

        var position = Transform.Position;
        float ownX = MoveTowards(position.X, targetX, Time.DeltaTime * speed);
        Transform.Position = position with { X = ownX };

        float d = MathF.Abs(ownX - rc.X);
        if (d < ArrivalDistance)
        {
            SetMoving(false);
            rotation = Yaw.Arrived(rc.X, ownX, serving, BallVelocityZ(), rotation);
        }
        else if (d > ArrivalDistance)
        {
            bool idle = IdleRules.Receiving(this, d);
            if (!idle && shortBall)
            {
                if (!Read(out var r)) return;
                idle = IdleRules.ShortBall(this, d, rc.X, r);
            }
            SetMoving(!idle);
            if (idle) return;
            rotation = Yaw.Running(rc.X, ownX, rotation);
        }
        Turn();
    }

    protected override void LateTick()
    {
        if (head is not { IsDestroyed: false }) return;
        if (Time.Time < HeadHoldSeconds) PoseHead();
        else if (lookAt is { IsDestroyed: false }) head.Transform.LookAt(lookAt.Transform.Position);
    }

    /// <summary>Speeds the opponent up after the player gains a level; successive level-ups compound.</summary>
    public void manualUpdateSpeed()
    {
        if (FindWithTag(Tags.ExpBar)?.GetComponent<ExpBar>() is not { } exp) return;
        float factor = 1f + exp.playerLevel / LevelFactor;
        speed *= factor;
        turnSpeed *= factor;
    }

    void PoseHead()
    {
        if (head is { IsDestroyed: false }) head.Transform.EulerAngles = HeadPose;
    }

    void SetMoving(bool moving)
    {
        Moving = moving;
        if (anim is { IsDestroyed: false }) anim.SetBool(MovingFlag, moving);
    }

    /// <summary>Null without a ball; a ball without a body counts as still.</summary>
    float? BallVelocityZ() => FindWithTag(Tags.Ball) is { } ball ? ball.GetComponent<Rigidbody>()?.Velocity.Z ?? 0f : null;

    void Turn()
    {
        var euler = Transform.EulerAngles;
        var target = Courtside.Engine.Rotation.FromEuler(euler.X, rotation, euler.Z);
        float t = Math.Clamp(Time.DeltaTime * turnSpeed, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, t);
    }

    static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(maxStep, to - from);
}
