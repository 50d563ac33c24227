using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Sound;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Shop.Scenes;

/// <summary>
/// The character shop: a studio with a lit stand for every player outfit, the shop that puts a
/// mannequin on each, the camera on its pivot, and the screen with the name, the price, the
/// diamonds, the arrows, the unlock button and the way back to play.
/// </summary>
public static class ShopScene
{
    public const string Name = GameManager.ShopScene;
    public const string ShopName = "Shop";
    public const string CanvasName = "Canvas";
    public const string CameraHolderName = "Camera holder";
    public const string LeftButton = "Left";
    public const string RightButton = "Right";
    public const string UnlockButton = "Unlock";
    public const string PlayButton = "Play";
    public const string SettingsButton = "Settings";

    /// <summary>Close enough that the neighbours show at the edges, the way to browse.</summary>
    public const float Dist = 2.4f;

    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.82f);
    static readonly Color Green = new(0.16f, 0.6f, 0.3f);
    static readonly Color Diamond = new(0.4f, 0.9f, 1f);

    public static void Build(Scene scene)
    {
        scene.RenderSettings.AmbientLight = new Color(0.55f, 0.55f, 0.6f);
        scene.RenderSettings.LightDirection = new Vector3(-0.35f, -1f, 0.6f);
        CharacterTemplates.Register(scene);

        var shop = scene.Create(ShopName).AddComponent<PlayerShop>();
        shop.characters = PlayerOutfits.Characters();
        shop.idle = Idle();
        shop.dist = Dist;
        shop.maxDragTime = 0.5f;
        shop.dragDistance = 60f;
        shop.transitionSpeed = 9f;
        // The camera looks along +z, where the row runs left to right; the figures turn to it.
        shop.facing = 180f;
        BuildStudio(scene);
        shop.cameraHolder = BuildCamera(scene);
        BuildScreen(scene, shop);
        shop.unlockAudio = SceneSounds.Source(scene, "Purchase", "purchase.wav", SoundCategory.Effects);
        shop.refusedAudio = SceneSounds.Source(scene, "Purchase refused", "refused.wav", SoundCategory.Effects);
        SceneSounds.Music(scene, "music_shop.wav", 0.6f);
    }

    /// <summary>The figure's own motions, standing in its idle; the shop only ever asks for a dance.</summary>
    static AnimatorController Idle() =>
        FigureMotions.Controller("Shop idle", new FigureClips(CharacterTemplates.FigureName, Vector3.Zero, Vector3.Zero), CharacterTemplates.ServeContact);

    /// <summary>A floor, a backdrop, and a stand under every place a mannequin will take.</summary>
    static void BuildStudio(Scene scene)
    {
        var floor = Palette.Make("Studio floor", 0.2f, 0.42f, 0.62f);
        var backdrop = Palette.Make("Studio backdrop", 0.14f, 0.24f, 0.42f);
        var stand = Palette.Make("Stand", 0.1f, 0.13f, 0.22f);
        var rim = new Material("Stand rim") { Color = RallyScreens.Gold, Emission = new Color(0.3f, 0.22f, 0.04f) };
        int count = 0;
        while (scene.World.Resources.Contains(Outfit.PlayerPath(count))) count++;
        float middle = (count - 1) * Dist / 2f;
        float length = count * Dist + 40f;

        Props.Shape(scene, "Floor", PrimitiveMesh.Cube, new Vector3(middle, -0.5f, 0f), new Vector3(length, 1f, 30f), floor);
        Props.Shape(scene, "Backdrop", PrimitiveMesh.Cube, new Vector3(middle, 4f, 3.5f), new Vector3(length, 10f, 0.2f), backdrop);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(i * Dist, 0f, 0f);
            Props.Shape(scene, "Stand rim", PrimitiveMesh.Cylinder, at + new Vector3(0f, 0.01f, 0f), new Vector3(1.25f, 0.01f, 1.25f), rim);
            Props.Shape(scene, "Stand", PrimitiveMesh.Cylinder, at + new Vector3(0f, 0.015f, 0f), new Vector3(1.15f, 0.015f, 1.15f), stand);
        }
    }

    /// <summary>The pivot travels along the row; the camera on it looks at the mannequin in front, head to toe.</summary>
    static GameObject BuildCamera(Scene scene)
    {
        var holder = Props.Point(scene, CameraHolderName, Vector3.Zero);
        var go = Props.Point(scene, "Main Camera", new Vector3(0f, 1.45f, -4.1f), holder, Tags.MainCamera);
        go.Transform.LocalEulerAngles = new Vector3(6.5f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.BackgroundColor = new Color(0.1f, 0.16f, 0.3f);
        return holder;
    }

    static void BuildScreen(Scene scene, PlayerShop shop)
    {
        var root = RootCanvas(scene, CanvasName, 15);

        var name = Text(scene, root, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -62f), "", 64f, RallyScreens.Gold, new Vector2(700f, 90f));
        name.Bold = true;
        shop.nameLabel = name;
        shop.statusLabel = Text(scene, root, "Status", new Vector2(0.5f, 1f), new Vector2(0f, -122f), "", 24f, Ink, new Vector2(700f, 36f));

        var wallet = Box(scene, root, "Wallet", new Vector2(1f, 1f), new Vector2(-120f, -50f), new Vector2(190f, 64f), Panel, Rounded);
        Text(scene, wallet.GameObject, "Diamond", new Vector2(0f, 0.5f), new Vector2(34f, 0f), "◆", 38f, Diamond);
        var count = Text(scene, wallet.GameObject, "Diamonds", new Vector2(0.5f), new Vector2(18f, 0f), "0", 38f, Diamond, new Vector2(130f, 56f));
        count.Bold = true;
        shop.diamonds = count;

        var left = RallyScreens.Button(scene, root, LeftButton, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(96f, 96f), Panel, "←");
        left.OnClick += () => shop.ChangeCharacter(false);
        shop.leftButton = left.GameObject;
        var right = RallyScreens.Button(scene, root, RightButton, new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(96f, 96f), Panel, "→");
        right.OnClick += () => shop.ChangeCharacter(true);
        shop.rightButton = right.GameObject;

        // The price shows on the unlock button, so it is seen exactly while there is something to pay.
        var unlock = RallyScreens.Button(scene, root, UnlockButton, new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(300f, 96f), PlayerShop.UnlockColour, "UNLOCK");
        var caption = unlock.GameObject.Transform.Find("Caption")!.GetComponent<RectTransform>()!;
        caption.AnchoredPosition = new Vector2(-50f, 0f);
        Text(scene, unlock.GameObject, "Diamond", new Vector2(0.5f), new Vector2(62f, 0f), "◆", 32f, Diamond);
        var price = Text(scene, unlock.GameObject, "Price", new Vector2(0.5f), new Vector2(108f, 0f), "", 36f, Color.White, new Vector2(80f, 50f));
        price.Bold = true;
        unlock.OnClick += shop.Unlock;
        shop.unlockButton = unlock.GameObject;
        shop.priceLabel = price;
        var need = Box(scene, root, "Need", new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(840f, 46f), Panel, Rounded);
        shop.needPanel = need.GameObject;
        shop.needLabel = Text(scene, need.GameObject, "Caption", new Vector2(0.5f), Vector2.Zero, "", 24f, Ink, new Vector2(820f, 40f));

        var play = RallyScreens.Button(scene, root, PlayButton, new Vector2(1f, 0f), new Vector2(-150f, 82f), new Vector2(220f, 96f), Green, "PLAY");
        play.OnClick += shop.Select;

        // The shop has no pause, so the way to the settings is a button of its own, opposite PLAY.
        var door = root.AddComponent<SettingsDoor>();
        door.key = SettingsDoor.ShortcutKey;
        var settings = RallyScreens.Button(scene, root, SettingsButton, new Vector2(0f, 0f), new Vector2(150f, 82f), new Vector2(220f, 96f), Panel, "SETTINGS", lift: 9f);
        Text(scene, settings.GameObject, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 16f), "S key", 18f, Ink);
        settings.OnClick += door.Knock;
    }
}
