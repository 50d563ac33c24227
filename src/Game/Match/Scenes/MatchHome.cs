using System.Numerics;
using Courtside.Engine;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>The way back to the game's first scene, at the top of the match, above the consent screen too.</summary>
public static class MatchHome
{
    public const string CanvasName = "Canvas home";
    public const string ButtonName = "Back to rally";

    /// <summary>Over the consent screen: a player who came to look can go back without accepting.</summary>
    const int SortOrder = 110;

    public static Button Build(Scene scene)
    {
        var canvas = RootCanvas(scene, CanvasName, SortOrder);
        var face = Box(scene, canvas, ButtonName, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(190f, 48f), new Color(0.05f, 0.09f, 0.2f, 0.85f), Rounded);
        face.RaycastTarget = true;
        Text(scene, face.GameObject, "Caption", new Vector2(0.5f), Vector2.Zero, "← RALLY", 28f, Ink).Bold = true;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += () => scene.World.Scenes.Load(0);
        return button;
    }
}
