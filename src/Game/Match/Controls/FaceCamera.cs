using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>A billboard: keeps its forward axis pointing at the main camera.</summary>
public sealed class FaceCamera : Behaviour
{
    /// <summary>The circle's holder lies flat on the court and must stay so.</summary>
    public const string Exempt = "Circle holder";

    protected override void Tick()
    {
        if (GameObject.Name == Exempt || World?.Rendering.MainCamera is not { } camera) return;
        Transform.LookAt(2f * camera.Transform.Position - Transform.Position);
    }
}
