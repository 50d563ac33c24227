/*
 * Loads the shipped outfits by their numbered paths and checks each set as a whole: no gaps in the
 * numbering, enough difference between looks, and a full spread of styles. The tests share one
 * store and fetch through At, so a missing number fails with its path.
 */
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Characters.Outfits;

namespace Courtside.Game.Tests.Characters;

/// <summary>The game's own outfits as the store serves them: the shop's characters and the opponents.</summary>
public sealed class OutfitAssetTests
{
    static readonly ResourceStore Store = CourtsideGame.CreateResources();

    static Outfit At(string path) => Store.Load<Outfit>(path) ?? throw new Xunit.Sdk.XunitException($"no outfit {path}");

    /// <summary>
    /// Adds up the channel differences and leaves out alpha, so black to white is 3 and a shift of
    /// 0.1 in each channel is 0.3.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    static float Lightness(Outfit o) => o.skin!.Color.R + o.skin.Color.G + o.skin.Color.B;

    [Fact]
    public void Every_shop_row_has_its_outfit_in_unbroken_order_the_first_four_free_and_no_two_alike()
    {
        var rows = PlayerOutfits.Characters();
        Assert.True(rows.Length >= 12);
        // Nothing may be registered one past the last row. With At succeeding for each row, the
        // outfits and the price list have the same length.
        Assert.Null(Store.Load<Outfit>(Outfit.PlayerPath(rows.Length)));
        var outfits = Enumerable.Range(0, rows.Length).Select(i => At(Outfit.PlayerPath(i))).ToArray();

        Assert.All(rows.Take(4), row => Assert.Equal(0, row.price));
        Assert.All(rows.Skip(4), row => Assert.True(row.price > 0, row.name));
        Assert.Equal(rows.Length, rows.Select(r => r.name).Distinct().Count());
        // Outfits may share a shirt or a hat, but not all four of these at once.
        Assert.Equal(rows.Length, outfits.Select(o => (o.shirt!.Color, o.pants!.Color, o.hairType, o.hatType)).Distinct().Count());
        Assert.Contains(outfits, o => o.female);
        Assert.Contains(outfits, o => !o.female);
    }

    [Fact]
    public void Two_hundred_opponents_are_made_the_same_every_time_and_neighbours_never_look_alike()
    {
        Assert.Null(Store.Load<Outfit>(Outfit.OpponentPath(OpponentOutfits.Count)));
        var all = Enumerable.Range(0, OpponentOutfits.Count).Select(i => At(Outfit.OpponentPath(i))).ToArray();

        for (int i = 1; i < all.Length; i++)
        {
            Assert.True(Distance(all[i - 1].shirt!.Color, all[i].shirt!.Color) > 0.25f, $"shirts {i - 1} and {i}");
            Assert.NotEqual(all[i - 1].skin!.Color, all[i].skin!.Color);
        }
        // Make builds the outfit anew, so its looks are compared with the loaded one by value.
        var again = OpponentOutfits.Make(17);
        Assert.Equal((all[17].shirt!.Color, all[17].hairType, all[17].hatType, all[17].female), (again.shirt!.Color, again.hairType, again.hatType, again.female));
    }

    [Fact]
    public void The_opponents_cover_the_range_of_skin_tones_and_every_hair_style_hat_glasses_and_skirt()
    {
        var all = Enumerable.Range(0, OpponentOutfits.Count).Select(i => At(Outfit.OpponentPath(i))).ToArray();

        Assert.True(all.Max(Lightness) - all.Min(Lightness) > 1.5f);
        // The expected list is not sorted but the actual one is, so this also needs Bald to sort
        // after the last hair index. The hats below need the same of NoHat.
        Assert.Equal(Enumerable.Range(0, Courtside.Game.Characters.Figure.Hair.Length).Append(Styles.Bald), all.Select(o => o.hairType).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, Courtside.Game.Characters.Figure.Hats.Length).Append(Styles.NoHat), all.Select(o => o.hatType).Distinct().Order());
        // Out of 200 opponents, these bounds allow 10 to 40 percent with glasses and, below, 35 to
        // 65 percent female.
        Assert.InRange(all.Count(o => o.glasses), 20, 80);
        Assert.InRange(all.Count(o => o.female), 70, 130);
    }
}
