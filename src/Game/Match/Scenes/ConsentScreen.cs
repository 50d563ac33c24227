/*
 * Builds the terms canvas in code: a shade, a panel with title and terms, and two buttons whose
 * presses are handed to components on the buttons themselves. Build returns the canvas switched on
 * and makes no check for an earlier acceptance of its own. Element, Text and ButtonAt place each
 * piece from its parent's centre.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Shell;

namespace Courtside.Game.Match.Scenes;

/// <summary>The terms screen over the match: accept to play, or quit. Hidden for good once accepted.</summary>
public static class ConsentScreen
{
    /// <summary>
    /// The two button names below are also the captions drawn on them, so changing one changes what
    /// the player reads.
    /// </summary>
    public const string CanvasName = "Consent Canvas";
    public const string AcceptName = "Accept";
    public const string QuitName = "Quit";

    /// <summary>Above every other canvas of the match, so nothing under it can be touched.</summary>
    const int SortOrder = 100;

    /// <summary>
    /// One label for each entry, as the lines are broken by hand to fit the 720 wide text box.
    /// </summary>
    static readonly string[] Terms =
    [
        "Courtside shows adverts between matches and keeps",
        "your progress and settings on this device.",
        "By tapping Accept you agree to the terms of use",
        "and to adverts chosen for you.",
    ];

    public static Canvas Build(Scene scene)
    {
        var canvas = scene.Create(CanvasName).AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.GameObject.AddComponent<CanvasConsent>();

        ScreenProps.Fill(scene, canvas.GameObject, "Shade").AddComponent<Image>().Color = new Color(0.02f, 0.05f, 0.1f, 0.72f);

        var panel = Element(scene, canvas.GameObject, "Panel", Vector2.Zero, new Vector2(760f, 470f)).AddComponent<Image>();
        panel.Color = new Color(0.97f, 0.97f, 0.95f);

        Text(scene, panel.GameObject, "Title", new Vector2(0f, 175f), "Before you play", 46f, bold: true);
        // Lines step down by 38: four entries sit at 95, 57, 19 and -19. A seventh would fall at
        // -133 and run into the buttons, whose top is at -120.
        for (int i = 0; i < Terms.Length; i++)
            Text(scene, panel.GameObject, $"Terms {i + 1}", new Vector2(0f, 95f - i * 38f), Terms[i], 26f, bold: false);

        var accept = ButtonAt(scene, panel.GameObject, AcceptName, new Vector2(150f, -165f), new Color(0.16f, 0.6f, 0.3f));
        var saving = accept.GameObject.AddComponent<SaveAsAccepted>();
        var consent = accept.GameObject.AddComponent<GDPRConsent>();
        // The canvas is hidden last, so if saving or consent throws, the terms stay on screen.
        accept.OnClick += () =>
        {
            saving.saveAsAccepted();
            consent.GDPRconsent();
            canvas.Enabled = false;
        };

        var quit = ButtonAt(scene, panel.GameObject, QuitName, new Vector2(-150f, -165f), new Color(0.55f, 0.2f, 0.2f));
        var deny = quit.GameObject.AddComponent<Deny>();
        // Quitting leaves the canvas up and stores nothing here.
        quit.OnClick += deny.quitApp;
        return canvas;
    }

    static GameObject Element(Scene scene, GameObject parent, string name, Vector2 position, Vector2 size) =>
        ScreenProps.Element(scene, parent, name, new Vector2(0.5f), position, size);

    static Label Text(Scene scene, GameObject parent, string name, Vector2 position, string text, float size, bool bold)
    {
        var label = Element(scene, parent, name, position, new Vector2(720f, size + 10f)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = new Color(0.1f, 0.12f, 0.16f);
        // Lets a press on a button's caption reach the button beneath it.
        label.RaycastTarget = false;
        return label;
    }

    static Button ButtonAt(Scene scene, GameObject parent, string name, Vector2 position, Color color)
    {
        var go = Element(scene, parent, name, position, new Vector2(260f, 90f));
        go.AddComponent<Image>().Color = color;
        var caption = Text(scene, go, "Text", Vector2.Zero, name, 38f, bold: true);
        // Text makes a box 720 wide, far wider than the button, so the caption is cut to the
        // button's size.
        caption.RectTransform.SizeDelta = new Vector2(260f, 90f);
        caption.Color = Color.White;
        return go.AddComponent<Button>();
    }
}
