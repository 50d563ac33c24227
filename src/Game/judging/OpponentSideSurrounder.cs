using Courtside.Engine;

namespace Courtside.Game.Judging;

/// <summary>A far barrier behind the opponent's half: a ball reaching it ends the point.</summary>
public sealed class OpponentSideSurrounder : Behaviour
{
    public float lastDetectedTime;
}
