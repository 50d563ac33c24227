using Courtside.Engine;

namespace Courtside.Game.Characters;

/// <summary>Marks an object of a scene; it has no fields and does nothing.</summary>
public sealed class OutfitGenerator : Behaviour
{
}
