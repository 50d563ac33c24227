using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>Rises steadily along its own up axis.</summary>
public sealed class MoveUp : Behaviour
{
    public float speed;

    protected override void Tick() => Transform.Position += Transform.Up * (speed * Time.DeltaTime);
}
