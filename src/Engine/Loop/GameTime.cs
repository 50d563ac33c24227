namespace Courtside.Engine;

/// <summary>Game time (scaled), real time, the frame and physics steps and the time scale.</summary>
public sealed class GameTime
{
    float timeScale = 1f;
    readonly HashSet<object> holds = [];

    /// <summary>The longest real frame the loop takes at face value, so a stall cannot explode the simulation.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    /// <summary>Physics step length in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most physics steps run in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 17;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>
    /// Stops game time, whatever the time scale, until every holder has let go; the game's own
    /// still moments (a result card) hold it this way, so they never undo the host's pause.
    /// </summary>
    public void Hold(object holder) => holds.Add(holder);

    public void Release(object holder) => holds.Remove(holder);

    public bool IsHeld => holds.Count > 0;

    internal double GameTimeExact { get; private set; }
    internal double RealTimeExact { get; private set; }
    internal double FixedTimeExact { get; private set; }
    internal bool InFixedStep { get; set; }

    /// <summary>Seconds of game time since the start; stands still while the time scale is 0.</summary>
    public float Time => InFixedStep ? (float)FixedTimeExact : (float)GameTimeExact;

    /// <summary>Seconds of real time since the start.</summary>
    public float RealTime => (float)RealTimeExact;

    /// <summary>Game seconds of this frame, or the physics step inside a physics tick.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>
    /// How far game time has gone past the last physics step, as a share of a step (0 to 1):
    /// where a drawing stands between the last two steps' poses.
    /// </summary>
    public float FixedStepFraction => (float)Math.Clamp((GameTimeExact - FixedTimeExact) / FixedDeltaTime, 0.0, 1.0);

    public float FrameDelta { get; private set; }
    public float RealDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        realDelta = Math.Min(realDelta, MaxFrameDelta);
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTimeExact += realDelta;
        FrameDelta = IsHeld ? 0f : realDelta * timeScale;
        GameTimeExact += FrameDelta;
    }

    /// <summary>Starts the next physics step if fixed time lags game time.</summary>
    internal bool TryBeginFixedStep(int stepsThisFrame)
    {
        if (stepsThisFrame >= MaxFixedStepsPerFrame)
        {
            // Drop the backlog rather than run behind for ever.
            if (FixedTimeExact + FixedDeltaTime <= GameTimeExact) FixedTimeExact = GameTimeExact;
            return false;
        }
        if (FixedTimeExact + FixedDeltaTime > GameTimeExact + 1e-9) return false;
        FixedTimeExact += FixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }
}
