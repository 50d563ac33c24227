using Courtside.Engine;

namespace Courtside.Game.Characters;

/// <summary>
/// A look for a character: the materials of its body slots, racket, hair and hat, which hair and
/// hat it shows, and whether it wears glasses and a skirt. Read-only once registered.
/// </summary>
public sealed class Outfit
{
    public const string PlayerPrefix = "Player_";
    public const string OpponentPrefix = "Outfit_";

    /// <summary>Index into the model's hats; outside them, no hat.</summary>
    public int hatType;
    public bool glasses;

    /// <summary>Shows the skirt and seats the hat a little further forward.</summary>
    public bool female;

    /// <summary>Index into the model's hair styles; outside them, no hair.</summary>
    public int hairType;
    public Material? skin;
    public Material? hatMat;
    public Material? shirt;
    public Material? pants;
    public Material? shoes;
    public Material? racket;
    public Material? hair;

    public static string PlayerPath(int character) => PlayerPrefix + character.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string OpponentPath(int number) => OpponentPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
