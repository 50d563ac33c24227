using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Starts the aim afresh for every shot of the player's, so no shot inherits the last one's angle:
/// each serve from the middle of the half of the service box it must reach, each return from
/// straight ahead, as the ball turns towards the player. A stick held at that moment keeps its aim.
/// </summary>
public sealed class AimReset : Behaviour
{
    public ArrowAngle? arrow;
    public GameObject? plane;

    [NotCloned] bool serving;
    [NotCloned] bool coming;

    protected override void Tick()
    {
        if (arrow == null || plane == null) return;
        bool servingNow = arrow.servingSide == 1;
        bool comingNow = !servingNow && BallComing();
        if (servingNow && !serving) AimServe();
        else if (comingNow && !coming && !arrow.StickHeld) arrow.StartFresh(0f);
        serving = servingNow;
        coming = comingNow;
    }

    void AimServe()
    {
        bool firstSide = PlayOutManager.stage is ServeStage.FirstSide or ServeStage.FirstSideAgain;
        float middle = (firstSide ? -1f : 1f) * Court.SideLimit / 2f;
        arrow!.serveCentre = AimLine.AngleTo(plane!.Transform.Position, Court.PlayerServeDepth, middle);
        if (!arrow.StickHeld) arrow.StartFresh(arrow.serveCentre);
    }

    bool BallComing() => FindWithTag(Tags.Ball)?.GetComponent<Rigidbody>() is { } ball && ball.Velocity.Z < 0f;
}
