using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.TestSupport;

namespace Courtside.Game.Tests.Host;

/// <summary>The stored display settings as the requests the host makes of its window, with no window.</summary>
public sealed class WindowSettingsTests
{
    /// <summary>A window that starts as the host opens it (1280 × 720, not fullscreen) and writes down what it is asked.</summary>
    sealed class Window : IWindowMode
    {
        public List<string> Asked { get; } = [];
        public bool Fullscreen { get; private set; }

        public void ToggleFullscreen()
        {
            Fullscreen = !Fullscreen;
            Asked.Add(Fullscreen ? "fullscreen" : "windowed");
        }

        public void SetSize(int width, int height) => Asked.Add($"{width}x{height}");
    }

    sealed class Fixture
    {
        public CaptureLogSink Sink { get; } = new();
        public PreferenceStore Prefs { get; }
        public Window Window { get; } = new();
        public WindowSettings Settings { get; }

        public Fixture(int? fullscreen, int? size)
        {
            Prefs = PreferenceStore.InMemory(new Log(Sink));
            if (fullscreen is { } f) Prefs.SetInt(StoredKeys.Fullscreen, f);
            if (size is { } s) Prefs.SetInt(StoredKeys.WindowSize, s);
            Settings = new WindowSettings(Prefs, new Log(Sink), Window);
        }
    }

    /// <summary>What the first frame asks, for each stored pair; a size that was never chosen leaves the window as it opened.</summary>
    [Theory]
    [InlineData(null, null, "", false)]
    [InlineData(0, 0, "960x540", false)]
    [InlineData(null, 3, "1920x1080", false)]
    [InlineData(1, null, "fullscreen", false)]
    [InlineData(1, 2, "1600x900 fullscreen", false)]
    [InlineData(null, 4, "1280x720", true)]
    [InlineData(null, -1, "1280x720", true)]
    [InlineData(2, 0, "960x540", true)]
    [InlineData(-7, null, "", true)]
    public void The_stored_values_become_the_window_asked_for_and_a_damaged_one_warns_and_falls_back(int? fullscreen, int? size, string asked, bool warns)
    {
        var f = new Fixture(fullscreen, size);
        f.Settings.Apply();
        f.Settings.Apply();

        Assert.Equal(asked, string.Join(' ', f.Window.Asked));
        Assert.Equal(warns ? 1 : 0, f.Sink.Problems.Count());
        if (warns) Assert.Contains(fullscreen is 0 or 1 or null ? "\"Window size\"" : "\"Fullscreen\"", f.Sink.Problems.Single());
        // What was stored stays for the player's own file to keep; the start-up check mends it.
        Assert.Equal(size ?? 1, f.Prefs.GetInt(StoredKeys.WindowSize, 1));
    }

    [Fact]
    public void A_change_while_running_is_asked_for_once_and_a_new_size_in_fullscreen_comes_back_to_it()
    {
        var f = new Fixture(fullscreen: 1, size: null);
        f.Settings.Apply();
        f.Prefs.SetInt(StoredKeys.WindowSize, 2);
        f.Settings.Apply();
        f.Settings.Apply();
        f.Prefs.SetInt(StoredKeys.Fullscreen, 0);
        f.Settings.Apply();
        f.Prefs.SetInt(StoredKeys.WindowSize, 9);
        f.Settings.Apply();

        Assert.Equal("fullscreen windowed 1600x900 fullscreen windowed 1280x720", string.Join(' ', f.Window.Asked));
        Assert.Equal(["window: fullscreen", "window: 1600 × 900", "window: 1280 × 720"], f.Sink.Infos.Where(l => l.StartsWith("window:", StringComparison.Ordinal)));
        Assert.Single(f.Sink.Problems);
    }
}
