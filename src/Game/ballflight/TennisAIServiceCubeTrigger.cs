using Courtside.Engine;

namespace Courtside.Game.Ballflight;

/// <summary>The opponent's landing marker: relaunches the opponent's shots towards the player's baseline.</summary>
public sealed class TennisAIServiceCubeTrigger : Behaviour
{
    public bool isAllowedToTrigger;
    public float ballServiceLandedTime;
}
