/*
 * Keeps the player's characters in one table and turns its rows into both shop entries and
 * outfits. Characters copies name and price from each row, while OutfitAssets registers Make for
 * the same row under the path built from its index. The row's place in All is therefore the only
 * link between a shop entry and its outfit. Nothing is cached here: both methods build new objects
 * from the table on each call.
 */
using static Courtside.Game.Characters.Outfits.Styles;

namespace Courtside.Game.Characters.Outfits;

/// <summary>
/// The player's characters, one outfit "Player_n" each, in shop order, with the names and prices
/// of the shop table. The first four are free.
/// </summary>
public static class PlayerOutfits
{
    /// <summary>One character: its shop row and what it wears.</summary>
    public sealed record Look(
        string Name, int Price, string Skin, string Shirt, string Pants, string Shoes, string HatColour, string Racket,
        string HairColour, int Hair, int Hat = NoHat, bool Glasses = false, bool Female = false);

    /// <summary>
    /// A row's index is its number in "Player_n" and in the shop table, so inserting or moving a
    /// row renumbers those after it. Colours are positional strings, and swapping two still
    /// compiles. Each needs a leading character, which Paint skips, then hex digits: "#ecb78f"
    /// becomes 236, 183 and 143, each over 255. A row that names no hat gets NoHat, 4, but must
    /// still give a hat colour.
    /// </summary>
    public static readonly Look[] All =
    [
        new("Ace", 0, "#ecb78f", "#f2d230", "#1f2a44", "#f4f4f6", "#f2d230", "#22242c", "#5e3a1f", Short),
        new("Nia", 0, "#6a3d24", "#f7f7f7", "#e25c8f", "#f4f4f6", "#f7f7f7", "#e25c8f", "#1c1512", Ponytail, Visor, Female: true),
        new("Theo", 0, "#c9865c", "#d23a34", "#f1f1ee", "#f4f4f6", "#1f2a44", "#1f2a44", "#1c1512", Short, Cap),
        new("Mara", 0, "#f7cdae", "#7fd6b5", "#f7f7f7", "#f4f4f6", "#7fd6b5", "#2f7f6a", "#e3c98b", Long, Headband, Female: true),
        new("Kofi", 20, "#4a2b19", "#f08a24", "#1a1a1e", "#f4f4f6", "#f7f7f7", "#f08a24", "#1c1512", Curls, Headband),
        new("Lena", 30, "#f7cdae", "#b9a2e6", "#6a4aa8", "#f4f4f6", "#6a4aa8", "#6a4aa8", "#9b3d1c", Bun, Glasses: true, Female: true),
        new("Ravi", 40, "#8c5535", "#1f9ea3", "#f1f1ee", "#2b2b30", "#f7f7f7", "#1f9ea3", "#1c1512", Short, Cap),
        new("Sofia", 50, "#b06f45", "#ff7b6b", "#23305c", "#f4f4f6", "#f7f7f7", "#ff7b6b", "#3b2416", Ponytail, Cap, Female: true),
        new("Jun", 60, "#e6b48a", "#27335e", "#f1f1ee", "#f4f4f6", "#c9b27f", "#c9b27f", "#1c1512", Short, BucketHat, Glasses: true),
        new("Amara", 80, "#6a3d24", "#b5e03c", "#1a1a1e", "#f4f4f6", "#b5e03c", "#1a1a1e", "#1c1512", Curls, Headband, Female: true),
        new("Olek", 100, "#f7cdae", "#fafaf7", "#fafaf7", "#fafaf7", "#fafaf7", "#8a5a2b", "#b9b4ac", Short),
        new("Priya", 120, "#8c5535", "#6fb8ef", "#f7f7f7", "#f4f4f6", "#6fb8ef", "#1d5c99", "#1c1512", Long, Visor, Female: true),
        new("Diego", 150, "#b06f45", "#1d1d22", "#c8282e", "#c8282e", "#c8282e", "#c8282e", "#3b2416", Curls, Headband),
        new("Ingrid", 200, "#f7cdae", "#f7a8c8", "#f7f7f7", "#f4f4f6", "#f7f7f7", "#d4477f", "#ece3c7", Bun, BucketHat, Glasses: true, Female: true),
    ];

    /// <summary>The shop table, row n for "Player_n".</summary>
    public static Character[] Characters() => [.. All.Select(look => new Character(look.Name, look.Price))];

    /// <summary>
    /// Hair and hat numbers pass through unchecked, so NoHat reaches the outfit as 4. The hat
    /// material is painted even then.
    /// </summary>
    public static Outfit Make(Look look) => new()
    {
        hatType = look.Hat,
        glasses = look.Glasses,
        female = look.Female,
        hairType = look.Hair,
        skin = Paint(look.Name + " skin", look.Skin),
        hatMat = Paint(look.Name + " hat", look.HatColour),
        shirt = Paint(look.Name + " shirt", look.Shirt),
        pants = Paint(look.Name + (look.Female ? " skirt" : " shorts"), look.Pants),
        shoes = Paint(look.Name + " shoes", look.Shoes),
        racket = Paint(look.Name + " racket", look.Racket),
        hair = Paint(look.Name + " hair", look.HairColour),
    };
}
