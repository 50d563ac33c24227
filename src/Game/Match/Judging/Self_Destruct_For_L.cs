/*
 * Leaving the view leads through LeftView to one of two ends: LateSave sends the ball back into
 * play, Disarm gives up on it. Nothing happens until greenLight has been set from outside this
 * class. A save leaves greenLight on but clears Once for a short pause, while giving up clears
 * greenLight, so later exits are ignored until it is set again.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// Acts when the ball leaves the view: a player who touched the screen just before, with the
/// ball passing close beside the racket, still returns it (the late save); otherwise the player
/// may run again and, in two scenes, the ball is removed.
/// </summary>
public sealed class Self_Destruct_For_L : Behaviour
{
    const float TouchWindow = 0.5f;
    const float SaveZone = 0.45f;
    const float SavePause = 0.5f;
    const float OldBallAge = 10f;
    const string RacketHolder = "Player_Racket_Holder";
    const string CirclePath = "Player/Player base prefab/World Space Canvas Circle";

    public bool greenLight;
    public bool cyanLight;
    public GameObject? _HitCounterScriptHolder;
    public GameObject? _Empty_Play_Out_Manager;
    public GameObject? _Empty_Ball_Null_Manager;
    public GameObject? _What_Scene_Is_This;
    public GameObject? _ThirdCollisionChecker;
    public bool Once = true;
    public bool _fourthcollision;
    /// <summary>
    /// Half-width of the save zone to either side of the racket holder, along x; OnCreate
    /// overwrites a value set earlier.
    /// </summary>
    public float area = SaveZone;
    public float startTime;

    protected override void OnCreate()
    {
        area = SaveZone;
        startTime = Time.Time;
    }

    public void OnceBool() => Once = true;

    public void fourthCollisionPeriod() => _fourthcollision = false;

    public void changeBackTag()
    {
        GameObject.Tag = "PingPongBall";
        Log.Debug($"changeBackTag at: {Time.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    protected override void OnBecameInvisible() => LeftView();

    internal void LeftView()
    {
        if (!greenLight || GameObject.IsDestroyed) return;
        if (FindWithTag(Tags.LastTouchDetect)?.GetComponent<lastTouchTimeRegister>() is not { } touches) return;
        if (Find(RacketHolder) is not { } holder) return;

        var at = Transform.Position;
        // A touch 0.3 s ago with the ball 0.4 beside the holder and z below 0 is saved; at exactly
        // 0.45 it is not. While Once is false, leaving the view again disarms the ball.
        if (Time.Time - touches.lastTouchTime < TouchWindow && MathF.Abs(at.X - holder.Transform.Position.X) < area && at.Z < 0f && Once)
            LateSave();
        else
            Disarm();
    }

    /// <summary>Returns the ball as the racket would, without the hit's stamina cost, fill or call.</summary>
    void LateSave()
    {
        _fourthcollision = true;
        foreach (var name in new[] { Tags.PlayerRacket, Tags.Ibs })
        {
            if (Find(name)?.GetComponent<RacketMe_Trigger_III>() is not { } racket) continue;
            racket.PlaneAIMechanism();
            racket.TurnAllSecondaryColBlocksOff();
        }
        // The target is acquired first, then speed and spin are zeroed so that LaunchToAIS gets a
        // ball at rest.
        if (GetComponent<Tennis_Behaviour_TSM>() is { } flight)
        {
            flight.AcquireTargetAIS();
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
            }
            flight.LaunchToAIS();
        }
        Once = false;
        // Both flags flip back by method name after 0.5 s, so renaming those methods must keep
        // nameof.
        Invoke(nameof(OnceBool), SavePause);
        Invoke(nameof(fourthCollisionPeriod), SavePause);
    }

    void Disarm()
    {
        greenLight = false;
        if (FindWithTag(Tags.Player)?.GetComponent<JoystickPlayerExample>() is { } mover) mover.Enabled = true;
        Find(CirclePath)?.GetComponent<Animator>()?.ResetTrigger("Show");

        string scene = Scene.Name;
        // Scene "1" removes the ball at once, scene "2" only when it is over 10 s old: at 8 s it
        // stays, at 12 s it goes.
        if (scene == "1" || (scene == "2" && Time.Time - startTime > OldBallAge)) Destroy(GameObject);
    }
}
