/*
 * Factory methods that pair a material name with a fixed colour, most of them through Make. Every
 * call constructs a new Material, so calling Line() twice gives two separate objects with equal
 * colours. A caller that wants several renderers to share one material, or to recolour them
 * together, must keep the returned instance and pass it around.
 */
using Courtside.Engine;

namespace Courtside.Game.Content;

/// <summary>The shared materials of the match court.</summary>
public static class Palette
{
    /// <summary>
    /// Takes only red, green and blue; a material that needs a fourth colour component or an
    /// emission is constructed directly instead.
    /// </summary>
    public static Material Make(string name, float r, float g, float b) => new(name) { Color = new Color(r, g, b) };

    public static Material HardCourt() => Make("Hard court", 0.16f, 0.38f, 0.62f);
    public static Material HardCourtSurround() => Make("Hard court surround", 0.2f, 0.5f, 0.34f);
    public static Material ClayCourt() => Make("Clay court", 0.78f, 0.42f, 0.25f);
    public static Material ClaySurround() => Make("Clay surround", 0.66f, 0.34f, 0.2f);
    public static Material Line() => Make("Line", 0.96f, 0.96f, 0.94f);
    public static Material Grass() => Make("Grass", 0.24f, 0.45f, 0.22f);
    public static Material Barrier() => Make("Barrier", 0.09f, 0.25f, 0.18f);
    /// <summary>
    /// Bypasses Make because its colour has a fourth component, 0.55.
    /// </summary>
    public static Material NetMesh() => new("Net mesh") { Color = new Color(0.12f, 0.12f, 0.14f, 0.55f) };
    public static Material Post() => Make("Post", 0.3f, 0.3f, 0.32f);
    public static Material Stand() => Make("Stand", 0.55f, 0.56f, 0.6f);
    /// <summary>
    /// The remainder repeats the colours every three rows: 0 and 3 are red, 1 and 4 white, 2 and 5
    /// navy. A negative row that isn't a multiple of three gives a negative remainder and falls to
    /// navy.
    /// </summary>
    public static Material Seat(int row) => (row % 3) switch
    {
        0 => Make("Seat red", 0.72f, 0.2f, 0.2f),
        1 => Make("Seat white", 0.85f, 0.85f, 0.88f),
        _ => Make("Seat navy", 0.15f, 0.2f, 0.42f),
    };
    public static Material Skin() => Make("Skin", 0.93f, 0.74f, 0.6f);
    public static Material PlayerShirt() => Make("Player shirt", 0.95f, 0.85f, 0.2f);
    public static Material OpponentShirt() => Make("Opponent shirt", 0.85f, 0.22f, 0.25f);
    public static Material Shorts() => Make("Shorts", 0.15f, 0.15f, 0.2f);
    public static Material Shoes() => Make("Shoes", 0.95f, 0.95f, 0.97f);
    public static Material Hair() => Make("Hair", 0.3f, 0.18f, 0.1f);
    public static Material Racket() => Make("Racket", 0.12f, 0.12f, 0.16f);
    public static Material Strings() => Make("Strings", 0.93f, 0.93f, 0.84f);
    public static Material StringLine() => Make("String line", 0.45f, 0.45f, 0.42f);
    public static Material Ball() => Make("Ball", 0.85f, 0.95f, 0.2f);

    /// <summary>Lit from within, so the ball stays bright against the court, the stands and the sky.</summary>
    public static Material BallGlow() => new("Ball glow") { Color = new Color(0.95f, 1f, 0.2f), Emission = new Color(0.45f, 0.5f, 0.05f) };
    public static Material Marker() => Make("Marker", 1f, 1f, 1f);
}
