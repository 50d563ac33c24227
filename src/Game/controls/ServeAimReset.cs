using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;

namespace Courtside.Game.Controls;

/// <summary>
/// At the start of each of the player's serves, turns the aim from wherever the last rally left it
/// to the middle of the half of the service box the serve must reach, so a serve starts aimed in.
/// </summary>
public sealed class ServeAimReset : Behaviour
{
    public ArrowAngle? arrow;
    public GameObject? marker;
    public GameObject? plane;

    bool serving;

    protected override void Tick()
    {
        if (arrow == null || marker == null || plane == null) return;
        bool now = arrow.servingSide == 1;
        if (now && !serving) Aim();
        serving = now;
    }

    void Aim()
    {
        bool firstSide = PlayOutManager.stage is ServeStage.FirstSide or ServeStage.FirstSideAgain;
        float middle = (firstSide ? -1f : 1f) * Court.SideLimit / 2f;
        float angle = AimLine.AngleTo(plane!.Transform.Position, marker!.Transform.Position.Z, middle);
        arrow!.previousFrameAngle = angle;
        arrow.announcedAngle = angle;
        arrow.Transform.Rotation = Rotation.FromEuler(0f, angle, 0f);
    }
}
