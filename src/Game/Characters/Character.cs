namespace Courtside.Game.Characters;

/// <summary>One row of the shop table: the character's name and the diamonds that unlock it.</summary>
public sealed record Character(string name, int price);
