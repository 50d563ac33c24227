using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Judging;

/// <summary>Latches the ball as out when it passes a landing marker aimed beyond the side lines.</summary>
public sealed class LastLandingSpot : Behaviour
{
    public Vector3 previousLandingSpot;
    public GameObject? Tennis_Return_Cube;
    public float leftBorder;
    public float rightBorder;
    public bool Out;
}
