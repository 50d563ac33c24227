/*
 * Builds the fixed scenery of the match court, with x running across the court, z along it, y up
 * and the net at z = 0. Build is the entry point: it lays two solid floors and a thin painted
 * surface, has BuildLines and BuildNet add the markings and the net, then puts up the barriers.
 * Pieces made with Props.Solid share one bounce material, while those made with Props.Shape are
 * given none and serve for looks. Only the court floor is tagged as ground here.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Match.Scenes;

/// <summary>Floors, lines, the net and the barriers of the match court.</summary>
public static class MatchCourt
{
    const float LineWidth = 0.08f;
    const float LineHeight = 0.004f;

    public static void Build(Scene scene)
    {
        var bounce = new PhysicsMaterial { Bounciness = 0.7f, Friction = 0.4f };

        // Balls that land wide must reach the court floor for the out rules; anything beyond it ends the point.
        Props.Solid(scene, "Court floor", new Vector3(0f, -0.25f, -3f), new Vector3(14f, 0.5f, 42f), Palette.HardCourtSurround(), bounce).Tag = Tags.Ground;
        // Its top lies at -0.52 + 0.5 = -0.02, just under the court floor's top at 0, so the two
        // faces don't coincide where they overlap.
        Props.Solid(scene, "Second floor", new Vector3(0f, -0.52f, -3f), new Vector3(140f, 1f, 180f), Palette.Grass(), bounce);
        Props.Shape(scene, "Playing surface", PrimitiveMesh.Cube, new Vector3(0f, 0.001f, 0f),
            new Vector3(Court.DoublesSide * 2f + 0.6f, 0.002f, Court.Baseline * 2f + 1.2f), Palette.HardCourt());

        BuildLines(scene);
        BuildNet(scene);

        var barrier = Palette.Barrier();
        // The camera looks over the back barrier from far behind: drawn full height it would hide the
        // player, so only its foot is drawn; every missed ball still meets the whole of it.
        var back = Props.Solid(scene, "Back Surrounder", new Vector3(0f, 1.5f, -23f), new Vector3(14f, 3f, 0.3f), null, bounce);
        // Placed relative to the undrawn barrier: 1.5 - 1.2 puts its middle at 0.3, so the 0.6
        // high foot stands on the floor.
        Props.Shape(scene, "Back wall", PrimitiveMesh.Cube, new Vector3(0f, -1.2f, 0f), new Vector3(14f, 0.6f, 0.3f), barrier, back);
        var surrounders = Props.Point(scene, "Surrounders", Vector3.Zero);
        // The side barriers run from z = 0 to 17, along the far half only, with inner faces at x =
        // 7, the court floor's edge.
        Props.Solid(scene, "Collider", new Vector3(7.15f, 1.5f, 8.5f), new Vector3(0.3f, 3f, 17f), barrier, bounce, surrounders);
        Props.Solid(scene, "Collider 1", new Vector3(-7.15f, 1.5f, 8.5f), new Vector3(0.3f, 3f, 17f), barrier, bounce, surrounders);
        Props.Solid(scene, "Collider 3", new Vector3(0f, 1.5f, 17.15f), new Vector3(14.6f, 3f, 0.3f), barrier, bounce, surrounders);
    }

    static void BuildLines(Scene scene)
    {
        var line = Palette.Line();
        var lines = Props.Point(scene, "Lines", Vector3.Zero);
        // Each strip's underside sits at 0.002, the top of the playing surface, so raising that
        // surface means raising this offset too.
        void Strip(string name, float x, float z, float width, float length) =>
            Props.Shape(scene, name, PrimitiveMesh.Cube, new Vector3(x, LineHeight / 2f + 0.002f, z), new Vector3(width, LineHeight, length), line, lines);

        float length = Court.Baseline * 2f;
        Strip("Baseline far", 0f, Court.Baseline, Court.DoublesSide * 2f, LineWidth * 1.5f);
        Strip("Baseline near", 0f, -Court.Baseline, Court.DoublesSide * 2f, LineWidth * 1.5f);
        Strip("Singles side right", Court.SideLimit, 0f, LineWidth, length);
        Strip("Singles side left", -Court.SideLimit, 0f, LineWidth, length);
        Strip("Doubles side right", Court.DoublesSide, 0f, LineWidth, length);
        Strip("Doubles side left", -Court.DoublesSide, 0f, LineWidth, length);
        Strip("Service line far", 0f, Court.ServiceLine, Court.SideLimit * 2f, LineWidth);
        Strip("Service line near", 0f, -Court.ServiceLine, Court.SideLimit * 2f, LineWidth);
        Strip("Centre service line", 0f, 0f, LineWidth, Court.ServiceLine * 2f);
        // Centred 0.15 inside the baseline, so the 0.3 long mark starts at the baseline's middle
        // and points towards the net.
        Strip("Centre mark far", 0f, Court.Baseline - 0.15f, LineWidth, 0.3f);
        Strip("Centre mark near", 0f, -Court.Baseline + 0.15f, LineWidth, 0.3f);
    }

    static void BuildNet(Scene scene)
    {
        // Drawn only: every computed flight clears it, and a collider could only spoil them.
        var net = Props.Point(scene, "Net", Vector3.Zero);
        float half = Court.DoublesSide + 0.9f;
        Props.Shape(scene, "Mesh", PrimitiveMesh.Cube, new Vector3(0f, 0.47f, 0f), new Vector3(half * 2f, 0.86f, 0.02f),
            Palette.NetMesh(), net);
        // Spans 0.895 to 0.965, overlapping the mesh's top at 0.90 so that no gap shows between
        // them.
        Props.Shape(scene, "Tape", PrimitiveMesh.Cube, new Vector3(0f, 0.93f, 0f), new Vector3(half * 2f, 0.07f, 0.04f), Palette.Line(), net);
        foreach (var side in new[] { -1f, 1f })
            Props.Shape(scene, side < 0 ? "Post left" : "Post right", PrimitiveMesh.Cylinder, new Vector3(side * half, 0.535f, 0f),
                new Vector3(0.1f, 0.535f, 0.1f), Palette.Post(), net);
    }
}
