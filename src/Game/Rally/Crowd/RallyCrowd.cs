using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Game.Rally.Crowd;

/// <summary>
/// The crowd along both side stands, a row on every tier by the net, every other row one seat
/// shorter and set half a seat along, so heads in one row show between those in front.
/// </summary>
public static class RallyCrowd
{
    public const string Name = "Visitors";
    public const int SeatsPerRow = 10;
    public const float Space = 1.05f;

    /// <summary>A row on each of the <paramref name="tiers"/> of both side stands, nearest the court first, facing it.</summary>
    public static VisitorSpawner Build(Scene scene, int tiers, Func<int, int, Vector3> seatTop)
    {
        var crowd = scene.Create(Name).AddComponent<VisitorSpawner>();
        crowd.visitor = VisitorFigure.Template();
        crowd.numRow = SeatsPerRow;
        crowd.space = Space;
        crowd.randomPos = 0.12f;
        crowd.kidSize = 0.72f;
        crowd.kidOffset = 0.02f;
        float run = (SeatsPerRow - 1) * Space / 2f;
        int row = 0;
        foreach (int side in new[] { -1, 1 })
            for (int tier = 0; tier < tiers; tier++, row++)
            {
                // Seats run along the row marker's left: towards larger z on the left stand, smaller on the right.
                float along = run + (row % 2 == 1 ? Space / 2f : 0f);
                var start = seatTop(side, tier) + new Vector3(0f, 0f, side * along);
                var marker = Props.Point(scene, $"Row {row}", start, crowd.GameObject);
                marker.Transform.EulerAngles = new Vector3(0f, side * -90f, 0f);
                crowd.rows.Add(marker);
            }
        crowd.pants = [Cloth("Jeans", 0.16f, 0.24f, 0.42f), Cloth("Black trousers", 0.1f, 0.1f, 0.12f), Cloth("Khaki", 0.62f, 0.55f, 0.4f), Cloth("Grey trousers", 0.42f, 0.43f, 0.46f), Cloth("Brown trousers", 0.38f, 0.26f, 0.18f)];
        crowd.shirts =
        [
            Cloth("Red shirt", 0.85f, 0.18f, 0.2f), Cloth("Blue shirt", 0.2f, 0.4f, 0.85f), Cloth("White shirt", 0.93f, 0.93f, 0.95f),
            Cloth("Yellow shirt", 0.96f, 0.82f, 0.2f), Cloth("Green shirt", 0.25f, 0.65f, 0.32f), Cloth("Orange shirt", 0.95f, 0.55f, 0.18f),
            Cloth("Pink shirt", 0.92f, 0.5f, 0.68f), Cloth("Purple shirt", 0.5f, 0.3f, 0.7f), Cloth("Sky shirt", 0.55f, 0.78f, 0.95f), Cloth("Black shirt", 0.14f, 0.14f, 0.16f),
        ];
        crowd.skinTones = [Cloth("Skin light", 0.96f, 0.8f, 0.68f), Cloth("Skin fair", 0.93f, 0.74f, 0.6f), Cloth("Skin tan", 0.8f, 0.58f, 0.42f), Cloth("Skin brown", 0.58f, 0.4f, 0.28f), Cloth("Skin dark", 0.38f, 0.26f, 0.19f)];
        // Shoes and hair share a colour: these read as both.
        crowd.shoes = [Cloth("Black", 0.08f, 0.07f, 0.07f), Cloth("Dark brown", 0.25f, 0.16f, 0.1f), Cloth("Chestnut", 0.45f, 0.27f, 0.14f), Cloth("Sandy", 0.78f, 0.64f, 0.4f), Cloth("Grey", 0.62f, 0.62f, 0.64f)];
        crowd.hats = [Cloth("White hat", 0.95f, 0.95f, 0.97f), Cloth("Red hat", 0.82f, 0.16f, 0.18f), Cloth("Navy hat", 0.14f, 0.2f, 0.45f), Cloth("Yellow hat", 0.97f, 0.85f, 0.22f), Cloth("Green hat", 0.2f, 0.55f, 0.3f)];
        return crowd;
    }

    static Material Cloth(string name, float r, float g, float b) => Palette.Make(name, r, g, b);
}
