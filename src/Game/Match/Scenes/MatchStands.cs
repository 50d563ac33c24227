/*
 * Builds five rising tiers of concrete and seats along both sides of the court and across its end
 * at positive z, all as cubes parented to one "Stands" object.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Match.Scenes;

/// <summary>Tiered stands around the court that give the picture its depth.</summary>
public static class MatchStands
{
    const int Tiers = 5;

    public static void Build(Scene scene)
    {
        var stands = Props.Point(scene, "Stands", Vector3.Zero);
        var concrete = Palette.Stand();
        var seats = Enumerable.Range(0, 3).Select(Palette.Seat).ToArray();
        for (int tier = 0; tier < Tiers; tier++)
        {
            // Every block is centred at half its rise, so it stands on the ground: tier 0 is 0.6
            // high, tier 4 is 3.4.
            float rise = 0.6f + tier * 0.7f;
            // The 1.1 step equals a block's depth, so neighbouring tiers touch without a gap; side
            // centres run from 11 to 15.4.
            float step = tier * 1.1f;
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (11f + step);
                Props.Shape(scene, $"Side {side} tier {tier}", PrimitiveMesh.Cube, new Vector3(x, rise / 2f, 2f), new Vector3(1.1f, rise, 36f), concrete, stands);
                Props.Shape(scene, $"Side {side} seats {tier}", PrimitiveMesh.Cube, new Vector3(x, rise + 0.2f, 2f), new Vector3(0.8f, 0.4f, 35f), seats[tier % 3], stands);
            }
            float z = 20f + step;
            Props.Shape(scene, $"End tier {tier}", PrimitiveMesh.Cube, new Vector3(0f, rise / 2f, z), new Vector3(26f + step * 2f, rise, 1.1f), concrete, stands);
            Props.Shape(scene, $"End seats {tier}", PrimitiveMesh.Cube, new Vector3(0f, rise + 0.2f, z), new Vector3(25f + step * 2f, 0.4f, 0.8f), seats[tier % 3], stands);
        }
    }
}
