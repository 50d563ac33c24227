/*
 * Builds the rally's user interface in code and hands the live pieces to the two objects that
 * drive it, the GameManager and the LoadCharacters loader. Build makes the main canvas with its
 * settings door first, since the buttons look that door up, then the start and game panels, the
 * score, and separate canvases for the pause panel, corner, finger trail and transition. Their
 * sort numbers decide what covers what. Nothing here runs per frame: buttons call the manager, and
 * animators wait for triggers and flags whose names must match those their drivers set.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Controls;
using Courtside.Game.Rally;
using Courtside.Game.Scenes.Match;
using Courtside.Game.Shell;
using Courtside.Game.Tournament;
using static Courtside.Game.Scenes.ScreenProps;

namespace Courtside.Game.Scenes.Rally;

/// <summary>
/// The rally's screens: the start panel (tournament number, the way into the match mode, the
/// shop), the game panel (points with their pops, match point, the countdown, the swipe hint),
/// the pause panel, the sound button in the corner, the finger trail and the fade between scenes.
/// </summary>
public static class RallyScreens
{
    /// <summary>
    /// These names go to the scene objects themselves, so changing one also changes what a find by
    /// name must ask for.
    /// </summary>
    public const string StartPanelName = "Start panel";
    public const string GamePanelName = "Game panel";
    public const string PausePanelName = "Pause panel";
    public const string MatchModeButton = "Match mode";
    public const string ShopButton = "Shop";
    public const string BonusButton = "Bonus round";
    public const string SoundButton = "Sound";
    public const string PauseButton = "Pause";
    public const string ResumeButton = "Resume";
    public const string HomeButton = "Home";
    /// <summary>
    /// Two buttons carry this name, one on the start panel and one on the pause card; only their
    /// parents tell them apart.
    /// </summary>
    public const string SettingsButton = "Settings";

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.82f);
    /// <summary>
    /// The same navy as Panel but nearly opaque, 0.96 against 0.82, as the pause card lies over the
    /// running scene.
    /// </summary>
    static readonly Color Card = new(0.05f, 0.09f, 0.2f, 0.96f);
    static readonly Color Green = new(0.16f, 0.6f, 0.3f);
    static readonly Color Blue = new(0.16f, 0.36f, 0.72f);
    static readonly Color Orange = new(0.85f, 0.42f, 0.08f);
    static readonly Color Slate = new(0.3f, 0.35f, 0.48f);

    /// <summary>In the bonus round the start panel says so and the game panel leaves the points out: the round counts diamonds.</summary>
    public static void Build(Scene scene, GameManager manager, LoadCharacters loader)
    {
        // The order matters: the manager's canvas and the door must exist before the panels,
        // because both settings buttons fetch the door from this root while they are being built.
        var root = RootCanvas(scene, "Canvas", 15);
        manager.canvas = root;
        root.AddComponent<SettingsDoor>();
        BuildStartPanel(scene, root, manager, loader);
        BuildGamePanel(scene, root, manager, loader);
        // Needs loader.gamePanel, which BuildGamePanel has just set. In the bonus round the
        // manager gets no point labels or pops from here, so code using them has to allow for
        // null.
        if (!manager.bonus) BuildScore(scene, loader.gamePanel!, manager, loader);
        BuildPausePanel(scene, manager);
        BuildCorner(scene, manager);
        BuildFingerTrail(scene);
        manager.transition = Transition(scene);
    }

    static void BuildStartPanel(Scene scene, GameObject root, GameManager manager, LoadCharacters loader)
    {
        var panel = Fill(scene, root, StartPanelName);
        // Gives the panel one alpha, so the clips can fade it together with all it holds.
        panel.AddComponent<CanvasGroup>();
        var hidden = new AnimationClip("Start hidden", 0f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        // The scale is held at full size through the fade; the panel shrinks only when Hidden
        // takes over, after it has become transparent.
        var hide = new AnimationClip("Start hide", 0.3f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.3f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var shown = new AnimationClip("Start shown", 0f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        // Shown is added first and is where the panel starts. No transition leads back to it, so a
        // hidden start panel stays hidden until the scene is built again.
        var anim = panel.AddComponent<Animator>();
        // Once hidden the panel is shrunk to nothing, so its buttons can no longer be pressed.
        anim.Controller = new AnimatorController("Start panel")
            .AddTrigger("Hide")
            .AddState("Shown", shown)
            .AddState("Hiding", hide)
            .AddState("Hidden", hidden)
            .AddTransition("Shown", "Hiding", AnimatorCondition.Trigger("Hide"))
            .AddTransitionOnEnd("Hiding", "Hidden");
        loader.startPanel = anim;

        var title = Text(scene, panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -92f), manager.bonus ? "BONUS ROUND" : "COURTSIDE", 76f, Gold);
        title.Bold = true;
        var match = Box(scene, panel, "Match label", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(300f, 52f), Panel, Rounded);
        Text(scene, match.GameObject, "Tournament", new Vector2(0.5f), Vector2.Zero, "Tournament #1", 32f, Ink).Bold = true;
        loader.matchLabel = match.GameObject;

        var hint = PadWording.On(Text(scene, panel, "Serve hint", new Vector2(0.5f, 0f), new Vector2(0f, 150f), "SWIPE UP TO SERVE", 40f, Ink, new Vector2(900f, 56f)),
            "FLICK THE RIGHT STICK TO SERVE");
        hint.Bold = true;
        Text(scene, panel, "Serve hint detail", new Vector2(0.5f, 0f), new Vector2(0f, 108f),
            manager.bonus ? "each return hits the target: one diamond" : "the fuller the bar, the harder the serve", 24f, Ink);
        // A single looping state with no trigger. The scale ends on the value it began with, 1, so
        // the loop restarts without a jump.
        hint.GameObject.AddComponent<Animator>().Controller = new AnimatorController("Serve hint").AddState("Breathe", new AnimationClip("Breathe", 1.4f, loop: true)
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.7f, new Vector3(1.08f, 1.08f, 1f)), new Keyframe(1.4f, Vector3.One)));

        Button(scene, panel, SettingsButton, new Vector2(0f, 1f), new Vector2(120f, -50f), new Vector2(200f, 68f), Slate, "SETTINGS").OnClick += Door(root).Knock;

        // The lift moves the caption 10 units above the middle to leave room for the detail line
        // near the bottom edge.
        var toMatch = Button(scene, panel, MatchModeButton, new Vector2(0f, 0f), new Vector2(170f, 92f), new Vector2(280f, 96f), Blue, "MATCH MODE", lift: 10f);
        Text(scene, toMatch.GameObject, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 18f), "3 games, run and aim", 18f, Ink);
        toMatch.OnClick += () => manager.LeaveFor(MatchScene.Name);

        // The shop comes with its own scene: until then there is no button that would lead nowhere.
        var shop = Button(scene, panel, ShopButton, new Vector2(1f, 0f), new Vector2(-150f, 92f), new Vector2(220f, 96f), Green, "SHOP");
        shop.OnClick += manager.CharacterSelection;
        // IndexOf gives -1 for a scene that is not listed; 0 is a valid place, hence the
        // comparison with >= 0.
        shop.GameObject.SetActive(scene.World.Scenes.List.IndexOf(GameManager.ShopScene) >= 0);
        // A child of the shop button, so it disappears with the button when there is no shop
        // scene. The manager receives it to show or hide.
        var badge = Box(scene, shop.GameObject, "Character available", new Vector2(1f), new Vector2(-8f, -8f), new Vector2(40f), new Color(0.9f, 0.15f, 0.2f), Round);
        Text(scene, badge.GameObject, "Mark", new Vector2(0.5f), Vector2.Zero, "!", 28f, Color.White).Bold = true;
        manager.characterAvailableIcon = badge.GameObject;

        // Everything after this line belongs to the ordinary rally only: the bonus round does not
        // offer itself again. Add controls meant for both above it.
        if (manager.bonus) return;
        var owed = Button(scene, panel, BonusButton, new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(340f, 92f), Orange, "BONUS ROUND", lift: 10f);
        Text(scene, owed.GameObject, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 18f), "won with the cup, not yet played", 18f, Ink);
        // The offer component sits on the button's own object, so it can act on the button it
        // belongs to.
        owed.OnClick += owed.GameObject.AddComponent<BonusOffer>().Play;
    }

    static void BuildGamePanel(Scene scene, GameObject root, GameManager manager, LoadCharacters loader)
    {
        var panel = Fill(scene, root, GamePanelName);
        // Set before the children are made, and needed by BuildScore, which Build calls next.
        loader.gamePanel = panel;

        var pause = Button(scene, panel, PauseButton, new Vector2(0f, 1f), new Vector2(56f, -50f), new Vector2(72f, 72f), Panel, "II");
        pause.OnClick += manager.Pause;

        var banner = Text(scene, panel, "Match point", new Vector2(0.5f), new Vector2(0f, 150f), "MATCH POINT", 64f, Gold);
        banner.Bold = true;
        // In within 0.15 s, held until 1.3 s, gone at 1.6 s. CheckAndReset hands out the serve 1.5
        // s after the trigger, when the banner is already fading.
        banner.GameObject.AddComponent<Animator>().Controller = PopUps.OnTrigger("Match point", "Show", new AnimationClip("Match point", 1.6f)
                .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.3f, 1f), new Keyframe(1.6f, 0f))
                .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.5f)), new Keyframe(0.2f, new Vector3(1.15f)), new Keyframe(0.35f, Vector3.One)),
            PopUps.Still("Match point rest", 0f));
        manager.matchPoint = banner.GameObject.GetComponent<Animator>();

        manager.countDown = Countdown(scene, panel);
        loader.swipeLabel = SwipeHint(scene, panel);
    }

    /// <summary>
    /// The two numbers stand 48 units either side of the dash, with YOU and CPU outside them at
    /// 125. Each number's label and animator go to the manager as a pair, because CheckAndReset
    /// starts the pop first and changes the text a moment later.
    /// </summary>
    static void BuildScore(Scene scene, GameObject panel, GameManager manager, LoadCharacters loader)
    {
        var score = Box(scene, panel, "Score", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(360f, 84f), Panel, Rounded);
        loader.scoreTexts = score.GameObject;
        Text(scene, score.GameObject, "You", new Vector2(0.5f), new Vector2(-125f, 0f), "YOU", 28f, Ink);
        Text(scene, score.GameObject, "Cpu", new Vector2(0.5f), new Vector2(125f, 0f), "CPU", 28f, Ink);
        Text(scene, score.GameObject, "Dash", new Vector2(0.5f), Vector2.Zero, "-", 44f, Ink);
        (manager.playerPointsLabel, manager.playerPointsAnim) = Points(scene, score.GameObject, "Player points", -48f);
        (manager.opponentPointsLabel, manager.opponentPointsAnim) = Points(scene, score.GameObject, "Opponent points", 48f);
    }

    /// <summary>
    /// Makes one side's number, x units from the middle of the board, and returns it with its
    /// animator so that BuildScore can store both. It reads 0 until the manager writes a score.
    /// </summary>
    static (Label, Animator) Points(Scene scene, GameObject board, string name, float x)
    {
        var label = Text(scene, board, name, new Vector2(0.5f), new Vector2(x, 0f), "0", 52f, Ink);
        label.Bold = true;
        var anim = label.GameObject.AddComponent<Animator>();
        // Swells to 1.7 times its size in 0.12 s and settles by 0.4 s. It starts and ends at full
        // size, so the number stays readable between pops.
        anim.Controller = PopUps.OnTrigger(name + " pop", "Effect", new AnimationClip(name + " pop", 0.4f)
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.12f, new Vector3(1.7f, 1.7f, 1f)), new Keyframe(0.4f, Vector3.One)));
        return (label, anim);
    }

    /// <summary>3, 2, 1 in the middle of the screen, one a second, before the opponent serves.</summary>
    static Animator Countdown(Scene scene, GameObject panel)
    {
        var holder = Element(scene, panel, "Countdown", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(200f, 200f));
        // The 3 s length equals the wait in OpponentServe; if one changes alone, the serve no
        // longer follows the last digit.
        var count = new AnimationClip("Countdown", 3f);
        var rest = new AnimationClip("Countdown rest", 0f);
        for (int i = 0; i < 3; i++)
        {
            // Counts down as i counts up: i = 0 gives 3 from second 0, i = 1 gives 2 from second
            // 1, i = 2 gives 1 from second 2. The digit is also the object's name and therefore
            // its path in the clips.
            string digit = (3 - i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var label = Text(scene, holder, digit, new Vector2(0.5f), Vector2.Zero, digit, 120f, Gold);
            label.Bold = true;
            float start = i;
            // The second key holds the digit transparent until its turn; without it the digit
            // would fade in slowly from time 0. The 2, for example, appears from 1 to 1.05 s,
            // holds until 1.75 s and is gone at 1.95 s, before the 1 starts in the same place.
            count.Add(digit, AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(start, 0f), new Keyframe(start + 0.05f, 1f), new Keyframe(start + 0.75f, 1f), new Keyframe(start + 0.95f, 0f));
            // Each digit lands from 1.6 times its size to normal in the first 0.2 s of its second.
            count.Add(digit, AnimatedProperty.LocalScale, new Keyframe(start, new Vector3(1.6f)), new Keyframe(start + 0.2f, Vector3.One));
            // All three digits share one spot, so the rest clip must hide each of them whenever no
            // count is running.
            rest.Add(digit, AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        }
        var anim = holder.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Countdown", "Countdown", count, rest);
        return anim;
    }

    /// <summary>A finger going up the screen: swipe to strike the ball.</summary>
    static Animator SwipeHint(Scene scene, GameObject panel)
    {
        var hint = Element(scene, panel, "Swipe hint", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(300f, 200f));
        // The hint has a caption and a finger; the group lets one alpha track fade both together.
        hint.AddComponent<CanvasGroup>();
        PadWording.On(Text(scene, hint, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 10f), "SWIPE!", 44f, Ink), "FLICK!").Bold = true;
        Box(scene, hint, "Finger", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(34f, 46f), Ink, Sprite.FromShape("Arrow", SpriteShape.Arrow));
        // The finger swells twice, at 0.35 s and 1.05 s, while the whole hint fades in and out.
        // The path "Finger" is the name of the box made above, so rename both or neither.
        var play = new AnimationClip("Swipe hint", 1.4f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.1f, 1f), new Keyframe(1.4f, 0f))
            .Add("Finger", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.35f, new Vector3(1.3f, 1.3f, 1f)), new Keyframe(0.7f, Vector3.One), new Keyframe(1.05f, new Vector3(1.3f, 1.3f, 1f)), new Keyframe(1.4f, Vector3.One));
        var anim = hint.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Swipe hint", "Play", play, PopUps.Still("Swipe hint rest", 0f));
        return anim;
    }

    /// <summary>Over everything but the corner: time stops a third of a second after it opens (real-time animation).</summary>
    static void BuildPausePanel(Scene scene, GameManager manager)
    {
        // Sort number 40 puts it over the main canvas at 15 and the finger trail at 30, but under
        // the corner at 45, so sound can still be switched while paused.
        var canvas = RootCanvas(scene, "Canvas pause", 40);
        var panel = Fill(scene, canvas, PausePanelName);
        panel.AddComponent<CanvasGroup>();
        var shade = panel.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.1f, 0.7f);
        var card = Box(scene, panel, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 480f), Card, Rounded);
        // Lets the card itself take the pointer, so a press between its buttons stops there.
        card.RaycastTarget = true;
        Text(scene, card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -62f), "PAUSED", 60f, Gold).Bold = true;
        // The same handler as the pause button: Pause is called both to open the panel and to
        // close it.
        Button(scene, card.GameObject, ResumeButton, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(340f, 86f), Green, "RESUME").OnClick += manager.Pause;
        // This panel has a canvas of its own, but the door is on the main one, so manager.canvas
        // must be set before this runs.
        Button(scene, card.GameObject, SettingsButton, new Vector2(0.5f), new Vector2(0f, -74f), new Vector2(340f, 86f), Slate, "SETTINGS").OnClick += Door(manager.canvas!).Knock;
        Button(scene, card.GameObject, HomeButton, new Vector2(0.5f), new Vector2(0f, -178f), new Vector2(340f, 86f), Blue, "HOME").OnClick += manager.Home;

        // Zero scale as well as zero alpha: a panel that is only transparent would still have
        // buttons to press.
        var hidden = new AnimationClip("Pause hidden", 0f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        // The panel's scale jumps to full at once, undoing the zero left by the hidden clip; only
        // the card springs, from 0.7 past 1.05 to 1.
        var shown = new AnimationClip("Pause open", 0.3f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.2f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One))
            .Add("Card", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.7f)), new Keyframe(0.2f, new Vector3(1.05f)), new Keyframe(0.3f, Vector3.One));
        var hiding = new AnimationClip("Pause close", 0.2f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.2f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var anim = panel.AddComponent<Animator>();
        // The pause stops game time, and an animator running on that time would stop with it,
        // partway through opening or closing.
        anim.UseRealTime = true;
        anim.Controller = PopUps.WhileShown("Pause panel", hidden, shown, hiding);
        manager.pausePanel = anim;
    }

    /// <summary>
    /// Assumes that Build has already put the door on this root. Without it the lookup gives null
    /// and the caller fails as it attaches Knock.
    /// </summary>
    static SettingsDoor Door(GameObject root) => root.GetComponent<SettingsDoor>()!;

    /// <summary>The sound button, on every screen and above the pause panel; its strike-through shows while the sound is off.</summary>
    static void BuildCorner(Scene scene, GameManager manager)
    {
        var canvas = RootCanvas(scene, "Canvas corner", 45);
        var sound = Button(scene, canvas, SoundButton, new Vector2(1f, 1f), new Vector2(-56f, -50f), new Vector2(72f, 72f), Panel, "♪");
        var line = Box(scene, sound.GameObject, "Audio line", new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 7f), new Color(0.95f, 0.2f, 0.2f));
        // The manager gets the strike-through to switch, since the button keeps no on/off state of
        // its own and passes the same value at each press.
        manager.audioLine = line.GameObject;
        sound.OnClick += () => manager.SetAudio(true);
    }

    /// <summary>
    /// Makes the dots in order, the largest and most opaque first, and leaves placing them to
    /// FingerTrail, which gets them in that same order.
    /// </summary>
    static void BuildFingerTrail(Scene scene)
    {
        var canvas = RootCanvas(scene, "Canvas finger trail", 30);
        var trail = canvas.AddComponent<FingerTrail>();
        const int dots = 12;
        for (int i = 0; i < dots; i++)
        {
            // Sizes run from 34 down to 12 and alpha from 0.75 to 0.2 over the twelve dots. With
            // more dots the alpha would reach zero at i = 15 and the size at i = 17, so change the
            // steps along with the count.
            float size = 34f - i * 2f;
            var dot = Box(scene, canvas, $"Dot {i}", Vector2.Zero, Vector2.Zero, new Vector2(size), new Color(1f, 1f, 1f, 0.75f - i * 0.05f), Round);
            trail.sprites.Add(dot.RectTransform);
        }
    }

    /// <summary>A black cover that lifts as the scene opens and falls again before the next one loads.</summary>
    public static Animator Transition(Scene scene)
    {
        // The highest sort number used here, 60, so the black covers the pause panel and the
        // corner too.
        var canvas = RootCanvas(scene, "Canvas transition", 60);
        var cover = Fill(scene, canvas, "Transition").AddComponent<Image>();
        cover.Color = Color.Black;
        // The cover fills the screen even when it is clear, so it must let presses through to the
        // buttons below.
        cover.RaycastTarget = false;
        var anim = cover.GameObject.AddComponent<Animator>();
        // Reveal comes first, so it plays as soon as the scene opens. Cover can start from any
        // state, even during Reveal, and nothing leads out of it: the screen stays black until the
        // next scene replaces it. Its 0.25 s is the time Done waits before loading.
        anim.Controller = new AnimatorController("Transition")
            .AddTrigger("transition")
            .AddState("Reveal", new AnimationClip("Reveal", 0.4f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.4f, 0f)))
            .AddState("Clear", PopUps.Still("Clear", 0f))
            .AddState("Cover", new AnimationClip("Cover", 0.25f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.25f, 1f)))
            .AddTransitionOnEnd("Reveal", "Clear")
            .AddTransitionFromAny("Cover", AnimatorCondition.Trigger("transition"));
        return anim;
    }

    /// <summary>
    /// Makes a rounded box that takes the pointer, with an optional caption, and returns the button
    /// without a handler; callers add their own to OnClick. A lift above zero raises the caption to
    /// make room for a second line.
    /// </summary>
    public static Button Button(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float lift = 0f)
    {
        var face = Box(scene, parent, name, anchor, position, size, color, Rounded);
        face.RaycastTarget = true;
        if (caption.Length > 0)
        {
            // The letters follow the button's height up to a limit of 38: a height of 68 gives
            // 30.6, while 96 would give 43.2 and is held at 38.
            var text = Text(scene, face.GameObject, "Caption", new Vector2(0.5f), new Vector2(0f, lift), caption, MathF.Min(38f, size.Y * 0.45f), Color.White, new Vector2(size.X, size.Y * 0.6f));
            text.Bold = true;
        }
        return face.GameObject.AddComponent<Button>();
    }
}
