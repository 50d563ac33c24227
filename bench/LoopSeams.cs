using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Sound;
using Courtside.TestSupport;
using Raylib_cs;

namespace Courtside.Bench;

/// <summary>
/// A looping clip through the real sound device, the backend updated once a frame as the window
/// does, and the device's own mix read as it is made: every run of silence longer than the clip
/// holds is a gap in the loop. Needs a sound device; ALSA's null card will do:
/// ALSA_CONFIG_PATH=FILE where FILE holds <c>pcm.!default { type null }</c>.
/// </summary>
public static unsafe class LoopSeams
{
    /// <summary>Device frames of digital silence that count as a gap: far longer than a zero crossing.</summary>
    const int GapFrames = 32;

    static long mixed, sounding, gaps, longest, silentRun, silentTotal;
    static bool heard;

    public static int Run(string clipFile, float pitch, int seconds, int frameMilliseconds)
    {
        var sink = new CaptureLogSink();
        var log = new Log(sink);
        using var audio = RaylibAudioBackend.TryOpen(log);
        if (audio is null)
        {
            Console.Error.WriteLine("loop-seams: no sound device (set ALSA_CONFIG_PATH to a file holding: pcm.!default { type null })");
            return 1;
        }
        var clip = new AudioClip(clipFile, SceneSounds.Folder + "/" + clipFile, 0f);
        if (audio.LoadClip(clip) is not { } loaded)
        {
            Console.Error.WriteLine($"loop-seams: {clip.Path}: {audio.WhyNotLoaded(clip)}");
            return 1;
        }
        Raylib.AttachAudioMixedProcessor(&Mixed);
        int voice = audio.Play(loaded, 1f, pitch, loop: true);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(frameMilliseconds);
            audio.Update();
        }
        Raylib.DetachAudioMixedProcessor(&Mixed);
        audio.Stop(voice);

        double turns = seconds / (clip.Length / pitch);
        long frames = Interlocked.Read(ref mixed);
        Console.WriteLine($"{clipFile} at pitch {pitch} ({clip.Length / pitch:0.00} s a turn, about {turns:0} turns in {seconds} s), backend updated every {frameMilliseconds} ms");
        Console.WriteLine($"  device frames mixed: {frames} ({frames / clock.Elapsed.TotalSeconds:0} a second), {Interlocked.Read(ref sounding)} with sound, {Interlocked.Read(ref silentRun)} silent at the end");
        Console.WriteLine($"  gaps of {GapFrames}+ silent frames: {Interlocked.Read(ref gaps)}, longest {Interlocked.Read(ref longest)} frames, {Interlocked.Read(ref silentTotal)} frames silent in all");
        return 0;
    }

    /// <summary>On the device's thread: the mix as it leaves for the card, two float channels a frame.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Mixed(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        for (uint i = 0; i < frames; i++)
        {
            if (samples[2 * i] == 0f && samples[2 * i + 1] == 0f)
            {
                silentRun++;
                continue;
            }
            sounding++;
            // The silence before the loop first sounds is no seam.
            if (heard) EndRun();
            heard = true;
            silentRun = 0;
        }
        mixed += frames;
    }

    static void EndRun()
    {
        if (silentRun >= GapFrames)
        {
            gaps++;
            silentTotal += silentRun;
        }
        longest = Math.Max(longest, silentRun);
    }
}
