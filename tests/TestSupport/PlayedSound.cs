namespace Courtside.TestSupport;

/// <summary>One sound the game started: the playing object's scene path, the clip and the game time.</summary>
public readonly record struct PlayedSound(string ObjectPath, string ClipName, float Time);
