using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The pause button beside the way back at the top, the pause panel over a dimmed court, and the
/// "READY?" prompt at each match's start.
/// </summary>
public static class MatchPauseScreens
{
    public const string PauseCanvasName = "Canvas Pause";
    public const string PauseButtonName = "Pause button";
    public const string PanelName = "Pause panel";
    public const string ResumeName = "Resume";
    public const string RallyName = "Back to the rally";
    public const string SettingsName = "Settings";
    public const string ReadyCanvasName = "Canvas Ready";
    public const string ReadyButtonName = "Ready go";

    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.95f);
    static readonly Color Dim = new(0f, 0f, 0f, 0.5f);
    static readonly Color Gold = new(1f, 0.78f, 0.15f);
    static readonly Color Quiet = new(0.8f, 0.84f, 0.9f);

    /// <summary>How the match is played, by the keys as bound ("{w}" is the key on move up) and by a pad.</summary>
    static readonly (string Keys, string Pad)[] Controls =
    [
        ("Move: {w}{a}{s}{d}, the arrow keys or the MOVE stick", "Move: the left stick"),
        ("Your racket swings by itself when the ball reaches you", "Your racket swings by itself when the ball reaches you"),
        ("Aim: the AIM stick turns the arrow on the court", "Aim: the right stick turns the arrow on the court"),
        ("Serve: push the AIM stick up, let go in the green", "Serve: hold RT (or RB), let go in the green"),
        ("{m}: sound on / off      F11: fullscreen      Esc: pause", "Back: sound on / off      Start: pause"),
    ];

    /// <summary>Under the way back at the top (110), over the result card (40) and the screen's HUD.</summary>
    const int PauseOrder = 100;
    const int ReadyOrder = 90;

    /// <summary>Made before the way back at the top, so a pad's focus lands on a panel's own first button.</summary>
    public static void Build(Scene scene)
    {
        var pause = BuildPause(scene);
        BuildReady(scene, pause);
    }

    static MatchPause BuildPause(Scene scene)
    {
        var canvas = RootCanvas(scene, PauseCanvasName, PauseOrder);
        var root = Fill(scene, canvas, PanelName);
        var group = root.AddComponent<CanvasGroup>();
        var dim = root.AddComponent<Image>();
        dim.Color = Dim;
        // While shown it takes every press, so nothing under it answers.
        dim.RaycastTarget = true;
        var pause = canvas.AddComponent<MatchPause>();
        pause.panel = group;

        var panel = Box(scene, root, "Panel", new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(720f, 420f), Panel, Rounded).GameObject;
        Text(scene, panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -50f), "PAUSED", 56f, Ink, new Vector2(600f, 70f)).Bold = true;
        for (int i = 0; i < Controls.Length; i++)
            KeyWording.On(scene, Text(scene, panel, $"Control {i}", new Vector2(0.5f, 1f), new Vector2(0f, -112f - i * 38f), "", 23f, Quiet, new Vector2(680f, 34f)),
                Controls[i].Keys, Controls[i].Pad);

        var door = canvas.AddComponent<SettingsDoor>();
        MatchButtons.Make(scene, panel, ResumeName, new Vector2(0.5f, 0f), new Vector2(-230f, 62f), new Vector2(210f, 70f), "RESUME", 30f, MatchButtons.Go, pause.Resume);
        MatchButtons.Make(scene, panel, SettingsName, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(210f, 70f), "SETTINGS", 30f, MatchButtons.Other, door.Knock);
        MatchButtons.Make(scene, panel, RallyName, new Vector2(0.5f, 0f), new Vector2(230f, 62f), new Vector2(210f, 70f), "← RALLY", 30f, MatchButtons.Other, pause.BackToRally);

        // Beside the way back at the top, clear of the scoreboard and the fire bar.
        pause.pauseButton = MatchButtons.Make(scene, canvas, PauseButtonName, new Vector2(0.5f, 1f), new Vector2(137f, -34f), new Vector2(64f, 48f), "II", 28f, MatchButtons.Face, pause.Pause).GameObject;
        return pause;
    }

    static void BuildReady(Scene scene, MatchPause pause)
    {
        var canvas = RootCanvas(scene, ReadyCanvasName, ReadyOrder);
        var root = Fill(scene, canvas, "Ready prompt");
        var group = root.AddComponent<CanvasGroup>();
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.3f);
        dim.RaycastTarget = true;
        var ready = canvas.AddComponent<ServeReady>();
        ready.group = group;
        ready.pause = pause;

        // Over the court's middle, below the call's place, with the players in view above and below it.
        var panel = Box(scene, root, "Panel", new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(440f, 250f), Panel, Rounded).GameObject;
        Text(scene, panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -44f), "READY?", 52f, Gold, new Vector2(400f, 64f)).Bold = true;
        var count = Text(scene, panel, "Count", new Vector2(0.5f, 1f), new Vector2(0f, -104f), "3", 44f, Ink, new Vector2(200f, 56f));
        count.Bold = true;
        ready.count = count;
        MatchButtons.Make(scene, panel, ReadyButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(260f, 64f), "PLAY NOW", 28f, MatchButtons.Go, ready.Skip);
    }
}
