using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// One host frame, the same with or without a window: the drivers report input, the host's
/// own keys and the advert gate take their share, then the world runs its frame.
/// </summary>
public sealed class HostLoop
{
    readonly HostOptions options;
    readonly IReadOnlyList<IInputDriver> drivers;
    readonly RawInput raw = new();
    readonly MuteToggle mute;
    readonly KeyMap keys;
    readonly Action hostDraw;
    Action? draw;
    bool settingsHadInput;

    public HostLoop(World world, SimulatedAdvertising ads, HostOptions options, IReadOnlyList<IInputDriver> drivers)
    {
        World = world;
        this.options = options;
        this.drivers = drivers;
        var freeze = new TimeFreeze(world.Time);
        Pause = new PauseToggle(world, freeze);
        Adverts = new AdvertGate(ads, freeze, world.Screen);
        mute = new MuteToggle(world);
        Settings = new SettingsScreen(world, freeze);
        keys = new KeyMap(world.Prefs);
        raw.KeyMap = keys.GameKeyFor;
        // Made once: a closure per frame would allocate every frame.
        hostDraw = () =>
        {
            // A key the settings screen took (Esc closing it) must not also pause or mute.
            if (!settingsHadInput)
            {
                Pause.Update();
                mute.Update();
            }
            draw?.Invoke();
        };
    }

    public World World { get; }
    public PauseToggle Pause { get; }
    public AdvertGate Adverts { get; }
    public SettingsScreen Settings { get; }

    /// <summary>True once the game quit or the run reached its frame or time limit.</summary>
    public bool Finished =>
        World.QuitRequested
        || (options.Frames is { } frames && World.Time.FrameCount >= frames)
        || (options.Seconds is { } seconds && World.Time.Time >= seconds);

    public void Frame(float realDelta, Action? draw)
    {
        long frame = World.Time.FrameCount + 1;
        for (int i = 0; i < drivers.Count; i++) drivers[i].Drive(frame, raw);
        bool advertHasPointer = Adverts.Update(raw, realDelta);
        settingsHadInput = !advertHasPointer && Settings.Update(raw);
        // Under the pause overlay nothing of the game should answer a click; under the settings, no key either.
        raw.ApplyTo(World.Input, advertHasPointer || Pause.Paused || settingsHadInput, withholdKeys: settingsHadInput);
        this.draw = draw;
        World.Frame(realDelta, hostDraw);
    }

    /// <summary>The drivers a run gets: the devices and a pad when there is a window, then the script (and its pad), the rally's strike key, then the bot.</summary>
    public static IReadOnlyList<IInputDriver> Drivers(HostOptions options, IReadOnlyList<ScriptEvent> script, World world, bool devices)
    {
        var drivers = new List<IInputDriver>();
        if (devices)
        {
            drivers.Add(new DeviceInputDriver());
            drivers.Add(new GamepadInputDriver(new RaylibGamepad(), world));
        }
        if (script.Count > 0)
        {
            var pad = new VirtualGamepad();
            drivers.Add(new ScriptedInputDriver(script, world.Log, pad));
            if (script.Any(e => e.IsPad)) drivers.Add(new GamepadInputDriver(pad, world));
        }
        drivers.Add(new KeyStrikeDriver(world));
        if (options.Autoplay) drivers.Add(new AutoplayInputDriver(world, wholeGame: !options.SceneNamed));
        return drivers;
    }
}
