/*
 * Builds the rally's interface once, while the scene is put together, as canvases of named objects
 * with small animators, and hands the live parts to the scripts that run them. Build is the way
 * in, and its order matters: later steps read the canvas, the game panel and the components that
 * earlier ones left on the manager, the loader or the panel. It reads manager.bonus as it goes, so
 * the flag has to be set first. Afterwards the code here runs only through button handlers; the
 * animators wait for triggers and flags set from elsewhere. Transition and Button lean on nothing
 * that Build sets up.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally.Celebration;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Rally.Scenes;

/// <summary>
/// The rally's screens: the start panel (tournament number, the way into the match mode, the
/// shop), the game panel (points with their pops, match point, the countdown, the swipe hint),
/// the pause panel, the sound button in the corner, the finger trail and the fade between scenes.
/// </summary>
public static class RallyScreens
{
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
    /// Two buttons bear this name, one on the start panel and one on the pause card, so a search by
    /// name has to begin at the right panel.
    /// </summary>
    public const string SettingsButton = "Settings";

    public const string ScoreName = "Score";
    /// <summary>
    /// Names the line under the score or, in the bonus round, the line beside the pause button; one
    /// scene gets one or the other. The start panel's own line is also called "Round", so look for
    /// this one inside the game panel.
    /// </summary>
    public const string RoundLineName = "Round";
    public const string ServeCaptionName = "Serve call";
    public const string MatchPointDetailName = "Match point detail";
    public const string SwipeHintName = "Swipe hint";

    /// <summary>The serve call's size as it pops up, its largest.</summary>
    public const float ServeCallPop = 1.15f;

    /// <summary>Any point ends the bonus round, a winner as much as a miss, so the hint says so.</summary>
    public const string BonusEnd = "a winner or a miss ends the round";

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    /// <summary>
    /// The same blue as Card but more see-through: this one lies over the court during play, while
    /// Card backs the pause text and has to hide what is behind it.
    /// </summary>
    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.82f);
    static readonly Color Card = new(0.05f, 0.09f, 0.2f, 0.96f);
    static readonly Color Green = new(0.16f, 0.6f, 0.3f);
    static readonly Color Blue = new(0.16f, 0.36f, 0.72f);
    static readonly Color Orange = new(0.85f, 0.42f, 0.08f);
    static readonly Color Slate = new(0.3f, 0.35f, 0.48f);

    /// <summary>In the bonus round the start panel says so and the game panel leaves the points out: the round counts diamonds.</summary>
    public static void Build(Scene scene, GameManager manager, LoadCharacters loader)
    {
        // The number sets which canvas lies on top: 15 here, 30 for the finger trail, 40 for the
        // pause panel, 45 for the corner and 60 for the transition. A new canvas needs a number
        // that fits this order.
        var root = RootCanvas(scene, "Canvas", 15);
        manager.canvas = root;
        // Added before any button is made, because both settings buttons look the door up while
        // they are being built.
        root.AddComponent<SettingsDoor>();
        BuildStartPanel(scene, root, manager, loader);
        BuildGamePanel(scene, root, manager, loader);
        // BuildGamePanel must have run by now: it sets loader.gamePanel, and BuildScore also needs
        // the MatchPointCall it puts there. In the bonus round the score holder, the point labels
        // and the serve call are not built, so this code leaves those fields of the manager and
        // loader unset.
        if (!manager.bonus) BuildScore(scene, loader.gamePanel!, manager, loader);
        else BuildBonusLine(scene, loader.gamePanel!);
        // Needs manager.canvas from above, since its settings button uses the door on the main
        // canvas.
        BuildPausePanel(scene, manager);
        BuildCorner(scene, manager);
        BuildFingerTrail(scene);
        manager.transition = Transition(scene);
    }

    static void BuildStartPanel(Scene scene, GameObject root, GameManager manager, LoadCharacters loader)
    {
        // Places inside a panel are given as an anchor, from (0, 0) at the bottom left to (1, 1)
        // at the top right, and an offset from it. An offset of -92 from an anchor at y = 1 is
        // thus 92 below the top edge.
        var panel = Fill(scene, root, StartPanelName);
        panel.AddComponent<CanvasGroup>();
        // A clip of no length with one key for each property is a pose to hold. This one sets both
        // alpha and scale, so Hidden stays as it is until the animator leaves it.
        var hidden = new AnimationClip("Start hidden", 0f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        // The scale is held at one for the whole 0.3 s, so the panel fades at full size; the drop
        // to zero comes only with the Hidden state.
        var hide = new AnimationClip("Start hide", 0.3f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.3f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var shown = new AnimationClip("Start shown", 0f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var anim = panel.AddComponent<Animator>();
        // Once hidden the panel is shrunk to nothing, so its buttons can no longer be pressed.
        anim.Controller = new AnimatorController("Start panel")
            .AddTrigger("Hide")
            .AddState("Shown", shown)
            .AddState("Hiding", hide)
            .AddState("Hidden", hidden)
            .AddTransition("Shown", "Hiding", AnimatorCondition.Trigger("Hide"))
            .AddTransitionOnEnd("Hiding", "Hidden");
        // The loader gets the animator, not the panel object, as the start panel is dismissed by
        // the "Hide" trigger. RallyScene also passes it to the music, so it must be set before
        // Build returns.
        loader.startPanel = anim;

        var title = Text(scene, panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -92f), manager.bonus ? "BONUS ROUND" : "COURTSIDE", 76f, Gold);
        title.Bold = true;
        var match = Box(scene, panel, "Match label", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(300f, 52f), Panel, Rounded);
        Text(scene, match.GameObject, "Tournament", new Vector2(0.5f), Vector2.Zero, "Tournament #1", 32f, Ink).Bold = true;
        loader.matchLabel = match.GameObject;
        // The bonus round has its title alone and no tournament round to name. The label starts
        // empty because RoundLabel is given both it and the names to write in it.
        if (!manager.bonus)
        {
            var round = Text(scene, panel, "Round", new Vector2(0.5f, 1f), new Vector2(0f, -222f), "", 28f, Gold, new Vector2(700f, 40f));
            round.Bold = true;
            var line = panel.AddComponent<RoundLabel>();
            line.label = round;
            line.names = CelebrationScene.TournamentNames;
        }

        // The text is left empty here and both wordings go to KeyWording, one for keys and one for
        // a pad. Change the words in these arguments, not in the label.
        var hint = KeyWording.On(scene, Text(scene, panel, "Serve hint", new Vector2(0.5f, 0f), new Vector2(0f, 150f), "", 40f, Ink, new Vector2(900f, 56f)),
            "SWIPE UP OR {space} TO SERVE", "FLICK THE RIGHT STICK TO SERVE");
        hint.Bold = true;
        Text(scene, panel, "Serve hint detail", new Vector2(0.5f, 0f), new Vector2(0f, 108f),
            manager.bonus ? "each return hits the target: one diamond" : "the fuller the bar, the harder the serve", 24f, Ink);
        if (manager.bonus) Text(scene, panel, "Bonus end", new Vector2(0.5f, 0f), new Vector2(0f, 76f), BonusEnd, 24f, Gold).Bold = true;
        // The first and last keys are both scale one, so the loop starts again without a jump; the
        // peak of 1.08 falls halfway, at 0.7 s.
        hint.GameObject.AddComponent<Animator>().Controller = new AnimatorController("Serve hint").AddState("Breathe", new AnimationClip("Breathe", 1.4f, loop: true)
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.7f, new Vector3(1.08f, 1.08f, 1f)), new Keyframe(1.4f, Vector3.One)));

        // The handler is bound to the door as it exists now, not looked up at each press. A root
        // without a SettingsDoor would therefore fail while the scene is built.
        Button(scene, panel, SettingsButton, new Vector2(0f, 1f), new Vector2(120f, -50f), new Vector2(200f, 68f), Slate, "SETTINGS").OnClick += Door(root).Knock;

        var toMatch = Button(scene, panel, MatchModeButton, new Vector2(0f, 0f), new Vector2(170f, 92f), new Vector2(280f, 96f), Blue, "MATCH MODE", lift: 10f);
        Text(scene, toMatch.GameObject, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 18f), "3 games, run and aim", 18f, Ink);
        toMatch.OnClick += () => manager.LeaveFor(MatchScene.Name);

        // The shop comes with its own scene: until then there is no button that would lead nowhere.
        var shop = Button(scene, panel, ShopButton, new Vector2(1f, 0f), new Vector2(-150f, 92f), new Vector2(220f, 96f), Green, "SHOP");
        shop.OnClick += manager.CharacterSelection;
        // IndexOf gives -1 for a scene that is not in the list, which hides the button. The test
        // is made once, here, so the shop scene has to be listed before this scene is built.
        shop.GameObject.SetActive(scene.World.Scenes.List.IndexOf(GameManager.ShopScene) >= 0);
        // The badge is a child of the shop button, so it moves with the button and is not seen
        // while the button is hidden, whatever its own state.
        var badge = Box(scene, shop.GameObject, "Character available", new Vector2(1f), new Vector2(-8f, -8f), new Vector2(40f), new Color(0.9f, 0.15f, 0.2f), Round);
        Text(scene, badge.GameObject, "Mark", new Vector2(0.5f), Vector2.Zero, "!", 28f, Color.White).Bold = true;
        manager.characterAvailableIcon = badge.GameObject;

        // Below this line comes only what the bonus round must not have: the offer to play a bonus
        // round. Anything meant for both kinds of round belongs above it.
        if (manager.bonus) return;
        var owed = Button(scene, panel, BonusButton, new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(340f, 92f), Orange, "BONUS ROUND", lift: 10f);
        Text(scene, owed.GameObject, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 18f), "won with the cup, not yet played", 18f, Ink);
        owed.OnClick += owed.GameObject.AddComponent<BonusOffer>().Play;
    }

    static void BuildGamePanel(Scene scene, GameObject root, GameManager manager, LoadCharacters loader)
    {
        var panel = Fill(scene, root, GamePanelName);
        // Set at once because Build passes this panel on to BuildScore or BuildBonusLine straight
        // after.
        loader.gamePanel = panel;

        var pause = Button(scene, panel, PauseButton, new Vector2(0f, 1f), new Vector2(56f, -50f), new Vector2(72f, 72f), Panel, "II");
        pause.OnClick += manager.Pause;

        // The line under the banner says whose match point it is; the two fade as one.
        var banner = Element(scene, panel, "Match point", new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(700f, 140f));
        // The group lets the clip's single alpha track, on the banner itself, fade the title and
        // the detail together.
        banner.AddComponent<CanvasGroup>();
        Text(scene, banner, "Title", new Vector2(0.5f), new Vector2(0f, 18f), "MATCH POINT", 64f, Gold).Bold = true;
        var detail = Text(scene, banner, MatchPointDetailName, new Vector2(0.5f), new Vector2(0f, -36f), "", 28f, Ink, new Vector2(700f, 40f));
        detail.Bold = true;
        var bannerAnim = banner.AddComponent<Animator>();
        // The banner is in by 0.15 s, stays until 1.3 s and is gone at 1.6 s, while its scale
        // shoots past to 1.15 and settles at 0.35 s. The rest pose has alpha 0, so nothing shows
        // until "Show" is triggered.
        bannerAnim.Controller = PopUps.OnTrigger("Match point", "Show", new AnimationClip("Match point", 1.6f)
                .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.3f, 1f), new Keyframe(1.6f, 0f))
                .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.5f)), new Keyframe(0.2f, new Vector3(1.15f)), new Keyframe(0.35f, Vector3.One)),
            PopUps.Still("Match point rest", 0f));
        manager.matchPoint = bannerAnim;
        // Added in both kinds of round, but its two tags come from BuildScore, so in the bonus
        // round it is left with the detail line alone.
        var call = panel.AddComponent<MatchPointCall>();
        call.manager = manager;
        call.detail = detail;

        manager.countDown = Countdown(scene, panel);
        loader.swipeLabel = SwipeHint(scene, panel);
        // The gate works the hint through the flag that SwipeHint adds to the animator, so the two
        // share SwipeHintGate.ReachFlag and have to be changed together.
        var gate = panel.AddComponent<SwipeHintGate>();
        gate.manager = manager;
        gate.hint = loader.swipeLabel;
    }

    /// <summary>
    /// Top left, beside the pause button, so the far player and the ball over the net stay in the
    /// clear: the points, a ball by the server's name, a tag by the side on match point, and under
    /// it the round and the call of who serves next.
    /// </summary>
    static void BuildScore(Scene scene, GameObject panel, GameManager manager, LoadCharacters loader)
    {
        // Offsets are to centres: the board runs from 262 - 160 = 102 to 422, and the pause button
        // from 56 - 36 = 20 to 92, which leaves a gap of 10. Widening either one means moving the
        // board.
        var holder = Element(scene, panel, ScoreName, new Vector2(0f, 1f), new Vector2(262f, -50f), new Vector2(320f, 72f));
        loader.scoreTexts = holder;
        var score = Box(scene, holder, "Board", new Vector2(0.5f), Vector2.Zero, new Vector2(320f, 72f), Panel, Rounded);
        var board = score.GameObject;
        // The board mirrors about its middle, with the player at negative x and the opponent at
        // positive: points at 42, names at 106, serve balls at 146. The names sit 6 above the
        // middle to leave room for the match point tags under them.
        Text(scene, board, "You", new Vector2(0.5f), new Vector2(-106f, 6f), "YOU", 26f, Ink);
        Text(scene, board, "Cpu", new Vector2(0.5f), new Vector2(106f, 6f), "CPU", 26f, Ink);
        Text(scene, board, "Dash", new Vector2(0.5f), Vector2.Zero, "-", 40f, Ink);
        (manager.playerPointsLabel, manager.playerPointsAnim) = Points(scene, board, "Player points", -42f);
        (manager.opponentPointsLabel, manager.opponentPointsAnim) = Points(scene, board, "Opponent points", 42f);

        var serve = holder.AddComponent<ServeCall>();
        serve.manager = manager;
        serve.playerBall = ServeBall(scene, board, "Player serves", -146f);
        serve.opponentBall = ServeBall(scene, board, "Opponent serves", 146f);
        (serve.caption, serve.captionAnim) = ServeCaption(scene, holder);

        // Finds the component BuildGamePanel put on this same panel. The "!" only quiets the
        // compiler: without the component the next line throws.
        var call = panel.GetComponent<MatchPointCall>()!;
        call.playerTag = MatchPointTag(scene, board, "Player match point", -106f);
        call.opponentTag = MatchPointTag(scene, board, "Opponent match point", 106f);

        var round = Text(scene, holder, RoundLineName, new Vector2(0.5f, 0f), new Vector2(0f, -16f), "", 20f, Ink, new Vector2(320f, 28f));
        var line = holder.AddComponent<RoundLabel>();
        line.label = round;
        line.names = CelebrationScene.TournamentNames;
    }

    /// <summary>In the bonus round the line under the pause button says what round this is, and what ends it.</summary>
    static void BuildBonusLine(Scene scene, GameObject panel)
    {
        // Takes the place of the score board, which the bonus round lacks: 380 wide about 300, it
        // starts at 110, clear of the pause button's edge at 92.
        var round = Text(scene, panel, RoundLineName, new Vector2(0f, 1f), new Vector2(300f, -36f), "", 24f, Gold, new Vector2(380f, 34f));
        round.Bold = true;
        Text(scene, panel, "Round detail", new Vector2(0f, 1f), new Vector2(300f, -66f), "ANY POINT ENDS IT", 20f, Ink, new Vector2(380f, 28f));
        var line = panel.AddComponent<RoundLabel>();
        line.label = round;
        // Set in place of the tournament names that the other round labels are given, so this
        // label has no list to read from.
        line.bonus = true;
    }

    /// <summary>A tennis ball beside the name of the side serving this point.</summary>
    static GameObject ServeBall(Scene scene, GameObject board, string name, float x) =>
        Box(scene, board, name, new Vector2(0.5f), new Vector2(x, 6f), new Vector2(18f), new Color(0.85f, 0.95f, 0.25f), Round).GameObject;

    static GameObject MatchPointTag(Scene scene, GameObject board, string name, float x)
    {
        var tag = Text(scene, board, name, new Vector2(0.5f), new Vector2(x, -20f), "MATCH POINT", 13f, Gold, new Vector2(110f, 18f));
        tag.Bold = true;
        // Starts switched off. The object itself is returned, so MatchPointCall can show or hide
        // the tag without an animator.
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    /// <summary>"YOU SERVE" or "CPU SERVES" under the score as each serve is handed out, held long enough to read.</summary>
    static (Label, Animator) ServeCaption(Scene scene, GameObject holder)
    {
        var label = Text(scene, holder, ServeCaptionName, new Vector2(0.5f, 0f), new Vector2(0f, -60f), "", 30f, Gold, new Vector2(260f, 42f));
        label.Bold = true;
        // The call is fully opaque from 0.15 s to 2 s, then fades by 2.4 s. Its scale begins at
        // the largest, ServeCallPop, and only shrinks, so room for 1.15 times the label is enough.
        var play = new AnimationClip("Serve call", 2.4f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(2f, 1f), new Keyframe(2.4f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(ServeCallPop)), new Keyframe(0.2f, Vector3.One));
        var anim = label.GameObject.AddComponent<Animator>();
        // The trigger's name is taken from ServeCall, which fires it, so the two cannot drift
        // apart.
        anim.Controller = PopUps.OnTrigger("Serve call", ServeCall.PlayTrigger, play, PopUps.Still("Serve call rest", 0f));
        return (label, anim);
    }

    static (Label, Animator) Points(Scene scene, GameObject board, string name, float x)
    {
        var label = Text(scene, board, name, new Vector2(0.5f), new Vector2(x, 0f), "0", 46f, Ink);
        label.Bold = true;
        var anim = label.GameObject.AddComponent<Animator>();
        // No rest pose is given, unlike the countdown or the banner, because the points must stay
        // visible between pops. The last key brings the scale back from 1.7 to one, where it
        // began.
        anim.Controller = PopUps.OnTrigger(name + " pop", "Effect", new AnimationClip(name + " pop", 0.4f)
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.12f, new Vector3(1.7f, 1.7f, 1f)), new Keyframe(0.4f, Vector3.One)));
        return (label, anim);
    }

    /// <summary>3, 2, 1 in the middle of the screen, one a second, before the opponent serves.</summary>
    static Animator Countdown(Scene scene, GameObject panel)
    {
        var holder = Element(scene, panel, "Countdown", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(200f, 200f));
        var count = new AnimationClip("Countdown", 3f);
        var rest = new AnimationClip("Countdown rest", 0f);
        // One clip drives all three digits, each for its own second. For i = 1 the digit is "2"
        // and start is 1: it appears at 1.05 s, begins to fade at 1.75 s and is gone at 1.95 s,
        // before "1" starts at 2 s.
        for (int i = 0; i < 3; i++)
        {
            string digit = (3 - i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The digit is both the object's name and its text, and the tracks below find the
            // label by that name. Renaming the label alone would leave the tracks without a
            // target.
            var label = Text(scene, holder, digit, new Vector2(0.5f), Vector2.Zero, digit, 120f, Gold);
            label.Bold = true;
            float start = i;
            // The key at 0 keeps a later digit invisible until its turn; without it, "2" and "1"
            // would have no value set for the time before their start.
            count.Add(digit, AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(start, 0f), new Keyframe(start + 0.05f, 1f), new Keyframe(start + 0.75f, 1f), new Keyframe(start + 0.95f, 0f));
            count.Add(digit, AnimatedProperty.LocalScale, new Keyframe(start, new Vector3(1.6f)), new Keyframe(start + 0.2f, Vector3.One));
            // The rest pose has to hide each digit by its own track, as the holder has no
            // CanvasGroup to fade them as one.
            rest.Add(digit, AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        }
        var anim = holder.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Countdown", "Countdown", count, rest);
        return anim;
    }

    /// <summary>A finger going up the screen: swipe to strike the ball.</summary>
    static Animator SwipeHint(Scene scene, GameObject panel)
    {
        var hint = Element(scene, panel, SwipeHintName, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(300f, 200f));
        hint.AddComponent<CanvasGroup>();
        KeyWording.On(scene, Text(scene, hint, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 10f), "", 44f, Ink), "SWIPE OR {space}!", "FLICK!").Bold = true;
        // The name "Finger" is the path used by the scale track below; the arrow swells twice, at
        // 0.35 s and 1.05 s, to suggest the stroke.
        Box(scene, hint, "Finger", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(34f, 46f), Ink, Sprite.FromShape("Arrow", SpriteShape.Arrow));
        var play = new AnimationClip("Swipe hint", 1.4f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.1f, 1f), new Keyframe(1.4f, 0f))
            .Add("Finger", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.35f, new Vector3(1.3f, 1.3f, 1f)), new Keyframe(0.7f, Vector3.One), new Keyframe(1.05f, new Vector3(1.3f, 1.3f, 1f)), new Keyframe(1.4f, Vector3.One));
        var leave = new AnimationClip("Swipe hint leave", 0.15f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.15f, 0f));
        var anim = hint.AddComponent<Animator>();
        // The hint lasts no longer than the reach: once the ball has gone by or been struck, it goes too.
        anim.Controller = PopUps.OnTrigger("Swipe hint", "Play", play, PopUps.Still("Swipe hint rest", 0f))
            .AddBool(SwipeHintGate.ReachFlag)
            .AddState("Leave", leave)
            .AddTransition("Play", "Leave", AnimatorCondition.Bool(SwipeHintGate.ReachFlag, false))
            .AddTransitionOnEnd("Leave", "Rest");
        return anim;
    }

    /// <summary>How a rally is played, by the keys as bound ("{space}" is the key on strike) and by a pad.</summary>
    static readonly (string Keys, string Pad)[] PauseControls =
    [
        ("Strike as the ring shows: swipe, or {space} with ← → to turn it", "Strike as the ring shows: flick the right stick"),
        ("{m}: sound on / off      F11: fullscreen      Esc: resume", "Back: sound on / off      Start: resume"),
    ];

    /// <summary>Over everything but the corner: time stops a third of a second after it opens (real-time animation).</summary>
    static void BuildPausePanel(Scene scene, GameManager manager)
    {
        // A canvas of its own, so that it can lie over the main canvas and the finger trail and
        // still stay under the sound button.
        var canvas = RootCanvas(scene, "Canvas pause", 40);
        var panel = Fill(scene, canvas, PausePanelName);
        panel.AddComponent<CanvasGroup>();
        var shade = panel.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.1f, 0.7f);
        var card = Box(scene, panel, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 580f), Card, Rounded);
        // The card takes the pointer itself, so a press between its buttons stops there and does
        // not reach the controls beneath.
        card.RaycastTarget = true;
        Text(scene, card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -56f), "PAUSED", 60f, Gold).Bold = true;
        // Rows are 32 apart and 30 high, from -212 down, so the second ends at -244 - 15 = -259 on
        // a card whose edge is at -290. A third would reach -291, so adding one means a taller
        // card.
        for (int i = 0; i < PauseControls.Length; i++)
            KeyWording.On(scene, Text(scene, card.GameObject, $"Control {i}", new Vector2(0.5f), new Vector2(0f, -212f - i * 32f), "", 21f, Ink, new Vector2(580f, 30f)),
                PauseControls[i].Keys, PauseControls[i].Pad);
        // The same handler as the pause button's, so manager.Pause serves both to open the panel
        // and to close it.
        Button(scene, card.GameObject, ResumeButton, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(340f, 86f), Green, "RESUME").OnClick += manager.Pause;
        Button(scene, card.GameObject, SettingsButton, new Vector2(0.5f), new Vector2(0f, -24f), new Vector2(340f, 86f), Slate, "SETTINGS").OnClick += Door(manager.canvas!).Knock;
        Button(scene, card.GameObject, HomeButton, new Vector2(0.5f), new Vector2(0f, -128f), new Vector2(340f, 86f), Blue, "HOME").OnClick += manager.Home;

        var hidden = new AnimationClip("Pause hidden", 0f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        // The panel is at full size from the first key, so the shade only fades in, while the card
        // alone pops from 0.7 through 1.05 to one.
        var shown = new AnimationClip("Pause open", 0.3f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.2f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One))
            .Add("Card", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.7f)), new Keyframe(0.2f, new Vector3(1.05f)), new Keyframe(0.3f, Vector3.One));
        var hiding = new AnimationClip("Pause close", 0.2f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.2f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var anim = panel.AddComponent<Animator>();
        // On game time the panel's clips would stand still whenever the game's time is stopped,
        // and the closing one could not play from there.
        anim.UseRealTime = true;
        anim.Controller = PopUps.WhileShown("Pause panel", hidden, shown, hiding);
        manager.pausePanel = anim;
    }

    /// <summary>
    /// Works only for the main canvas, the one object here that Build gives a SettingsDoor; both
    /// settings buttons thus open the same door.
    /// </summary>
    static SettingsDoor Door(GameObject root) => root.GetComponent<SettingsDoor>()!;

    /// <summary>The sound button, on every screen and above the pause panel; its strike-through shows while the sound is off.</summary>
    static void BuildCorner(Scene scene, GameManager manager)
    {
        var canvas = RootCanvas(scene, "Canvas corner", 45);
        var sound = Button(scene, canvas, SoundButton, new Vector2(1f, 1f), new Vector2(-56f, -50f), new Vector2(72f, 72f), Panel, "♪");
        var line = Box(scene, sound.GameObject, "Audio line", new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 7f), new Color(0.95f, 0.2f, 0.2f));
        // The manager gets the strike-through itself, to show or hide with the sound; this code
        // sets no first state for it.
        manager.audioLine = line.GameObject;
        sound.OnClick += () => manager.SetAudio(true);
    }

    static void BuildFingerTrail(Scene scene)
    {
        var canvas = RootCanvas(scene, "Canvas finger trail", 30);
        var trail = canvas.AddComponent<FingerTrail>();
        const int dots = 12;
        for (int i = 0; i < dots; i++)
        {
            // From first dot to last the size falls from 34 to 34 - 22 = 12 and the alpha from
            // 0.75 to 0.2. The steps limit the count: a sixteenth dot (i = 15) would have alpha 0,
            // and an eighteenth no size.
            float size = 34f - i * 2f;
            var dot = Box(scene, canvas, $"Dot {i}", Vector2.Zero, Vector2.Zero, new Vector2(size), new Color(1f, 1f, 1f, 0.75f - i * 0.05f), Round);
            // The list runs from the largest, brightest dot to the smallest, and that order is
            // what makes the row read as a tail.
            trail.sprites.Add(dot.RectTransform);
        }
    }

    /// <summary>A black cover that lifts as the scene opens and falls again before the next one loads.</summary>
    public static Animator Transition(Scene scene)
    {
        var canvas = RootCanvas(scene, "Canvas transition", 60);
        var cover = Fill(scene, canvas, "Transition").AddComponent<Image>();
        cover.Color = Color.Black;
        // The cover stays in place at alpha 0 after the reveal, on the topmost canvas, so if it
        // took the pointer it would block the buttons below.
        cover.RaycastTarget = false;
        var anim = cover.GameObject.AddComponent<Animator>();
        // Reveal is added first so that the scene opens from black, and it passes to Clear by
        // itself after 0.4 s. Cover can be entered from any state and has no way out: the screen
        // stays black until the next scene replaces this one.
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
    /// Makes the face and its caption and returns the component with no handler attached; the
    /// caller adds its own to OnClick. A positive lift raises the caption to make room for a second
    /// line.
    /// </summary>
    public static Button Button(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float lift = 0f)
    {
        var face = Box(scene, parent, name, anchor, position, size, color, Rounded);
        face.RaycastTarget = true;
        if (caption.Length > 0)
        {
            // The caption is 45% of the button's height but at most 38: a height of 72 gives 32.4,
            // while 86 would give 38.7 and is held to 38. An empty caption makes no label at all.
            var text = Text(scene, face.GameObject, "Caption", new Vector2(0.5f), new Vector2(0f, lift), caption, MathF.Min(38f, size.Y * 0.45f), Color.White, new Vector2(size.X, size.Y * 0.6f));
            text.Bold = true;
        }
        return face.GameObject.AddComponent<Button>();
    }
}
