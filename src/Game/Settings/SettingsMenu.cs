using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Settings;

public enum SettingsPage { Settings, Controls, Career }

/// <summary>
/// The settings screen as a player works it, whatever the device: up and down move between the
/// lines that can be changed, left and right change the value, Enter presses the line, Esc goes
/// back a page and then closes. Every change is stored and applied at once. A key line, once
/// pressed, waits for the next key, which becomes the action's key; Esc keeps the old one.
/// </summary>
public sealed class SettingsMenu
{
    readonly World world;
    readonly IReadOnlyList<int> frameCaps;
    readonly int usualCap;

    /// <param name="frameCaps">The caps the host offers, in frames a second, 0 for none; <paramref name="usualCap"/> until one is chosen.</param>
    public SettingsMenu(World world, IReadOnlyList<int> frameCaps, int usualCap)
    {
        this.world = world;
        this.frameCaps = frameCaps;
        this.usualCap = usualCap;
        Rows = Build(SettingsPage.Settings);
    }

    public bool IsOpen { get; private set; }
    public SettingsPage Page { get; private set; }
    public IReadOnlyList<SettingsRow> Rows { get; private set; }
    public int Selected { get; private set; }

    /// <summary>The action waiting for its new key, if a key line was pressed.</summary>
    public KeyBindings.Binding? Capturing { get; private set; }

    /// <summary>A short word about the last thing that did not work, shown until the next action.</summary>
    public string? Note { get; private set; }

    public void Open()
    {
        IsOpen = true;
        Show(SettingsPage.Settings);
        world.Log.Info("settings opened");
    }

    public void Close()
    {
        IsOpen = false;
        Capturing = null;
        world.Log.Info("settings closed");
    }

    /// <summary>To the next line that can be changed, round from the last to the first.</summary>
    public void Move(int direction)
    {
        if (Capturing is not null || direction == 0) return;
        Note = null;
        int n = Rows.Count;
        for (int i = 1; i <= n; i++)
        {
            int at = ((Selected + Math.Sign(direction) * i) % n + n) % n;
            if (!Rows[at].Selectable) continue;
            Selected = at;
            return;
        }
    }

    public void Change(int direction)
    {
        if (Capturing is not null || direction == 0) return;
        Note = null;
        Rows[Selected].Change?.Invoke(Math.Sign(direction));
    }

    public void Confirm()
    {
        if (Capturing is not null) return;
        Note = null;
        var row = Rows[Selected];
        if (row.Confirm is { } press) press();
        else row.Change?.Invoke(1);
    }

    /// <summary>A line picked by the pointer; a line that only tells cannot be picked.</summary>
    public void Select(int row)
    {
        if (Capturing is null && row >= 0 && row < Rows.Count && Rows[row].Selectable) Selected = row;
    }

    public void Back()
    {
        if (Capturing is not null)
        {
            Capturing = null;
            return;
        }
        if (Page == SettingsPage.Settings) Close();
        else Show(SettingsPage.Settings, linkTo: Page);
    }

    /// <summary>A key pressed while a key line waits; true when the screen took it.</summary>
    public bool Press(string key)
    {
        if (Capturing is not { } action) return false;
        if (KeyBindings.Bind(world.Prefs, world.Log, action, key)) Capturing = null;
        else Note = $"{KeyBindings.Shown(key)} stays as it is: pick a letter or Space";
        return true;
    }

    void Show(SettingsPage page, SettingsPage? linkTo = null)
    {
        Page = page;
        Capturing = null;
        Note = null;
        Rows = Build(page);
        Selected = 0;
        string? link = linkTo is { } p ? LinkName(p) : null;
        int found = link is null ? -1 : Rows.ToList().FindIndex(r => r.Name == link);
        if (found >= 0) Selected = found;
        else if (!Rows[0].Selectable) Move(1);
    }

    IReadOnlyList<SettingsRow> Build(SettingsPage page) => page switch
    {
        SettingsPage.Controls => ControlsRows(),
        SettingsPage.Career => CareerRows(),
        _ => SettingsRows(),
    };

    IReadOnlyList<SettingsRow> SettingsRows()
    {
        var prefs = world.Prefs;
        var rows = new List<SettingsRow>();
        foreach (var (_, key, name) in SoundVolumes.All)
            rows.Add(new(name, () => SoundVolumes.Shown(SoundVolumes.Get(prefs, key))) { Change = d => SoundVolumes.Change(world, key, d) });
        rows.Add(new("Sound", () => $"{(SoundSwitch.Off(prefs) ? "off" : "on")} ({KeyBindings.Shown(KeyBindings.KeyFor(prefs, "m"))})")
        {
            Change = _ => SoundSwitch.Turn(world),
        });
        rows.Add(new("Display", () => prefs.GetInt(StoredKeys.Fullscreen) == 1 ? "fullscreen" : "window") { Change = _ => Flip(StoredKeys.Fullscreen, 0) });
        rows.Add(new("Window size", () => WindowSizes.Shown(prefs.GetInt(StoredKeys.WindowSize, WindowSizes.Usual)))
        {
            Change = d => Step(StoredKeys.WindowSize, WindowSizes.Usual, WindowSizes.All.Length, d),
        });
        rows.Add(new("Frame cap", () => CapShown(prefs.GetInt(StoredKeys.FrameCap, usualCap)))
        {
            Change = d =>
            {
                int at = frameCaps.ToList().IndexOf(prefs.GetInt(StoredKeys.FrameCap, usualCap));
                if (at < 0) at = frameCaps.ToList().IndexOf(usualCap);
                prefs.SetInt(StoredKeys.FrameCap, frameCaps[Math.Clamp(at + d, 0, frameCaps.Count - 1)]);
            },
        });
        rows.Add(new("Vertical sync", () => OnOff(StoredKeys.VSync, 0)) { Change = _ => Flip(StoredKeys.VSync, 0) });
        rows.Add(new("Aim shapes", () => OnOff(StoredKeys.AimShapes, 1)) { Change = _ => Flip(StoredKeys.AimShapes, 1) });
        rows.Add(new("Fewer flashes", () => OnOff(StoredKeys.FewerFlashes, 0)) { Change = _ => Flip(StoredKeys.FewerFlashes, 0) });
        rows.Add(new(LinkName(SettingsPage.Controls)) { Confirm = () => Show(SettingsPage.Controls) });
        rows.Add(new(LinkName(SettingsPage.Career)) { Confirm = () => Show(SettingsPage.Career) });
        rows.Add(new(Done) { Confirm = Back });
        return rows;
    }

    IReadOnlyList<SettingsRow> ControlsRows()
    {
        var prefs = world.Prefs;
        string K(string gameKey) => KeyBindings.Shown(KeyBindings.KeyFor(prefs, gameKey));
        var rows = new List<SettingsRow>
        {
            new("Rally") { Heading = true },
            new("Strike", () => $"swipe up · {K("space")} with ← → to turn · flick the right stick"),
            new("Match") { Heading = true },
            new("Move", () => $"{K("w")} {K("a")} {K("s")} {K("d")} · the arrow keys · the left stick"),
            new("Aim", () => "drag the AIM stick · the right stick"),
            new("Serve", () => "push AIM, let go in the green · hold the right trigger"),
            new("Everywhere") { Heading = true },
            new("Pause, back", () => "Esc · B (cannot be changed)"),
            new("Keys") { Heading = true },
        };
        foreach (var action in KeyBindings.Actions)
            rows.Add(new(action.Name, () => Capturing == action ? "press a key…" : KeyBindings.Shown(KeyBindings.KeyOf(prefs, action)))
            {
                Confirm = () => Capturing = action,
            });
        rows.Add(new("Keys as they came") { Confirm = () => KeyBindings.Reset(prefs) });
        rows.Add(new(BackName) { Confirm = Back });
        return rows;
    }

    IReadOnlyList<SettingsRow> CareerRows()
    {
        var rows = Career.Lines(world.Prefs).Select(l => new SettingsRow(l.Name, () => l.Value)).ToList();
        rows.Add(new(BackName) { Confirm = Back });
        return rows;
    }

    public const string Done = "Done";
    public const string BackName = "Back";

    public static string LinkName(SettingsPage page) => page switch
    {
        SettingsPage.Controls => "Controls",
        SettingsPage.Career => "Career",
        _ => "Settings",
    };

    static string CapShown(int fps) => fps == 0 ? "uncapped" : $"{fps} fps";

    void Flip(string key, int usual) => world.Prefs.SetInt(key, world.Prefs.GetInt(key, usual) == 1 ? 0 : 1);

    void Step(string key, int usual, int count, int direction) =>
        world.Prefs.SetInt(key, Math.Clamp(world.Prefs.GetInt(key, usual) + direction, 0, count - 1));

    string OnOff(string key, int usual) => world.Prefs.GetInt(key, usual) == 1 ? "on" : "off";
}
