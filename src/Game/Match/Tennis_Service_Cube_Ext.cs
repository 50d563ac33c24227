using Courtside.Engine;

namespace Courtside.Game.Match;

/// <summary>Marks the bounce target behind the player's baseline.</summary>
public sealed class Tennis_Service_Cube_Ext : Behaviour;
