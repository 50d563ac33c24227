/*
 * Builds the celebration's interface once and stores in the DanceScene the pieces that change
 * later; DanceScene then drives them. Its OnCreate hides the tournament panel, bonus button and
 * bracket hint, its OnStart writes the result, and its Continue fades the main panel and opens the
 * bracket or the cup. The bracket is laid out from its centre with positive distances, and a sign
 * mirrors them to the left or right half. Boxes and marker stops go into lists that
 * DanceScene.AssignTextures reads by index, so the order in which they are added here is part of
 * the contract.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;
using Courtside.Game.Rally.Scenes;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Rally.Celebration;

/// <summary>
/// The celebration's screens: the result over the stage with its timer bar, then the tournament
/// panel, either the bracket (eight first-round portraits, the semi-finals and the final, the
/// player's marker) or the cup with the bonus button; the fade between scenes.
/// </summary>
public static class DanceScreens
{
    public const string MainPanelName = "Main panel";
    public const string TournamentInfoName = "Tournament info";
    public const string BracketName = "Bracket";
    public const string CupViewName = "Cup view";
    public const string BonusButtonName = "Bonus button";
    public const string MarkerName = "Player marker";
    public const string SettingsButtonName = "Settings";

    /// <summary>Opens the settings as the button does; nothing else here reads letters.</summary>

    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.86f);
    static readonly Color Line = new(0.75f, 0.8f, 0.9f, 0.8f);
    /// <summary>
    /// Alpha 0 hides a picture that has no texture yet, so the question mark behind it shows;
    /// DanceScene.Show sets white together with the texture.
    /// </summary>
    static readonly Color Empty = new(1f, 1f, 1f, 0f);
    static readonly Color Green = new(0.16f, 0.6f, 0.3f);
    static readonly Color Slate = new(0.3f, 0.35f, 0.48f);

    /// <summary>Columns of the bracket from the middle out: final, semi-final, first round; rows of the first round.</summary>
    const float FinalX = 150f, SemiX = 345f, FirstX = 530f;
    /// <summary>
    /// Heights from the bracket's centre, two rows to a pair, upper row first. The pairs' midpoints
    /// are 105 and -145, which become the semi-final heights, and the midpoint of those, -20, is
    /// the final's.
    /// </summary>
    static readonly float[] Rows = [160f, 50f, -90f, -200f];
    /// <summary>
    /// Side of the square picture in each round, without the frame, which adds 5 on every edge.
    /// </summary>
    const float FirstBox = 100f, SemiBox = 116f, FinalBox = 136f;

    /// <summary>
    /// Needs eight entries in dance.characterTextures, because the bracket indexes them directly,
    /// and empty images and targets lists, because it appends to them and DanceScene counts from
    /// the start.
    /// </summary>
    public static void Build(Scene scene, DanceScene dance, RenderTexture cup)
    {
        var canvas = RootCanvas(scene, "Canvas", 15);
        BuildMainPanel(scene, canvas, dance);
        BuildTournamentInfo(scene, canvas, dance, cup);
        BuildSettingsButton(scene, canvas);
        // DanceScene.LoadScene fires the "transition" trigger on this animator and loads the next
        // scene 0.25 seconds later, which is all the time the fade has.
        dance.transition = RallyScreens.Transition(scene);
    }

    /// <summary>
    /// Top left, as on the rally's start panel, clear of the result, the bracket and the bonus
    /// button, and over both views. Esc and a pad's Start already lead on here, so the way in is
    /// the button, its key, or a pad's directions then A; the pad's A alone still continues.
    /// </summary>
    static void BuildSettingsButton(Scene scene, GameObject canvas)
    {
        // The key and the button share one door, so both ways in end in the same component.
        var door = canvas.AddComponent<SettingsDoor>();
        door.key = SettingsDoor.ShortcutKey;
        // A click here does not also lead on to the next screen, because DanceScene.Tick ignores
        // presses over a button.
        var button = RallyScreens.Button(scene, canvas, SettingsButtonName, new Vector2(0f, 1f), new Vector2(110f, -46f), new Vector2(180f, 64f), Slate, "SETTINGS", lift: 7f);
        PadWording.On(Text(scene, button.GameObject, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 12f), "S key", 16f, Ink), "D-pad, A");
        button.Aside = true;
        button.OnClick += door.Knock;
    }

    static void BuildMainPanel(Scene scene, GameObject canvas, DanceScene dance)
    {
        var panel = Fill(scene, canvas, MainPanelName);
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The empty path animates the panel itself, which is why the panel carries a CanvasGroup.
        // DanceScene.Continue sets "Fade" when it opens the tournament panel.
        var fade = new AnimationClip("Result fade", 0.3f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.3f, 0f));
        dance.mainPanel = panel.AddComponent<Animator>();
        dance.mainPanel.Controller = PopUps.OnTrigger("Result panel", "Fade", fade, PopUps.Still("Result shown", 1f), holdEnd: true);

        var holder = Element(scene, panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(640f, 120f));
        // Both ribbons lie in the same place behind the caption; the title's animator decides
        // which one is visible.
        var won = Box(scene, holder, "Won ribbon", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 110f), new Color(0.95f, 0.62f, 0.1f, 0.92f), Rounded);
        var lost = Box(scene, holder, "Lost ribbon", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 110f), new Color(0.18f, 0.26f, 0.5f, 0.92f), Rounded);
        // The clips below animate the ribbons' alpha, so each needs a group of its own.
        won.GameObject.AddComponent<CanvasGroup>();
        lost.GameObject.AddComponent<CanvasGroup>();
        dance.title = Text(scene, holder, "Caption", new Vector2(0.5f), Vector2.Zero, DanceScene.WinTitle, 76f, Ink, new Vector2(600f, 100f));
        dance.title.Bold = true;
        // The paths are the ribbons' object names, so renaming one means changing both clips. Each
        // clip sets both ribbons, so neither stays visible from the other state. A win also swells
        // the whole title by 7 percent and back every 0.9 seconds.
        var cheer = new AnimationClip("Title won", 0.9f, loop: true)
            .Add("Won ribbon", AnimatedProperty.Alpha, new Keyframe(0f, 1f))
            .Add("Lost ribbon", AnimatedProperty.Alpha, new Keyframe(0f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.45f, new Vector3(1.07f, 1.07f, 1f)), new Keyframe(0.9f, Vector3.One));
        // After a loss the title sinks 6 units and rises again over 2 seconds instead of swelling.
        var sigh = new AnimationClip("Title lost", 2f, loop: true)
            .Add("Won ribbon", AnimatedProperty.Alpha, new Keyframe(0f, 0f))
            .Add("Lost ribbon", AnimatedProperty.Alpha, new Keyframe(0f, 1f))
            .Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, -6f, 0f)), new Keyframe(2f, Vector3.Zero));
        dance.titleAnim = holder.AddComponent<Animator>();
        // DanceScene.OnStart sets "Won" once from the final result, so the parameter name must
        // match the one used there.
        dance.titleAnim.Controller = new AnimatorController("Title")
            .AddBool("Won")
            .AddState("Lost", sigh)
            .AddState("Won", cheer)
            .AddTransition("Lost", "Won", AnimatorCondition.Bool("Won", true))
            .AddTransition("Won", "Lost", AnimatorCondition.Bool("Won", false));

        var board = Box(scene, panel, "Score", new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(300f, 70f), Panel, Rounded);
        Text(scene, board.GameObject, "You", new Vector2(0.5f), new Vector2(-105f, 0f), "YOU", 26f, Ink);
        Text(scene, board.GameObject, "Cpu", new Vector2(0.5f), new Vector2(105f, 0f), "CPU", 26f, Ink);
        // Stays blank unless DanceScene.OnCreate finds a MatchInfo to copy the score from.
        dance.score = Text(scene, board.GameObject, "Points", new Vector2(0.5f), Vector2.Zero, "", 46f, Ink, new Vector2(150f, 60f));
        dance.score.Bold = true;

        // Only a caption: DanceScene.Tick reads the press itself, anywhere that is not over a
        // button.
        PadWording.On(Text(scene, panel, "Tap hint", new Vector2(0.5f, 0f), new Vector2(0f, 92f), "TAP TO CONTINUE", 34f, Ink), "PRESS A TO CONTINUE").Bold = true;
        Box(scene, panel, "Bar back", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(560f, 22f), Panel, Rounded);
        // Smaller than its back by 12 across and 10 down, which leaves a rim around it.
        // DanceScene.Tick raises FillAmount from 0 to 1 over the duration, and a full bar leads on
        // just as a tap does.
        dance.bar = Box(scene, panel, "Timer bar", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(548f, 12f), RallyScreens.Gold);
        dance.bar.Type = ImageType.Filled;
        dance.bar.FillMethod = FillMethod.Horizontal;
        dance.bar.FillOrigin = FillOrigin.Left;
    }

    static void BuildTournamentInfo(Scene scene, GameObject canvas, DanceScene dance, RenderTexture cup)
    {
        var info = Fill(scene, canvas, TournamentInfoName);
        var shade = info.AddComponent<Image>();
        shade.Color = new Color(0.03f, 0.05f, 0.12f, 0.88f);
        shade.RaycastTarget = false;
        // Its active state doubles as a latch: DanceScene.Tick starts Continue only while this
        // panel is inactive.
        dance.tournamentInfo = info;

        dance.tournamentTitle = Text(scene, info, "Tournament title", new Vector2(0.5f, 1f), new Vector2(0f, -62f), "", 60f, Ink, new Vector2(900f, 80f));
        dance.tournamentTitle.Bold = true;
        // Must sit on the title's own object, where DanceScene.ShowTitle looks for it to tint it
        // with the tournament's colour at half alpha.
        var shadow = dance.tournamentTitle.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(4f, -4f);
        dance.tournamentSmallLabel = Text(scene, info, "Tournament number", new Vector2(0.5f, 1f), new Vector2(0f, -118f), DanceScene.SmallLabelPrefix + "1", 28f, Ink, new Vector2(400f, 40f));

        BuildBracket(scene, info, dance);
        BuildCupView(scene, info, dance, cup);
    }

    /// <summary>
    /// The top half of the draw on the left, the bottom half on the right, the final in the middle:
    /// each first-round pair joins into a semi-final box, each semi-final pair into a final box.
    /// </summary>
    static void BuildBracket(Scene scene, GameObject info, DanceScene dance)
    {
        var bracket = Element(scene, info, BracketName, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(1280f, 560f));
        bracket.AddComponent<FitInScreen>();
        // Continue sets this group's alpha to 0 after a won final, so that the cup takes the
        // bracket's place in the same panel.
        dance.tournamentGroup = bracket.AddComponent<CanvasGroup>();
        dance.tournamentGroup.BlocksRaycasts = false;

        for (int side = 0; side < 2; side++)
        {
            float sign = side == 0 ? -1f : 1f;
            for (int pair = 0; pair < 2; pair++)
            {
                // For pair 1 the rows are -90 and -200, so the semi-final box sits at -145, where
                // Join ends its outgoing line.
                float top = Rows[pair * 2], bottom = Rows[pair * 2 + 1], middle = (top + bottom) / 2f;
                Join(scene, bracket, sign, FirstX, SemiX, top, bottom, FirstBox, SemiBox);
                for (int k = 0; k < 2; k++)
                {
                    // Slots 0 to 3 fill the left half and 4 to 7 the right: side 1, pair 0, k 1
                    // gives slot 5. Slot 0 is the player, as in DanceScene.LoadCharacters.
                    int slot = side * 4 + pair * 2 + k;
                    var portrait = Portrait(scene, bracket, $"Slot {slot}", new Vector2(sign * FirstX, Rows[pair * 2 + k]), FirstBox, slot == 0);
                    portrait.Texture = dance.characterTextures[slot];
                    portrait.Color = Color.White;
                }
                // Added as images 0 to 3, left half first. AssignTextures puts the player in 0,
                // the player's next opponent in 1 and the other half's two in 2 and 3.
                dance.images.Add(Portrait(scene, bracket, $"Semi-final {side * 2 + pair}", new Vector2(sign * SemiX, middle), SemiBox, side == 0 && pair == 0));
            }
            float semiTop = (Rows[0] + Rows[1]) / 2f, semiBottom = (Rows[2] + Rows[3]) / 2f;
            Join(scene, bracket, sign, SemiX, FinalX, semiTop, semiBottom, SemiBox, FinalBox);
        }
        float finalY = (Rows[0] + Rows[1] + Rows[2] + Rows[3]) / 4f;
        // The finalists become images 4 and 5, so they must be added after all four semi-final
        // boxes.
        dance.images.Add(Portrait(scene, bracket, "Final 0", new Vector2(-FinalX, finalY), FinalBox, player: true));
        dance.images.Add(Portrait(scene, bracket, "Final 1", new Vector2(FinalX, finalY), FinalBox, player: false));
        Text(scene, bracket, "Final", new Vector2(0.5f), new Vector2(0f, finalY + 110f), "FINAL", 34f, RallyScreens.Gold).Bold = true;
        Text(scene, bracket, "Versus", new Vector2(0.5f), new Vector2(0f, finalY), "VS", 40f, Ink).Bold = true;
        foreach (var (x, caption) in new[] { (FirstX, "ROUND 1"), (SemiX, "SEMI-FINAL") })
            foreach (float sign in new[] { -1f, 1f })
                Text(scene, bracket, caption, new Vector2(0.5f), new Vector2(sign * x, Rows[0] + 112f), caption, 20f, Line);

        // The marker's stops sit on top of the player's box in each round.
        var stops = new[] { new Vector2(-FirstX, Rows[0]), new Vector2(-SemiX, (Rows[0] + Rows[1]) / 2f), new Vector2(-FinalX, finalY) };
        // In the same order as the stops above, since both are read with one index.
        float[] boxes = [FirstBox, SemiBox, FinalBox];
        // Each stop is 26 above its box's picture: 160 + 50 + 26 = 236 for the first round, then
        // 189 and 74. AssignTextures moves the marker from stop 0 to 1 after the first win and
        // from 1 to 2 after the second. The size is zero because only the position is used.
        for (int i = 0; i < stops.Length; i++)
            dance.targets.Add(Element(scene, bracket, $"Stop {i}", new Vector2(0.5f), stops[i] + new Vector2(0f, boxes[i] / 2f + 26f), Vector2.Zero));
        var hint = PadWording.On(Text(scene, bracket, "Tap hint", new Vector2(0.5f), new Vector2(0f, Rows[3] - FirstBox / 2f - 42f), "TAP TO CONTINUE", 30f, Ink, new Vector2(500f, 44f)), "PRESS A TO CONTINUE");
        hint.Bold = true;
        // Shown by Continue together with moveIndicator, as a tap has no effect on the bracket
        // before that.
        dance.tapHint = hint.GameObject;
        // The marker shares the stops' parent and anchor, so their anchored positions can be
        // copied and compared directly as it walks.
        var marker = Element(scene, bracket, MarkerName, new Vector2(0.5f), dance.targets[0].GetComponent<RectTransform>()!.AnchoredPosition, new Vector2(90f, 40f));
        Box(scene, marker, "Badge", new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(78f, 32f), RallyScreens.Gold, Rounded);
        Text(scene, marker, "You", new Vector2(0.5f), new Vector2(0f, 6f), "YOU", 22f, Color.Black).Outline = false;
        dance.playerIndicator = marker;
    }

    /// <summary>A framed box for a live picture; an empty box shows a question mark until its picture comes.</summary>
    static RawImage Portrait(Scene scene, GameObject parent, string name, Vector2 at, float size, bool player)
    {
        // The extra 10 makes a border of 5 on each edge, the same 5 that Join allows for; change
        // them together.
        var frame = Box(scene, parent, name, new Vector2(0.5f), at, new Vector2(size + 10f), player ? RallyScreens.Gold : Line, Rounded);
        Box(scene, frame.GameObject, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(size), Panel);
        Text(scene, frame.GameObject, "Unknown", new Vector2(0.5f), Vector2.Zero, "?", size * 0.5f, Line);
        // Created after the back and the question mark, so that it covers both once it is
        // coloured.
        var picture = Element(scene, frame.GameObject, "Picture", new Vector2(0.5f), Vector2.Zero, new Vector2(size)).AddComponent<RawImage>();
        picture.Color = Empty;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>Lines from two boxes of one round to the box of the next they meet in.</summary>
    static void Join(Scene scene, GameObject bracket, float sign, float fromX, float toX, float top, float bottom, float fromBox, float toBox)
    {
        // Works inwards from the outer round, so fromX must exceed toX for the widths to be
        // positive. First round to semi-final: start is 530 - 50 - 5 = 475, end is 345 + 58 + 5 =
        // 408, and the elbow is halfway at 441.5.
        float start = fromX - fromBox / 2f - 5f, end = toX + toBox / 2f + 5f, elbow = (start + end) / 2f;
        foreach (float y in new[] { top, bottom })
            Box(scene, bracket, "Line", new Vector2(0.5f), new Vector2(sign * (start + elbow) / 2f, y), new Vector2(start - elbow, 4f), Line);
        // The extra 4 is one line's thickness, which fills the corners where the upright meets the
        // lines from the two boxes; top must be above bottom.
        Box(scene, bracket, "Line", new Vector2(0.5f), new Vector2(sign * elbow, (top + bottom) / 2f), new Vector2(4f, top - bottom + 4f), Line);
        Box(scene, bracket, "Line", new Vector2(0.5f), new Vector2(sign * (elbow + end) / 2f, (top + bottom) / 2f), new Vector2(elbow - end, 4f), Line);
    }

    static void BuildCupView(Scene scene, GameObject info, DanceScene dance, RenderTexture cup)
    {
        var view = Element(scene, info, CupViewName, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(1280f, 560f));
        dance.cupGroup = view.AddComponent<CanvasGroup>();
        // Hidden by alpha until Continue shows it after a won final; the view itself stays active
        // all along.
        dance.cupGroup.Alpha = 0f;
        var picture = Element(scene, view, "Cup picture", new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(340f)).AddComponent<RawImage>();
        picture.Texture = cup;
        picture.RaycastTarget = false;
        Text(scene, view, "Champion", new Vector2(0.5f), new Vector2(0f, -160f), "CHAMPION!", 56f, RallyScreens.Gold).Bold = true;

        // A child of the panel, not of the cup view, because DanceScene shows and hides it by its
        // active state and not through the view's alpha.
        var button = RallyScreens.Button(scene, info, BonusButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(380f, 96f), Green, "BONUS ROUND");
        Text(scene, button.GameObject, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 16f), "hit the target for diamonds", 18f, Ink);
        // After a won final this is the only press in the panel that leads on: moveIndicator stays
        // false there, so taps elsewhere do nothing.
        button.OnClick += dance.LoadBonus;
        dance.bonusButton = button.GameObject;
    }
}
