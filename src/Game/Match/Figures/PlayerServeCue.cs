using Courtside.Engine;
using Courtside.Game.Characters;

namespace Courtside.Game.Match.Figures;

/// <summary>
/// The player's serve motion: the figure tosses the ball while the player aims, and swings the
/// moment the serve is released, a power serve when the pointer stopped in the green; the
/// swing meets the ball as the launcher throws it.
/// </summary>
public sealed class PlayerServeCue : Behaviour
{
    public Animator? anim;
    public PlayOutManager? manager;
    public TennisLaunchEmptyME? launcher;
    public RectTransform? pointer;
    public float servedAt;
    public float pointerX = float.PositiveInfinity;

    protected override void OnStart()
    {
        if (launcher is not null) servedAt = launcher.serviceTime;
    }

    // After every tick, so the release is seen in its own frame whichever behaviour made it.
    protected override void LateTick()
    {
        if (anim is not { IsDestroyed: false } || manager is null || launcher is null) return;
        bool aiming = manager.handleMoved;
        if (aiming && pointer is not null) pointerX = pointer.AnchoredPosition.X;
        anim.SetBool(FigureMotions.Toss, aiming);
        if (launcher.serviceTime == servedAt) return;
        servedAt = launcher.serviceTime;
        // Played, not triggered: a trigger would only start the swing on the next frame, a frame behind the launch.
        anim.Play(MathF.Abs(pointerX) < PlayOutManager.PerfectHalfWidth ? FigureMotions.PowerServe : FigureMotions.Serve, Time.Time - servedAt);
        pointerX = float.PositiveInfinity;
    }
}
