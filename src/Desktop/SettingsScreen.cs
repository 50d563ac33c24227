using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Settings;

namespace Courtside.Desktop;

/// <summary>
/// The settings screen over any scene: opened by a scene's SETTINGS button (the rally's start and
/// pause panels, the match's pause, the shop, the celebration) or its key, worked by mouse, keys and pad, and holding game time and the game's input while open.
/// It reads the devices before the game does, by the keys' own names, so a key being rebound is
/// the key the player pressed and a key that closes the screen does nothing else.
/// </summary>
public sealed class SettingsScreen(World world, TimeFreeze freeze)
{
    Vector2 lastNavigation;
    bool lastSubmit;

    public SettingsMenu Menu { get; } = new(world, FrameRate.Offered, FrameRate.DefaultCap);

    public bool IsOpen => Menu.IsOpen;

    /// <summary>Once a frame before the game takes the input; true when the screen had it this frame.</summary>
    public bool Update(RawInput raw)
    {
        var nav = raw.Navigation;
        var navPressed = nav != lastNavigation ? nav : Vector2.Zero;
        bool submitPressed = raw.Submit && !lastSubmit;
        lastNavigation = nav;
        lastSubmit = raw.Submit;
        var door = world.ActiveScene.FindComponent<SettingsDoor>();
        bool knocked = door?.TakeKnock() == true || (door?.key is { } key && raw.KeyWentDown(key));

        if (!Menu.IsOpen)
        {
            if (!knocked) return false;
            Menu.Open();
            freeze.Hold(FreezeReason.Settings);
            return true;
        }

        if (Menu.Capturing is not null) Capture(raw);
        else Work(raw, navPressed, submitPressed);
        if (!Menu.IsOpen) freeze.Release(FreezeReason.Settings);
        return true;
    }

    void Capture(RawInput raw)
    {
        if (raw.KeyWentDown("escape")) Menu.Back();
        else if (raw.FirstKeyDown() is { } key) Menu.Press(key);
    }

    void Work(RawInput raw, Vector2 navPressed, bool submitPressed)
    {
        if (raw.KeyWentDown("escape"))
        {
            Menu.Back();
            return;
        }
        int vertical = (raw.KeyWentDown("down") ? 1 : 0) - (raw.KeyWentDown("up") ? 1 : 0) - Math.Sign(navPressed.Y);
        int across = (raw.KeyWentDown("right") ? 1 : 0) - (raw.KeyWentDown("left") ? 1 : 0) + Math.Sign(navPressed.X);
        if (vertical != 0) Menu.Move(vertical);
        else if (across != 0) Menu.Change(across);
        else if (raw.KeyWentDown("enter") || submitPressed) Menu.Confirm();
        else if (raw.PointerWentDown) Click(raw.PointerPosition);
    }

    void Click(Vector2 pointer)
    {
        var layout = new SettingsLayout(world.Screen.Width, world.Screen.Height, Menu.Rows.Count);
        if (layout.Hit(FromTop(pointer), Menu.Rows.Count) is not { } hit || !Menu.Rows[hit.Row].Selectable) return;
        Menu.Select(hit.Row);
        if (hit.Direction != 0 && Menu.Rows[hit.Row].Change is not null) Menu.Change(hit.Direction);
        else Menu.Confirm();
    }

    /// <summary>The game's input counts from the bottom of the window; drawing from the top.</summary>
    Vector2 FromTop(Vector2 p) => new(p.X, world.Screen.Height - p.Y);
}
