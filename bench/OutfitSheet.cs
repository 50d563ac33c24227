/*
 * Draws one figure in a chosen outfit through the desktop window host and has the host write the
 * picture. Run wraps Build in a one-scene list, so the outfit path travels in a closure and is
 * loaded only when the scene is built. The seed and frame count are fixed, and the host's result
 * is returned as the exit code.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Characters;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;

namespace Courtside.Bench;

/// <summary>
/// The real window drawing one dressed figure close up on a court, written as a PNG: a tile of
/// the outfit contact sheet (bench/scripts/outfit-sheet.sh).
/// </summary>
public static class OutfitSheet
{
    const string Name = "Outfit sheet";

    public static int Run(string outfit, string png)
    {
        // The process id keeps runs side by side from sharing stored preferences.
        var prefs = Path.Combine(Path.GetTempPath(), $"courtside-outfits-{Environment.ProcessId}.json");
        try
        {
            var scenes = new SceneList().Add(Name, scene => Build(scene, outfit));
            return WindowHost.Run(new HostOptions { Scene = Name, Frames = 20, Seed = 1, NoAds = true, PrefsPath = prefs, ScreenshotPath = png }, scenes, []);
        }
        finally
        {
            File.Delete(prefs);
            File.Delete(prefs + ".lock");
        }
    }

    static void Build(Scene scene, string path)
    {
        // Centred half its 0.1 height below zero, so its top is at y = 0, where the figure stands.
        Props.Shape(scene, "Court", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(20f, 0.1f, 20f), Palette.HardCourt());
        // Its top is at 0.001 + 0.005 = 0.006, just above the court's, so the two surfaces don't
        // flicker through each other.
        Props.Shape(scene, "Line", PrimitiveMesh.Cube, new Vector3(0f, 0.001f, -0.6f), new Vector3(20f, 0.01f, 0.08f), Palette.Line());
        var figure = Figure.Build(scene, "Figure", Props.Point(scene, "Stand", Vector3.Zero), Vector3.Zero, new FigureLook(Palette.PlayerShirt(), Palette.PlayerShirt()), facing: 20f);
        FigureMotions.Animate(figure, figure.Transform, 0.1f);
        var dress = figure.GetComponent<ModifyOutfit>()!;
        dress.dontUpdateOnAwake = true;
        dress.outfit = CourtsideGame.CreateResources().Load<Outfit>(path);
        dress.SetOutfit(false);

        var eye = Props.Point(scene, "Main Camera", new Vector3(0.9f, 1.45f, 3.6f));
        eye.Tag = "MainCamera";
        eye.Transform.LookAt(new Vector3(0f, 1.02f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.9f);
    }
}
