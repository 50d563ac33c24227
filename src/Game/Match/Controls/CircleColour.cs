using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>Paints the proximity circle: <see cref="A"/> normally, <see cref="B"/> as the exhaustion warning.</summary>
public sealed class CircleColour : Behaviour
{
    public Color A;
    public Color B;

    public void changeRed() => Paint(B);

    public void changeWhite() => Paint(A);

    // The circle lies on the court, so it is drawn by a renderer; the stamina meter calls this every
    // physics tick, and only a change touches the material.
    void Paint(Color colour)
    {
        if (GetComponent<MeshRenderer>() is { } renderer && renderer.Material.Color != colour) renderer.Material.Color = colour;
    }
}
