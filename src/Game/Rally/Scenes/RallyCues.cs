using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;

namespace Courtside.Game.Rally.Scenes;

/// <summary>The marks on the court that tell the player where the opponent's shot is going.</summary>
public static class RallyCues
{
    public const string ReachCueName = "Reach cue";
    public const string ContactName = "Contact mark";
    public const string LandingName = "Landing mark";

    /// <summary>The reach ring's own colour and size, which the contact mark closes in on.</summary>
    public static readonly Color RingColor = new(0.35f, 0.95f, 0.55f, 0.45f);
    public const float RingSize = 2.4f;

    public static ReachCue Reach(Scene scene, GameManager manager)
    {
        var root = Props.Point(scene, ReachCueName, Vector3.Zero);
        var cue = root.AddComponent<ReachCue>();
        cue.manager = manager;
        cue.farColor = new Color(1f, 0.88f, 0.35f, 0.22f);
        cue.nearColor = RingColor;
        cue.paint = new Material("Contact mark") { Color = cue.farColor, Emission = new Color(0.2f, 0.2f, 0.08f) };

        cue.contact = Props.Point(scene, ContactName, Vector3.Zero, root);
        Props.Shape(scene, "Disc", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(RingSize, 0.004f, RingSize), cue.paint, cue.contact);
        // The spot the racket meets the ball, in the middle of the disc.
        Props.Shape(scene, "Centre", PrimitiveMesh.Cylinder, new Vector3(0f, 0.002f, 0f), new Vector3(0.3f, 0.004f, 0.3f),
            new Material("Contact centre") { Color = new Color(1f, 1f, 1f, 0.8f), Emission = new Color(0.3f, 0.3f, 0.3f) }, cue.contact);

        cue.landing = Props.Point(scene, LandingName, Vector3.Zero, root);
        Props.Shape(scene, "Dot", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.45f, 0.004f, 0.45f),
            new Material("Landing mark") { Color = new Color(1f, 0.95f, 0.6f, 0.7f), Emission = new Color(0.3f, 0.28f, 0.1f) }, cue.landing);
        cue.contact.SetActive(false);
        cue.landing.SetActive(false);
        return cue;
    }
}
