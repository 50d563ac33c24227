using Courtside.Engine;
using static Courtside.Game.Characters.Outfits.Styles;

namespace Courtside.Game.Characters.Outfits;

/// <summary>
/// The opponents' outfits "Outfit_0" to "Outfit_199", made from their number alone so every run
/// sees the same opponents. Shirt hues step round the wheel by the golden angle and skin tones
/// by three of eight, so neighbours in the list never share a shirt colour or a skin tone.
/// </summary>
public static class OpponentOutfits
{
    public const int Count = 200;

    const float GoldenTurn = 0.618034f;

    static readonly int[] WomenHair = [Ponytail, Bun, Long, Curls, Ponytail];
    static readonly int[] MenHair = [Short, Short, Curls, Bald, Short];
    static readonly int[] Hats = [Cap, Headband, Visor, BucketHat, NoHat, NoHat, Cap];
    static readonly Color[] Bottoms = [new(0.97f, 0.97f, 0.96f), new(0.12f, 0.16f, 0.3f), new(0.1f, 0.1f, 0.12f), new(0.93f, 0.93f, 0.9f)];

    static readonly string[] WomenNames =
    [
        "MIRA", "JUNO", "SAVI", "LENA", "ORLA", "KESI", "NAIA", "TESSA", "IDRA", "ZOLA",
        "PELIA", "RUNA", "AMARA", "VESNA", "LIORA", "CORA", "SELKA", "YARA", "NELL", "ODESSA",
    ];

    static readonly string[] MenNames =
    [
        "BRANN", "KOVO", "DAMIR", "ELIO", "FENN", "GARRO", "HASKE", "IVOR", "JALEN", "KASIM",
        "LORNE", "MATTIS", "NIKO", "OSWIN", "PAVO", "RAFE", "SOREN", "TOBIN", "ULRIK", "WENDEL",
    ];

    static bool Female(int number) => Pick(number, 1, 2) == 0;

    /// <summary>The name the opponent wearing this outfit plays under, fitting its figure.</summary>
    public static string Name(int number)
    {
        var names = Female(number) ? WomenNames : MenNames;
        return names[Pick(number, 13, names.Length)];
    }

    public static Outfit Make(int number)
    {
        string name = Outfit.OpponentPath(number);
        float hue = Fraction(number * GoldenTurn + 0.07f);
        int skinTone = (number * 3 + 1) % SkinTones.Length;
        bool female = Female(number);

        var shirt = Hsv(hue, 0.45f + 0.15f * Pick(number, 2, 4), 0.92f - 0.12f * Pick(number, 3, 3));
        var accent = Hsv(Fraction(hue + 0.5f), 0.7f, 0.8f);
        var bottom = Pick(number, 4, 5) == 4 ? Hsv(hue, 0.7f, 0.45f) : Bottoms[Pick(number, 5, Bottoms.Length)];
        // Deep skin tones mostly go with dark hair; grey and red stay rare.
        int hairColour = skinTone >= 5 ? Pick(number, 6, 3) : Pick(number, 6, HairColours.Length);

        return new Outfit
        {
            hatType = Hats[Pick(number, 7, Hats.Length)],
            glasses = Pick(number, 8, 5) == 0,
            female = female,
            hairType = female ? WomenHair[Pick(number, 9, WomenHair.Length)] : MenHair[Pick(number, 9, MenHair.Length)],
            skin = Paint(name + " skin", SkinTones[skinTone]),
            hatMat = new Material(name + " hat") { Color = Pick(number, 10, 2) == 0 ? Color.White : shirt },
            shirt = new Material(name + " shirt") { Color = shirt },
            pants = new Material(name + (female ? " skirt" : " shorts")) { Color = bottom },
            shoes = new Material(name + " shoes") { Color = Pick(number, 11, 4) == 0 ? accent : new Color(0.95f, 0.95f, 0.96f) },
            racket = new Material(name + " racket") { Color = Pick(number, 12, 2) == 0 ? accent : new Color(0.13f, 0.13f, 0.16f) },
            hair = Paint(name + " hair", HairColours[hairColour]),
        };
    }

    static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>A choice among <paramref name="options"/> fixed by the outfit's number and what is being chosen.</summary>
    static int Pick(int number, int what, int options)
    {
        ulong z = (ulong)number * 0x9E3779B97F4A7C15UL + (ulong)what * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)options);
    }

    static Color Hsv(float h, float s, float v)
    {
        float sector = h * 6f;
        int i = (int)MathF.Floor(sector) % 6;
        float f = sector - MathF.Floor(sector);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
