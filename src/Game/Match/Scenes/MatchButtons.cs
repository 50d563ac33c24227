using System.Numerics;
using Courtside.Engine;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>The match screens' buttons: a rounded face that takes presses, with a bold caption.</summary>
static class MatchButtons
{
    public static readonly Color Face = new(0.05f, 0.09f, 0.2f, 0.85f);
    public static readonly Color Go = new(0.13f, 0.55f, 0.25f, 0.95f);

    /// <summary>A second choice on a dark panel: lighter than the panel, quieter than the main button.</summary>
    public static readonly Color Other = new(0.22f, 0.32f, 0.52f, 0.95f);

    public static Button Make(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, float textSize, Color face, Action onClick)
    {
        var box = Box(scene, parent, name, anchor, position, size, face, Rounded);
        box.RaycastTarget = true;
        Text(scene, box.GameObject, "Caption", new Vector2(0.5f), Vector2.Zero, caption, textSize, Ink, size).Bold = true;
        var button = box.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        return button;
    }
}
