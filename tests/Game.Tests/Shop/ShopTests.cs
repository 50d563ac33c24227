/*
 * Exercises the shop scene: its row of mannequins, the arrows, keys and swipes that move along it,
 * unlocking for diamonds, and leaving through play. Each test builds the nested Shop fixture,
 * which registers outfits, writes the stored preferences and only then loads the scene. The test
 * then acts through PlayerShop's methods or through the world's input, runs frames where the scene
 * needs time, and reads back components, labels and preferences. One number serves as index into
 * PlayerOutfits.All, as place in the row and as the number in the stored keys.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Autoplay;
using Courtside.Game.Characters;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Shop;
using Courtside.Game.Shop.Scenes;

namespace Courtside.Game.Tests.Shop;

/// <summary>The shop scene over a first scene to go back to, with only the player outfits a test registers.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Registered with a builder that does nothing, so reaching it proves only that the shop was
    /// left.
    /// </summary>
    const string First = "First";

    sealed class Shop
    {
        /// <summary>
        /// Order matters: the preferences are written before the scene loads, because the shop
        /// takes its starting character from them. The single frame at the end lets the scene
        /// settle before a test reads it.
        /// </summary>
        public Shop(int[] outfits, int player = 0, int diamonds = 0, params int[] unlocked)
        {
            var store = new ResourceStore();
            // Only the listed numbers exist as resources, so a number left out is a gap that ends
            // the row.
            foreach (int n in outfits) store.Register(Outfit.PlayerPath(n), PlayerOutfits.Make(PlayerOutfits.All[n]));
            var scenes = new SceneList().Add(First, _ => { }).Add(ShopScene.Name, ShopScene.Build);
            Game = new TestWorld(scenes, resources: store);
            Prefs.SetInt(StoredKeys.Player, player);
            Prefs.SetInt(StoredKeys.Diamonds, diamonds);
            foreach (int n in unlocked) Prefs.SetInt(StoredKeys.Unlocked(n), 1);
            Game.World.Scenes.LoadNow(ShopScene.Name);
            Game.Frames(1);
        }

        public TestWorld Game { get; }
        public PreferenceStore Prefs => Game.World.Prefs;
        /// <summary>
        /// Searched for at each use, so it is there only while the shop scene is the one loaded.
        /// </summary>
        public PlayerShop Player => Game.Scene.FindComponent<PlayerShop>()!;
        public Courtside.Game.Rally.Player[] Mannequins => Game.Scene.FindComponents<Courtside.Game.Rally.Player>(includeInactive: true);
        public bool Unlockable => Player.unlockButton!.ActiveSelf;

        /// <summary>
        /// The sign gives the direction and the size the number of presses: 3 moves three to the
        /// right, -2 two to the left, 0 does nothing. No frame runs in between, so the camera pivot
        /// has not moved when this returns.
        /// </summary>
        public void Step(int right)
        {
            for (int i = 0; i < Math.Abs(right); i++) Player.ChangeCharacter(right > 0);
        }

        /// <summary>A finger (and the mouse as touch 0) dragged by <paramref name="dx"/> pixels over <paramref name="seconds"/>, then lifted.</summary>
        public void Swipe(float dx, float seconds)
        {
            var input = Game.World.Input;
            var from = new Vector2(640f, 360f);
            // At least one frame, since the loop below divides by this number.
            int frames = Math.Max(1, (int)MathF.Round(seconds / TestWorld.FrameDelta));
            // Runs frames + 1 times so that both ends are sampled: with dx -200 the pointer starts
            // at x 640 and reaches 440 on the last pass.
            for (int i = 0; i <= frames; i++)
            {
                var at = from + new Vector2(dx * i / frames, 0f);
                input.SetPointer(at, true);
                input.SetTouch(0, at);
                Game.Frames(1);
            }
            // Lifted exactly where the drag ended, so the release adds no movement of its own.
            input.SetPointer(from + new Vector2(dx, 0f), false);
            input.ReleaseTouch(0);
            Game.Frames(2);
        }
    }

    /// <summary>
    /// A row without gaps: characters 0 to 3 are free, 4 and 5 have to be bought.
    /// </summary>
    static readonly int[] Six = [0, 1, 2, 3, 4, 5];

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 6)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 7 }, 6)]
    [InlineData(new[] { 1, 2 }, 0)]
    public void The_row_holds_one_dressed_still_mannequin_per_outfit_up_to_the_first_missing_and_the_arrows_show_where_one_follows(int[] outfits, int expected)
    {
        var shop = new Shop(outfits);

        // With 0 to 5 and 7 registered the count is 6, because 6 is missing and 7 is never
        // reached. With only 1 and 2 it is 0, because the row has to begin at 0.
        Assert.Equal(expected, shop.Player.mannequinCount);
        // Sorted by position, so the test does not depend on the order in which the scene finds
        // its components.
        var row = shop.Mannequins.OrderBy(m => m.Transform.Position.X).ToArray();
        Assert.Equal([.. Enumerable.Range(0, expected).Select(n => new Vector3(n * ShopScene.Dist, 0f, 0f))], row.Select(m => m.Transform.Position));
        for (int n = 0; n < row.Length; n++)
        {
            // The mannequin carries the rally's player component, which must be disabled for it to
            // stand still.
            Assert.False(row[n].Enabled);
            Assert.Same(shop.Game.World.Resources.Load<Outfit>(Outfit.PlayerPath(n)), row[n].GameObject.GetComponentInChildren<ModifyOutfit>(includeInactive: true)!.outfit);
        }

        var arrows = new List<(bool Left, bool Right)>();
        // The arrows are read before each step, so the last step is taken at the right end and
        // must change nothing: six steps from 0 leave current at 5. An empty row takes no step and
        // stays at 0.
        for (int n = 0; n < expected; n++, shop.Step(1)) arrows.Add((shop.Player.leftButton!.ActiveSelf, shop.Player.rightButton!.ActiveSelf));
        Assert.Equal([.. Enumerable.Range(0, expected).Select(n => (n > 0, n < expected - 1))], arrows);
        Assert.Equal(Math.Max(0, expected - 1), shop.Player.current);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_mannequin_is_dressed_once_so_a_female_hat_sits_one_step_forward_whoever_is_chosen(int chosen)
    {
        // A second shop with no outfits supplies the prefab, so the hat's rest position is read
        // apart from the row under test.
        var bare = new Shop([]);
        var template = bare.Game.World.Resources.Load<GameObject>(LoadCharacters.PlayerPrefabPath)!;
        var shop = new Shop(Six, player: chosen);

        // Nia (1) and Mara (3) are female; each shows one hat.
        foreach (int n in new[] { 1, 3 })
        {
            var dress = shop.Mannequins.Single(m => m.Transform.Position.X == n * ShopScene.Dist).GameObject.GetComponentInChildren<ModifyOutfit>(includeInactive: true)!;
            // The outfit's hat type is the index into the hats, used alike on the prefab and on
            // the dressed copy.
            int hat = dress.outfit!.hatType;
            var rest = template.GetComponentInChildren<ModifyOutfit>(includeInactive: true)!.hats[hat].Transform.LocalPosition;
            var seated = dress.hats[hat].Transform;
            // The step is along the hat's own forward axis, in world units; the head it sits on is scaled.
            Assert.Equal(ModifyOutfit.FemaleHatOffset, Vector3.Distance(rest, seated.LocalPosition) * seated.Parent!.LocalScale.Z, 4);
        }
    }

    [Fact]
    public void The_pivot_starts_at_the_stored_choice_and_travels_to_the_next_at_its_own_speed()
    {
        var shop = new Shop(Six, player: 2);
        var pivot = shop.Player.cameraHolder!.Transform;
        Assert.Equal(new Vector3(2 * ShopScene.Dist, 0f, 0f), pivot.Position);

        // The choice changes at once but the pivot needs frames: after one it has covered
        // transitionSpeed times the frame's length.
        shop.Step(1);
        shop.Game.Frames(1);
        Assert.Equal(2 * ShopScene.Dist + shop.Player.transitionSpeed * TestWorld.FrameDelta, pivot.Position.X, 4);
        shop.Game.Seconds(1f);
        // Compared exactly, so the pivot has to stop on its target and neither overshoot nor
        // merely come near.
        Assert.Equal(new Vector3(3 * ShopScene.Dist, 0f, 0f), pivot.Position);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 2, true)]
    public void Only_a_locked_character_beyond_the_free_four_offers_the_unlock_button(int character, int stored, bool shown)
    {
        var shop = new Shop(Six);
        // Written after loading but before stepping, so the shop has to read the key when a
        // character comes into view. Only 1 counts as bought: a stored 2 on character 5 still
        // shows the button.
        shop.Prefs.SetInt(StoredKeys.Unlocked(character), stored);
        shop.Step(character);

        Assert.Equal(shown, shop.Unlockable);
        Assert.Equal(shown, shop.Player.statusLabel!.Text.StartsWith("LOCKED"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Unlocking_takes_the_price_and_chooses_the_character_and_one_diamond_short_changes_nothing(int spare, bool bought)
    {
        var look = PlayerOutfits.All[4];
        // With spare 0 the purse holds exactly the price and ends at 0. With -1 it is one short,
        // and the diamonds, the unlock key and the stored player 1 must all stay as they were.
        var shop = new Shop(Six, player: 1, diamonds: look.Price + spare);
        // From character 1, three steps bring character 4 into view, the first that costs
        // anything.
        shop.Step(3);
        Assert.Equal((look.Name, look.Price.ToString()), (shop.Player.nameLabel!.Text, shop.Player.priceLabel!.Text));

        shop.Player.Unlock();

        int left = bought ? 0 : look.Price + spare;
        Assert.Equal((left, bought ? 1 : 0, bought ? 4 : 1), (shop.Prefs.GetInt(StoredKeys.Diamonds), shop.Prefs.GetInt(StoredKeys.Unlocked(4)), shop.Prefs.GetInt(StoredKeys.Player)));
        Assert.Equal((!bought, left.ToString()), (shop.Unlockable, shop.Player.diamonds!.Text));
    }

    [Theory]
    [InlineData(-23, false, "23 more ◆ needed")]
    [InlineData(-1, false, "1 more ◆ needed")]
    [InlineData(0, true, null)]
    [InlineData(40, true, null)]
    public void An_unlock_short_of_diamonds_is_greyed_buys_nothing_and_says_how_many_are_missing_and_where_they_are_earned(int spare, bool pressable, string? need)
    {
        var look = PlayerOutfits.All[4];
        var shop = new Shop(Six, diamonds: look.Price + spare);
        shop.Step(4);

        var button = shop.Player.unlockButton!.GetComponent<Button>()!;
        Assert.True(shop.Unlockable);
        // The button stays visible when diamonds are short; only its colour and the panel tell the
        // two cases apart. A spare of -23 must read as 23 more needed.
        Assert.Equal(pressable ? PlayerShop.UnlockColour : PlayerShop.ShortColour, button.GetComponent<Image>()!.Color);
        Assert.Equal(need is not null, shop.Player.needPanel!.ActiveSelf);
        if (need is not null) Assert.StartsWith(need + ": serve with a full bar, or win a bonus round", shop.Player.needLabel!.Text);

        // Pressed as a player presses it: a click on the button where it is drawn.
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Down for one frame and up for the next, since a click takes both. The unlock key then
        // shows whether the press bought anything.
        shop.Game.World.Input.SetPointer(at, true);
        shop.Game.Frames(1);
        shop.Game.World.Input.SetPointer(at, false);
        shop.Game.Frames(1);
        Assert.Equal(pressable ? 1 : 0, shop.Prefs.GetInt(StoredKeys.Unlocked(4)));
    }

    [Fact]
    public void A_bought_character_is_never_paid_for_twice()
    {
        var shop = new Shop(Six, diamonds: 500, unlocked: 4);
        shop.Step(4);
        // Called directly, because an owned character shows no unlock button to press. All 500
        // diamonds must remain.
        shop.Player.Unlock();
        Assert.Equal(500, shop.Prefs.GetInt(StoredKeys.Diamonds));
    }

    /// <summary>Playing a character means owning it: a locked one in view is only looked at, and the last choice plays on.</summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(4, 1)]
    public void Play_goes_back_to_the_first_scene_with_the_character_in_view_if_it_is_free_or_bought(int inView, int chosen)
    {
        var shop = new Shop(Six, player: 1, unlocked: 5);
        // The shop opens on character 1, so inView - 1 steps bring the wanted one into view.
        // Character 5 was unlocked above and 4 was not, so playing from 4 leaves the stored 1.
        shop.Step(inView - 1);

        shop.Player.Select();
        // A frame passes before the check, so the scene need not change within the call to Select.
        shop.Game.Frames(1);

        Assert.Equal((First, chosen), (shop.Game.World.Scenes.ActiveName, shop.Prefs.GetInt(StoredKeys.Player)));
    }

    [Theory]
    [InlineData(-200f, 0.2f, 2)]
    [InlineData(200f, 0.2f, 0)]
    [InlineData(-600f, 0.3f, 2)]
    [InlineData(-45f, 0.1f, 1)]
    [InlineData(-200f, 3f, 1)]
    public void Only_a_fast_long_enough_swipe_switches_one_character_the_finger_going_left_shows_the_next_on_the_right(float dx, float seconds, int shown)
    {
        var shop = new Shop(Six, player: 1);
        // From character 1, 200 pixels in 0.2 seconds is 1000 pixels a second and moves one place;
        // 600 in 0.3 is twice as fast and still moves only one. The same 200 pixels over 3
        // seconds, about 67 a second, move nothing, and neither do 45 in 0.1.
        shop.Swipe(dx, seconds);
        Assert.Equal(shown, shop.Player.current);
    }

    [Theory]
    [InlineData(new[] { "right", "right", "right" }, 4)]
    [InlineData(new[] { "left", "left", "left" }, 0)]
    [InlineData(new[] { "right", "left", "right" }, 2)]
    public void The_arrow_keys_step_through_the_row_and_stop_at_its_ends(string[] keys, int shown)
    {
        var shop = new Shop(Six, player: 1);
        foreach (var key in keys)
        {
            // Each key is held for one frame and released for one, so a repeated key counts as a
            // new press. Three presses left from character 1 must stop at 0.
            shop.Game.World.Input.SetKey(key, true);
            shop.Game.Frames(1);
            shop.Game.World.Input.SetKey(key, false);
            shop.Game.Frames(1);
        }
        Assert.Equal(shown, shop.Player.current);
    }

    [Theory]
    [InlineData(20, 5)]
    [InlineData(-3, 0)]
    public void A_stored_choice_outside_the_row_is_kept_within_it_with_a_warning(int stored, int shown)
    {
        var shop = new Shop(Six, player: stored);

        Assert.Equal(shown, shop.Player.current);
        Assert.Equal(new Vector3(shown * ShopScene.Dist, 0f, 0f), shop.Player.cameraHolder!.Transform.Position);
        Assert.Equal(PlayerOutfits.All[shown].Name, shop.Player.nameLabel!.Text);
        Assert.Contains(shop.Game.Log.Problems, line => line.Contains("\"Player\"") && line.Contains(stored.ToString()));
        // The row corrects only what it shows: 20 is shown as 5, yet the preference still holds
        // 20.
        Assert.Equal(stored, shop.Prefs.GetInt(StoredKeys.Player));
    }

    [Fact]
    public void The_bot_presses_play_in_the_shop()
    {
        var shop = new Shop(Six);
        var bot = new AutoplayBot(1);
        // Wraps the world's own input, so what the bot presses reaches the shop as a player's
        // input would.
        var devices = new InputStateDevices(shop.Game.World.Input);
        // The bot acts before each frame. The loop ends as soon as the shop is left, or after 120
        // frames, when the assertion below fails.
        for (int i = 0; i < 120 && shop.Game.World.Scenes.ActiveName != First; i++)
        {
            bot.Drive(shop.Game.World, devices);
            shop.Game.Frames(1);
        }
        Assert.Equal(First, shop.Game.World.Scenes.ActiveName);
    }
}
