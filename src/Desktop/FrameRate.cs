using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// The player's frame cap and vertical sync: the caps a settings screen offers, the stored choice
/// read with care, and the window set to it at start and whenever the stored choice changes. The
/// command line's choice holds for the run until the stored one changes.
/// </summary>
public sealed class FrameRate
{
    public const int Uncapped = 0;
    public const int DefaultCap = 60;
    public const int LowestCap = 15;
    public const int HighestCap = 1000;
    public const string CapKey = StoredKeys.FrameCap;
    public const string VSyncKey = StoredKeys.VSync;

    /// <summary>What a settings screen lists, in this order.</summary>
    public static IReadOnlyList<int> Offered { get; } = [30, 60, 120, Uncapped];

    readonly PreferenceStore prefs;
    readonly Log log;
    readonly Action<int, bool> apply;
    Stored seenCap, seenVSync;

    /// <param name="apply">Sets the window to a cap (0 for none) and vertical sync on or off.</param>
    public FrameRate(PreferenceStore prefs, Log log, HostOptions options, Action<int, bool> apply)
    {
        this.prefs = prefs;
        this.log = log;
        this.apply = apply;
        seenCap = Read(CapKey);
        seenVSync = Read(VSyncKey);
        Cap = options.FrameCap ?? CapFrom(seenCap);
        VSync = options.VSync || VSyncFrom(seenVSync);
        apply(Cap, VSync);
    }

    public int Cap { get; private set; }
    public bool VSync { get; private set; }

    /// <summary>0, or a whole number of frames a second the window can keep to.</summary>
    public static bool IsCap(int value) => value == Uncapped || value is >= LowestCap and <= HighestCap;

    /// <summary>The window follows a stored choice that changed since it was last read; called once a frame.</summary>
    public void Update()
    {
        var cap = Read(CapKey);
        var vsync = Read(VSyncKey);
        if (cap == seenCap && vsync == seenVSync) return;
        int newCap = cap == seenCap ? Cap : CapFrom(cap);
        bool newVSync = vsync == seenVSync ? VSync : VSyncFrom(vsync);
        (seenCap, seenVSync) = (cap, vsync);
        if (newCap == Cap && newVSync == VSync) return;
        (Cap, VSync) = (newCap, newVSync);
        apply(Cap, VSync);
        log.Info($"Frame cap {Describe(Cap)}, vertical sync {(VSync ? "on" : "off")}");
    }

    /// <summary>Stores the player's cap and applies it at once.</summary>
    public void SetCap(int cap)
    {
        if (!IsCap(cap)) throw new ArgumentOutOfRangeException(nameof(cap), cap, $"a frame cap is {Uncapped} or {LowestCap} to {HighestCap}");
        prefs.SetInt(CapKey, cap);
        Update();
    }

    /// <summary>Stores the player's vertical sync and applies it at once.</summary>
    public void SetVSync(bool on)
    {
        prefs.SetInt(VSyncKey, on ? 1 : 0);
        Update();
    }

    public static string Describe(int cap) => cap == Uncapped ? "uncapped" : cap.ToString(CultureInfo.InvariantCulture) + " fps";

    /// <summary>The window host's way of applying a choice.</summary>
    public static void ApplyToWindow(int cap, bool vsync)
    {
        Raylib.SetTargetFPS(cap);
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    int CapFrom(Stored stored)
    {
        if (!stored.Present) return DefaultCap;
        if (stored.Whole && IsCap(stored.Value)) return stored.Value;
        log.Warning($"Stored \"{CapKey}\" {stored} is not {Uncapped} or {LowestCap} to {HighestCap} frames a second; using {DefaultCap}");
        return DefaultCap;
    }

    bool VSyncFrom(Stored stored)
    {
        if (!stored.Present) return false;
        if (stored.Whole && stored.Value is 0 or 1) return stored.Value == 1;
        log.Warning($"Stored \"{VSyncKey}\" {stored} is not 0 or 1; vertical sync off");
        return false;
    }

    Stored Read(string key)
    {
        if (!prefs.HasKey(key)) return default;
        // A stored key is an integer or a float; one of the wrong kind reads as the fallback.
        int value = prefs.GetInt(key, int.MinValue);
        return value == int.MinValue && prefs.GetFloat(key, float.NaN) is var f && !float.IsNaN(f)
            ? new Stored(true, false, 0, f)
            : new Stored(true, true, value, 0f);
    }

    readonly record struct Stored(bool Present, bool Whole, int Value, float Fraction)
    {
        public override string ToString() => Whole ? Value.ToString(CultureInfo.InvariantCulture) : Fraction.ToString(CultureInfo.InvariantCulture);
    }
}
