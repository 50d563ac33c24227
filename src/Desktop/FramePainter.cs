/*
 * Builds the scene, UI and overlay drawers once around one text painter, one texture cache and one
 * set of render targets, then runs them in a fixed order each frame. Paint first advances the
 * per-frame counters, then draws scene and UI inside a catch, and last the overlays outside it, so
 * a scene that throws still leaves the overlays drawn. Dispose releases the drawing resources when
 * the host is done.
 */
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>Everything on screen in one frame, back to front: the scene, its UI, then the host's overlays.</summary>
public sealed class FramePainter : IDisposable
{
    readonly World world;
    readonly HostLoop loop;
    readonly FrameTimeOverlay frameTimes;
    readonly TextPainter text;
    readonly TextureCache textures;
    readonly RenderTargets targets = new();
    readonly SceneDrawer scene;
    readonly UiDrawer ui;
    readonly AdvertOverlay advert;
    readonly PauseOverlay pause;
    readonly SettingsOverlay settings;
    readonly MuteOverlay mute;
    readonly MemoryOnlyOverlay memoryOnly;
    /// <summary>
    /// Exception messages already logged, so a fault that recurs every frame is written once; two
    /// faults with the same message count as one.
    /// </summary>
    readonly HashSet<string> reported = [];

    public FramePainter(World world, HostLoop loop, FrameTimeOverlay frameTimes, StartupClock clock)
    {
        this.world = world;
        this.loop = loop;
        this.frameTimes = frameTimes;
        text = new TextPainter(world.Log);
        clock.Mark("font");
        textures = new TextureCache(world.Log);
        scene = new SceneDrawer(world, textures, targets);
        clock.Mark("shaders and meshes");
        ui = new UiDrawer(world, text, textures, targets);
        advert = new AdvertOverlay(text);
        pause = new PauseOverlay(text, world);
        settings = new SettingsOverlay(text);
        mute = new MuteOverlay(text, world);
        memoryOnly = new MemoryOnlyOverlay(text, world.Prefs);
    }

    public void Paint()
    {
        DrawCounts.NewFrame();
        text.NextFrame();
        targets.DrawingScene(world.ActiveScene);
        try
        {
            scene.DrawOffscreen();
            scene.DrawOnScreen();
            // Skipped for the frame when either scene step throws.
            ui.Draw();
        }
        catch (Exception e)
        {
            // A model the drawing cannot make sense of costs that frame's picture, not the game.
            if (reported.Add(e.Message)) world.Log.Error($"{e.GetType().Name} while drawing: {e.Message}\n{e.StackTrace}");
        }
        // Later overlays cover earlier ones: with the game paused and settings open, the settings
        // lie over the pause overlay.
        if (loop.Adverts.Showing is { } showing) advert.Draw(showing);
        mute.Draw();
        memoryOnly.Draw();
        if (loop.Pause.Paused) pause.Draw();
        if (loop.Settings.IsOpen) settings.Draw(loop.Settings.Menu);
        if (frameTimes.Visible) frameTimes.Draw(text);
    }

    public void Dispose()
    {
        scene.Dispose();
        targets.Dispose();
        textures.Dispose();
        text.Dispose();
    }
}
