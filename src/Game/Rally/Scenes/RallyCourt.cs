using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Rally.Scenes;

/// <summary>
/// The rally court: the floor tagged "Ground", the playing surface and its lines, the net with its
/// volume, and the court-zone volumes behind both ends. The player plays from the larger z; the
/// net stands where a landing of the player's own ball starts to count as its own side.
/// </summary>
public static class RallyCourt
{
    public const float NetZ = Ball.OwnSideZ;
    public const float PlayerZ = NetZ + 7.5f;
    public const float OpponentZ = NetZ - 7.5f;
    public const float HalfWidth = 4.6f;
    public const float HalfLength = 8.8f;
    public const float NetHeight = 0.95f;

    /// <summary>
    /// Past a player, this far behind it, the ball is gone by: the point of whoever struck it. Beyond
    /// the player's reach, so a ball is in reach for as long as the reach ring shows.
    /// </summary>
    const float ZoneBehind = 3.3f;
    const float LineWidth = 0.09f;

    /// <summary>The shared materials a colour scheme recolours.</summary>
    public sealed record Surfaces(Material Floor, Material Court, Material Stadium);

    public static Surfaces Build(Scene scene, GameManager manager)
    {
        var surfaces = new Surfaces(new Material("Rally floor"), new Material("Rally court"), new Material("Rally stadium"));
        var bounce = new PhysicsMaterial { Bounciness = 0.72f, Friction = 0.1f };
        Props.Solid(scene, "Floor", new Vector3(0f, -0.5f, NetZ), new Vector3(120f, 1f, 140f), surfaces.Floor, bounce).Tag = Tags.Ground;
        Props.Shape(scene, "Court", PrimitiveMesh.Cube, new Vector3(0f, 0.002f, NetZ), new Vector3(HalfWidth * 2f + 1.6f, 0.004f, HalfLength * 2f + 2.4f), surfaces.Court);
        BuildLines(scene);
        BuildNet(scene, manager);
        Zone(scene, manager, "Zone behind the opponent", OpponentZ - ZoneBehind - 6f);
        Zone(scene, manager, "Zone behind the player", PlayerZ + ZoneBehind + 6f);
        return surfaces;
    }

    static void BuildLines(Scene scene)
    {
        var line = Palette.Line();
        var lines = Props.Point(scene, "Lines", Vector3.Zero);
        void Strip(string name, float x, float z, float width, float length) =>
            Props.Shape(scene, name, PrimitiveMesh.Cube, new Vector3(x, 0.006f, z), new Vector3(width, 0.004f, length), line, lines);

        Strip("Baseline far", 0f, NetZ - HalfLength, HalfWidth * 2f, LineWidth * 1.5f);
        Strip("Baseline near", 0f, NetZ + HalfLength, HalfWidth * 2f, LineWidth * 1.5f);
        Strip("Side left", -HalfWidth, NetZ, LineWidth, HalfLength * 2f);
        Strip("Side right", HalfWidth, NetZ, LineWidth, HalfLength * 2f);
        Strip("Service line far", 0f, NetZ - HalfLength * 0.55f, HalfWidth * 2f, LineWidth);
        Strip("Service line near", 0f, NetZ + HalfLength * 0.55f, HalfWidth * 2f, LineWidth);
        Strip("Centre line", 0f, NetZ, LineWidth, HalfLength * 1.1f);
    }

    /// <summary>A ball that meets the net's volume is the last striker's loss.</summary>
    static void BuildNet(Scene scene, GameManager manager)
    {
        var net = Props.Point(scene, "Net", new Vector3(0f, 0f, NetZ));
        float half = HalfWidth + 0.5f;
        Props.Shape(scene, "Mesh", PrimitiveMesh.Cube, new Vector3(0f, NetHeight / 2f, 0f), new Vector3(half * 2f, NetHeight - 0.08f, 0.03f), Palette.NetMesh(), net);
        Props.Shape(scene, "Tape", PrimitiveMesh.Cube, new Vector3(0f, NetHeight - 0.04f, 0f), new Vector3(half * 2f, 0.08f, 0.05f), Palette.Line(), net);
        foreach (var side in new[] { -1f, 1f })
            Props.Shape(scene, side < 0 ? "Post left" : "Post right", PrimitiveMesh.Cylinder, new Vector3(side * half, NetHeight / 2f, 0f),
                new Vector3(0.12f, NetHeight / 2f, 0.12f), Palette.Post(), net);
        var volume = Props.Volume(scene, "Net volume", new Vector3(0f, NetHeight / 2f, 0f), new Vector3(half * 2f, NetHeight, 0.2f), net);
        var trigger = volume.AddComponent<CourtTrigger>();
        trigger.manager = manager;
        trigger.net = true;
    }

    /// <summary>A court-zone volume across the whole floor, deep and tall enough that no ball passes over it.</summary>
    static void Zone(Scene scene, GameManager manager, string name, float z)
    {
        var zone = Props.Volume(scene, name, new Vector3(0f, 4f, z), new Vector3(60f, 8f, 12f));
        var trigger = zone.AddComponent<CourtTrigger>();
        trigger.manager = manager;
        trigger.net = false;
    }

    /// <summary>Hard court, clay, grass and a night court: floor, stands and playing surface each change.</summary>
    public static List<ColorScheme> Schemes() =>
    [
        new(new Color(0.22f, 0.5f, 0.36f), new Color(0.36f, 0.42f, 0.56f), new Color(0.17f, 0.4f, 0.66f)),
        new(new Color(0.62f, 0.33f, 0.2f), new Color(0.86f, 0.8f, 0.68f), new Color(0.8f, 0.44f, 0.26f)),
        new(new Color(0.16f, 0.34f, 0.16f), new Color(0.2f, 0.36f, 0.36f), new Color(0.36f, 0.62f, 0.28f)),
        new(new Color(0.12f, 0.12f, 0.26f), new Color(0.4f, 0.24f, 0.5f), new Color(0.5f, 0.3f, 0.68f)),
    ];
}
