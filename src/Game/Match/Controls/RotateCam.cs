using System.Collections;
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Swings its object slowly about its own vertical axis. The turn follows game time, the
/// reversal every 7 s follows real time, so a slowed game swings through a smaller angle.
/// </summary>
public sealed class RotateCam : Behaviour
{
    const float SwingSeconds = 7f;
    // Waits are read when yielded, so one of each serves every routine.
    static readonly WaitRealSeconds SwingWait = new(SwingSeconds);

    public float speed;
    public bool _clockwise;
    public bool _anticlockwise;
    public bool _oneDirectional;

    protected override void Tick()
    {
        if (_oneDirectional)
        {
            Turn(-speed);
        }
        else if (_clockwise)
        {
            Turn(speed);
            StartRoutine(nameof(turnAround));
        }
        else if (_anticlockwise)
        {
            Turn(-speed);
            StartRoutine(nameof(turnAround_II));
        }
    }

    void Turn(float degreesPerSecond) => Transform.RotateLocal(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));

    // Every tick of a swing starts one; all of them end during the next swing and agree on its direction.
    IEnumerator turnAround()
    {
        yield return SwingWait;
        _clockwise = false;
        _anticlockwise = true;
    }

    IEnumerator turnAround_II()
    {
        yield return SwingWait;
        _clockwise = true;
        _anticlockwise = false;
    }
}
