using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The first match's hints: moving and the racket on the first serve received, steering returns,
/// how a game and a match are won once the first point is on the board, serving at the first serve
/// of game 2, and the refill the first time stamina runs out. They sit low in the middle, between
/// the sticks, over the ground behind the player.
/// </summary>
public static class MatchHints
{
    public const string PanelName = "Hint";

    static readonly Color Accent = new(1f, 0.85f, 0.3f);
    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.85f);

    // From the bottom edge: just above the experience strip, behind the player; the serve's hint goes
    // higher, over the near court, which is empty while the player serves, since the power bar and
    // the player take the bottom then.
    public static readonly Vector2 Spot = new(0f, 56f);
    public static readonly Vector2 LowSpot = new(0f, 360f);

    /// <summary>Narrow enough to pass between the sticks on a window as tall as it is wide.</summary>
    const float PanelWidth = 450f;

    public static void Build(Scene scene)
    {
        var panel = Element(scene, RootCanvas(scene, "Canvas Hints", 25), PanelName, new Vector2(0.5f, 0f), Spot, new Vector2(PanelWidth, 62f));
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var back = Fill(scene, panel, "Hint panel").AddComponent<Image>();
        back.Sprite = Rounded;
        back.Color = Panel;
        back.RaycastTarget = false;

        var coach = panel.AddComponent<HintCoach>();
        coach.Group = group;
        coach.Title = Line(scene, panel, "Hint title", 13f, 21f, Accent);
        coach.Detail = Line(scene, panel, "Hint detail", -14f, 17f, Ink);
        coach.Call = scene.Find(MatchJudging.CallLabelName)?.GetComponent<Label>();
        coach.Hints = Hints(scene);
        coach.Panel = panel.GetComponent<RectTransform>();
        coach.Spot = Spot;
        coach.LowSpot = LowSpot;
    }

    static Label Line(Scene scene, GameObject panel, string name, float y, float size, Color color)
    {
        var label = Text(scene, panel, name, new Vector2(0.5f), new Vector2(0f, y), "", size, color, new Vector2(PanelWidth - 10f, size * 1.4f));
        label.Bold = true;
        return label;
    }

    static List<Hint> Hints(Scene scene)
    {
        PlayOutManager? Manager() => scene.FindWithTag(Tags.PlayOutManager)?.GetComponent<PlayOutManager>();
        Joystick? Stick(string tag) => scene.FindWithTag(tag)?.GetComponent<Joystick>();
        Joystick? AimStick() => Manager()?.rightJoystickBG?.GetComponent<Joystick>();
        StaminaBar? Stamina() => scene.FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>();
        bool Playing() => Manager() is { IsActiveAndEnabled: true };
        int GamesPlayed() => Manager() is { } m ? m.player1matchscore + m.player2matchscore : 0;
        bool BallInPlay() => scene.FindWithTag(Tags.Ball) is not null;
        bool Scored() => Manager() is { } m && m.player1score + m.player2score + m.player1matchscore + m.player2matchscore > 0;

        var receive = new Hint(0, "Move with {w}{a}{s}{d} or the left stick", "your racket swings by itself",
            Due: () => Playing() && GamesPlayed() == 0,
            Done: () => Stick(JoystickPlayerExample.DPadTag) is { IsHeld: true } || GamesPlayed() > 0,
            PadTitle: "Move with the left stick");
        var steer = new Hint(1, "Steer returns with the AIM stick", "the target on the court shows where they land",
            Due: () => Playing() && BallInPlay(),
            Done: () => AimStick() is { IsHeld: true },
            Lasts: 8f,
            PadTitle: "Steer returns with the right stick");
        // Both rules surprise a player who knows tennis: a match is not over at 2-0, and 40-40 has no advantage.
        var rules = new Hint(4, "A match is 3 games, all 3 played", "first to 4 points wins a game, even from 40-40",
            Due: () => Playing() && Scored() && !BallInPlay(),
            Done: () => false,
            Lasts: 7f);
        var serve = new Hint(2, "Your serve: push the AIM stick", "keep the target green, let go in the green",
            Due: () => Playing() && Manager() is { GameStart2: true },
            Done: () => Manager() is not { GameStart2: true },
            Low: true,
            PadTitle: "Your serve: hold RT (or RB)", PadDetail: "aim with the right stick, let go in the green");
        var refill = new Hint(3, "Out of stamina: you run slower", "REFILL beside the bar fills it (short advert)",
            Due: () => Playing() && Stamina() is { Exhausted: true } && scene.World.Ads.IsReady(AdPlacements.Rewarded),
            Done: () => Stamina() is not { Exhausted: true },
            Lasts: 8f,
            PadDetail: "REFILL beside the bar fills it (short advert): the directions, then A");
        // In order of need: the first that is due and not yet finished is shown, so steering waits for moving
        // and the rules give way to the first serve of game 2.
        return [receive, steer, serve, rules, refill];
    }
}
