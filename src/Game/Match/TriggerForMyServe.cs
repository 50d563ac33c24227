using Courtside.Engine;

namespace Courtside.Game.Match;

/// <summary>Marks the volume that the player's serve passes through.</summary>
public sealed class TriggerForMyServe : Behaviour;
