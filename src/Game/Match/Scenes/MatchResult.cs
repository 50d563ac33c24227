using System.Numerics;
using Courtside.Engine;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>The card at the end of each match, over a dimmed court, with the choice of what comes next.</summary>
public static class MatchResult
{
    public const string CanvasName = "Canvas Result";
    public const string CardName = "Result card";
    public const string PanelName = "Result panel";
    public const string NextName = "Next match";
    public const string RallyName = "Back to the rally";

    static readonly Color Panel = new(0.05f, 0.09f, 0.2f, 0.94f);
    static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    static readonly Color Won = new(0.45f, 0.95f, 0.45f);
    static readonly Color Gold = new(1f, 0.78f, 0.15f);
    static readonly Color Experience = new(0.35f, 0.75f, 1f);
    static readonly Color Quiet = new(0.8f, 0.84f, 0.9f);

    public static void Build(Scene scene)
    {
        var root = Fill(scene, RootCanvas(scene, CanvasName, 40), CardName);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var dim = root.AddComponent<Image>();
        dim.Color = Dim;
        // While the card shows it takes every press, so only its own buttons answer.
        dim.RaycastTarget = true;

        // Below the call's place in the upper middle, which the card follows.
        var panel = Box(scene, root, PanelName, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(600f, 390f), Panel, Rounded).GameObject;
        Text(scene, panel, "Result caption", new Vector2(0.5f, 1f), new Vector2(0f, -34f), "MATCH OVER", 24f, Gold);

        var card = root.AddComponent<ResultCard>();
        card.group = group;
        card.headline = Line(scene, panel, "Result headline", -88f, 64f, Ink);
        card.games = Line(scene, panel, "Result games", -150f, 34f, Ink);
        card.experience = Line(scene, panel, "Result experience", -200f, 30f, Experience);
        card.level = Line(scene, panel, "Result level", -250f, 30f, Quiet);
        card.won = Won;
        card.lost = Ink;
        card.levelUp = Gold;
        card.levelSteady = Quiet;
        // The main button first, so a pad's focus starts on it.
        MatchButtons.Make(scene, panel, NextName, new Vector2(0.5f, 0f), new Vector2(-140f, 58f), new Vector2(250f, 68f), "NEXT MATCH", 28f, MatchButtons.Go, card.NextMatch);
        MatchButtons.Make(scene, panel, RallyName, new Vector2(0.5f, 0f), new Vector2(140f, 58f), new Vector2(250f, 68f), "← RALLY", 28f, MatchButtons.Other, card.BackToRally);
    }

    static Label Line(Scene scene, GameObject panel, string name, float y, float size, Color color)
    {
        var label = Text(scene, panel, name, new Vector2(0.5f, 1f), new Vector2(0f, y), "", size, color, new Vector2(580f, size * 1.4f));
        label.Bold = true;
        return label;
    }
}
