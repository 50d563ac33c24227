using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests;

/// <summary>Bare objects that stand in for the match's partners in a small fixture: the name, tag and component the rules look up, nothing more.</summary>
public static class StandIns
{
    public static StaminaBar Stamina(Scene scene) =>
        Props.Point(scene, "Stamina Bar", Vector3.Zero, tag: Tags.StaminaBar).AddComponent<StaminaBar>();

    public static ExpBar Exp(Scene scene) =>
        Props.Point(scene, "ExpBar", Vector3.Zero, tag: Tags.ExpBar).AddComponent<ExpBar>();

    public static ArrowAngle AimArrow(Scene scene) =>
        Props.Point(scene, "White_Arrow_Holder", Vector3.Zero, tag: Tags.AimArrow).AddComponent<ArrowAngle>();

    /// <summary>The player's serve launcher where the match court has it.</summary>
    public static TennisLaunchEmptyME PlayerLauncher(Scene scene) =>
        Props.Point(scene, "Tennis Launch Empty ME", new Vector3(0f, 3.4f, -17f), tag: Tags.LaunchMe).AddComponent<TennisLaunchEmptyME>();
}
