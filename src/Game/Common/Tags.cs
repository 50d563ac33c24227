/*
 * String constants that are compared with a GameObject's Tag, as in the ball checks of the return
 * plane and racket, or passed to FindWithTag to reach an object without holding a reference to it.
 * Both uses need the exact text, so a value changed here must also change on the objects that
 * carry it. The callers treat a lookup that finds nothing as a reason to stop quietly, so a
 * mismatch shows up as missing behaviour rather than an error.
 */
namespace Courtside.Game.Common;

/// <summary>Tags that more than one part of the game looks objects up by.</summary>
public static class Tags
{
    public const string MainCamera = "MainCamera";
    public const string Ball = "Ball";
    public const string BallFault = "Ball Fault";
    public const string Player = "Player";
    /// <summary>
    /// The value differs from the constant's name, and it is the value that FindWithTag matches.
    /// </summary>
    public const string Opponent = "Opponent base prefab";
    public const string PlayOutManager = "Play_out_manager";
    public const string Ground = "Ground";
    public const string ReturnCube = "Tennis Return Cube";
    public const string ServiceCube = "Tennis Service Cube";
    public const string ServiceCubeExt = "Tennis Service Cube Ext";
    public const string LaunchAI = "Tennis Launch Empty AI";
    public const string LaunchMe = "Tennis Launch Empty ME";
    public const string PlaneAI = "Plane_AI";
    public const string PlanePlayer = "Plane_Player";
    public const string ProximityCircle = "World Space Canvas Circle";
    public const string AimArrow = "White_Arrow_Holder";
    public const string ImageLittleBall = "Image Little Ball";
    public const string Arrow = "Arrow";
    public const string WhiteArrow2 = "White_Arrow_2";
    public const string CanvasPowerBar = "Canvas Power Bar";
    public const string Triangle = "Triangle";
    public const string Perfect = "Perfect";
    public const string Mph = "MPH";
    public const string Speedometer = "SPEEDOMETER";
    public const string LastTouchDetect = "LastTouchDetect";
    public const string StaminaBar = "Stamina Bar";
    public const string ExpBar = "ExpBar";
    public const string FireBar = "Fire Bar";
    public const string Combo = "COMBO";
    /// <summary>
    /// Distinct from WhiteArrow2 and AimArrow; the racket sets the "Show" trigger on this one's
    /// Animator after a hit.
    /// </summary>
    public const string WhiteArrow = "White_Arrow";
    public const string PlayerRacket = "Player_Racket";
    public const string Ibs = "Ibs";
    public const string ServeTargetAIS = "ServeTargetAIS";
    public const string ExpBaseBar = "Exp Base Bar";
}
