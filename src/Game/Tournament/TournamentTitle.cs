using Courtside.Engine;

namespace Courtside.Game.Tournament;

/// <summary>A tournament's name and the colour its title is written in.</summary>
public sealed record TournamentTitle(string name, Color textColor);
