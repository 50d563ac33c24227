using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>One look of the rally court: the colours of the floor, the stands and the court.</summary>
public sealed record ColorScheme(Color floor, Color background, Color court);
