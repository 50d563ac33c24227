using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>How the host was asked to run, as read from the command line.</summary>
public sealed record HostOptions
{
    public string Scene { get; init; } = Courtside.Game.CourtsideGame.FirstScene;

    /// <summary>The scene was named with --scene, the first scene too: the bot then keeps to it.</summary>
    public bool SceneNamed { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string? PrefsPath { get; init; }
    public bool NoAds { get; init; }
    public bool Autoplay { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>The cap from --fps (0 for none), over the stored one; null when not given.</summary>
    public int? FrameCap { get; init; }
    public bool VSync { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public bool Help { get; init; }
}
