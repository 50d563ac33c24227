/*
 * Builds the spectator stands from cubes, five rising tiers on each side of the court and at the
 * far end, then passes the same tier geometry to RallyCrowd, whose spawner Build returns. Referee
 * separately places a chair and a figure beside the net. Neither method calls the other; they
 * share only the court's measurements.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;
using Courtside.Game.Rally.Crowd;

namespace Courtside.Game.Rally.Scenes;

/// <summary>Tiered stands on three sides; the crowd on the side stands fills up as the tournament goes on.</summary>
public static class RallyStands
{
    const int Tiers = 5;
    const float SideX = RallyCourt.HalfWidth + 5f;
    const float EndZ = RallyCourt.OpponentZ - 9f;
    const float Length = 34f;

    public static VisitorSpawner Build(Scene scene, Material stadium)
    {
        var stands = Props.Point(scene, "Stands", Vector3.Zero);
        var seats = Enumerable.Range(0, 3).Select(Palette.Seat).ToArray();
        float middle = RallyCourt.NetZ;
        for (int tier = 0; tier < Tiers; tier++)
        {
            // The top climbs from 0.7 at tier 0 to 3.9 at tier 4. Each cube is centred at half its
            // rise, so it reaches down to the ground.
            float rise = 0.7f + tier * 0.8f;
            // Equals the 1.2 depth of a tier, so neighbouring tiers meet without gap or overlap.
            float step = tier * 1.2f;
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (SideX + step);
                Props.Shape(scene, $"Side {side} tier {tier}", PrimitiveMesh.Cube, new Vector3(x, rise / 2f, middle), new Vector3(1.2f, rise, Length), stadium, stands);
                Props.Shape(scene, $"Side {side} seats {tier}", PrimitiveMesh.Cube, new Vector3(x, rise + 0.2f, middle), new Vector3(0.8f, 0.4f, Length - 1f), seats[tier % 3], stands);
            }
            // The far stand recedes towards smaller z: tier 4 is centred at EndZ - 4.8 and ends at
            // EndZ - 5.4, in front of the back wall's face at EndZ - 6.5.
            float z = EndZ - step;
            Props.Shape(scene, $"End tier {tier}", PrimitiveMesh.Cube, new Vector3(0f, rise / 2f, z), new Vector3((SideX + step) * 2f, rise, 1.2f), stadium, stands);
            Props.Shape(scene, $"End seats {tier}", PrimitiveMesh.Cube, new Vector3(0f, rise + 0.2f, z), new Vector3((SideX + step) * 2f - 1f, 0.4f, 0.8f), seats[tier % 3], stands);
        }
        // A back wall closes the picture behind the far stand.
        Props.Shape(scene, "Back wall", PrimitiveMesh.Cube, new Vector3(0f, 5f, EndZ - Tiers * 1.2f - 1f), new Vector3(60f, 10f, 1f), stadium, stands);
        // Repeats the rise and step formulas of the loop, so change them together or the crowd
        // leaves its seats. Side 1, tier 2 gives x = SideX + 2.4 and y = 2.3 + SeatHeight.
        return RallyCrowd.Build(scene, Tiers, (side, tier) => new Vector3(side * (SideX + tier * 1.2f), 0.7f + tier * 0.8f + VisitorFigure.SeatHeight, middle));
    }

    /// <summary>The umpire on a tall chair beside the net, turning to follow the ball.</summary>
    public static void Referee(Scene scene)
    {
        const float x = RallyCourt.HalfWidth + 1.3f;
        const float seat = 1.7f;
        var chair = Props.Point(scene, "Referee chair", new Vector3(x, 0f, RallyCourt.NetZ));
        var frame = Palette.Make("Referee chair", 0.85f, 0.85f, 0.88f);
        foreach (var (dx, dz) in new[] { (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
            Props.Shape(scene, "Leg", PrimitiveMesh.Cube, new Vector3(dx, seat / 2f, dz), new Vector3(0.07f, seat, 0.07f), frame, chair);
        Props.Shape(scene, "Platform", PrimitiveMesh.Cube, new Vector3(0f, seat, 0f), new Vector3(0.8f, 0.08f, 0.8f), frame, chair);
        // The 0.04 is half the platform's thickness, which puts this point on its top face. It is
        // not a child of the chair, so moving one means moving both.
        var referee = Props.Point(scene, "Referee", new Vector3(x, seat + 0.04f, RallyCourt.NetZ));
        var look = new FigureLook(Palette.Make("Referee shirt", 0.12f, 0.16f, 0.32f), Palette.Make("Referee cap", 0.95f, 0.95f, 0.97f), Hair: 0, HatType: 0);
        var figure = Figure.Build(scene, "Figure", referee, Vector3.Zero, look);
        if (figure.GetComponent<ModifyOutfit>() is { } outfit) outfit.dontUpdateOnAwake = true;
        // An umpire holds no racket.
        figure.Transform.Find(Figure.Racket)?.GameObject.SetActive(false);
        referee.AddComponent<RotateReferee>();
        referee.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
    }
}
