using Courtside.Engine;

namespace Courtside.Game.Characters.Outfits;

/// <summary>Registers every outfit by its resource path; each is made on its first load.</summary>
public static class OutfitAssets
{
    public static void Register(ResourceStore store)
    {
        for (int i = 0; i < PlayerOutfits.All.Length; i++)
        {
            var look = PlayerOutfits.All[i];
            store.Register(Outfit.PlayerPath(i), () => PlayerOutfits.Make(look));
        }
        for (int i = 0; i < OpponentOutfits.Count; i++)
        {
            int number = i;
            store.Register(Outfit.OpponentPath(number), () => OpponentOutfits.Make(number));
        }
    }
}
