using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>A label that names the pad's control while a pad is in use, and the pointer's otherwise.</summary>
public sealed class PadWording : Behaviour
{
    public Label? label;
    public string pointerText = "";
    public string padText = "";

    protected override void Tick()
    {
        if (label is not null) label.Text = Input.PadInUse ? padText : pointerText;
    }

    /// <summary>Gives <paramref name="label"/> its pad wording beside the text it has.</summary>
    public static Label On(Label label, string padText)
    {
        var wording = label.GameObject.AddComponent<PadWording>();
        wording.label = label;
        wording.pointerText = label.Text;
        wording.padText = padText;
        return label;
    }
}
