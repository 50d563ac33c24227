using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>Removes its object a set time after it first becomes active.</summary>
public sealed class Lifetime : Behaviour
{
    public float lifetime;

    protected override void OnStart() => Destroy(GameObject, lifetime);
}
