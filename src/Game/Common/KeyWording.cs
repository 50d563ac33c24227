using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>
/// A label that names the keys as the player bound them (written "{w}", "{space}", see
/// <see cref="BoundKeys.Fill"/>), or the pad's controls while a pad is the last device used. The
/// text is made anew only when the bindings or the device change.
/// </summary>
public sealed class KeyWording : Behaviour
{
    public Label? label;
    public string keysText = "";
    public string padText = "";

    [NotCloned] BoundKeys? keys;
    [NotCloned] int shownVersion = -1;
    [NotCloned] bool? shownPad;

    protected override void Tick()
    {
        if (label is null) return;
        keys ??= new BoundKeys(Prefs);
        bool pad = Input.PadInUse;
        keys.Current();
        if (shownPad == pad && shownVersion == keys.Version) return;
        label.Text = pad ? padText : keys.Fill(keysText);
        shownPad = pad;
        shownVersion = keys.Version;
    }

    /// <summary>Gives <paramref name="label"/> its wordings; the keys' one is written at once, so the label never shows the braces.</summary>
    public static Label On(Scene scene, Label label, string keysText, string padText)
    {
        var wording = label.GameObject.AddComponent<KeyWording>();
        wording.label = label;
        wording.keysText = keysText;
        wording.padText = padText;
        label.Text = new BoundKeys(scene.World.Prefs).Fill(keysText);
        return label;
    }
}
