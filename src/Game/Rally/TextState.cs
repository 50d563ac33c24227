using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>The captions for serve values above <see cref="min"/>, and their colour.</summary>
public sealed record TextState(IReadOnlyList<string> texts, Color color, float min);
