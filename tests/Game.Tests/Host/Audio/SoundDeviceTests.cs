using System.Diagnostics;
using System.Net.Sockets;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Shop.Scenes;
using Courtside.Game.Sound;

namespace Courtside.Game.Tests.Host;

/// <summary>Runs only where a virtual display and the ALSA library can be had; says which is missing otherwise.</summary>
public sealed class WindowAndSoundFactAttribute : FactAttribute
{
    public WindowAndSoundFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux: a virtual X display and ALSA's null sound card";
        else if (!OnPath("Xvfb")) Skip = "no X server can start here: Xvfb is not installed";
        else if (!File.Exists("/lib/x86_64-linux-gnu/libasound.so.2") && !File.Exists("/usr/lib/libasound.so.2") && !File.Exists("/usr/lib64/libasound.so.2"))
            Skip = "the ALSA library (libasound.so.2) is not installed";
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}

/// <summary>
/// The game in real windows on a virtual display, with ALSA's null card as the default sound
/// device: the real audio path opens, decodes every shipped clip in the scene that uses it, and plays.
/// </summary>
public sealed class SoundDeviceTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    readonly HostRunner runner = new("courtside-sound-", Patience);
    Process? display;

    public void Dispose()
    {
        if (display is { HasExited: false })
        {
            display.Kill();
            display.WaitForExit();
        }
        display?.Dispose();
        runner.Dispose();
    }

    [WindowAndSoundFact]
    public async Task Every_clip_loads_and_the_music_and_crowd_play_through_the_sound_device()
    {
        string screen = await StartDisplay();
        string alsa = Path.Combine(runner.Folder, "asoundrc");
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        runner.Environment["ALSA_CONFIG_PATH"] = alsa;
        runner.Environment["DISPLAY"] = screen;

        // Seconds, not frames: the serve bar's tick needs its first peak, however fast the window draws.
        string[] scenes = [RallyScene.Name, MatchScene.Name, BonusScene.Name, ShopScene.Name, CelebrationScene.Name];
        var runs = await Task.WhenAll(scenes.Select(scene =>
            runner.Run("--scene", scene, "--seconds", "4", "--log", "debug", "--prefs", Path.Combine(runner.Folder, $"prefs-{scene}.json"))));

        var loaded = new HashSet<string>();
        var played = new HashSet<string>();
        foreach (var ((code, output, errors), scene) in runs.Zip(scenes))
        {
            Assert.True(code == 0, $"{scene}: {errors} {output}");
            string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
            Assert.True(lines.Contains("sound device opened"), $"{scene} opened no sound device: {errors}");
            Assert.DoesNotContain("sound", errors);
            foreach (var line in lines)
            {
                if (line.StartsWith("sound loaded: ", StringComparison.Ordinal)) loaded.Add(line["sound loaded: ".Length..].Split(' ')[0]);
                if (line.StartsWith("sound first played: ", StringComparison.Ordinal)) played.Add(line["sound first played: ".Length..]);
            }
        }

        var shipped = Directory.GetFiles(Path.Combine(HostFolder(), SceneSounds.Folder), "*.wav")
            .Select(f => SceneSounds.Folder + "/" + Path.GetFileName(f)).ToHashSet();
        Assert.Empty(shipped.Except(loaded));
        Assert.Subset(played, Sounds("music_start.wav", "music_shop.wav", "music_celebration.wav", "crowd_murmur.wav", "jingle_win.wav"));
    }

    static HashSet<string> Sounds(params string[] files) => files.Select(f => SceneSounds.Folder + "/" + f).ToHashSet();

    /// <summary>Xvfb on the first free display number from a spread-out one, ready once it listens.</summary>
    async Task<string> StartDisplay()
    {
        for (int n = 200 + Environment.ProcessId % 500; ; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
            display = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            var errors = display.StandardError.ReadToEndAsync();
            var ready = Stopwatch.StartNew();
            while (!Listening(n) && !display.HasExited && ready.Elapsed < TimeSpan.FromSeconds(15)) await Task.Delay(50);
            if (Listening(n)) return $":{n}";
            Assert.True(display.HasExited, "Xvfb did not open its display within 15 s");
            // Taken by a server started meanwhile: the next number.
            Assert.Contains("already", await errors);
        }
    }

    /// <summary>
    /// The socket file is there before the server listens on it; a connection is accepted only once it
    /// does. (The server is started with -noreset, or this probe leaving would reset it under the game.)
    /// </summary>
    static bool Listening(int display)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{display}"));
            return true;
        }
        catch (SocketException) { return false; }
    }

    /// <summary>Where the host's build output is, beside the tests': its content folder is what a player gets.</summary>
    static string HostFolder()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Courtside.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return Path.Combine(root.FullName, "src", "Desktop", "bin", here.Parent!.Name, here.Name);
    }
}
