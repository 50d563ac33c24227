namespace Courtside.Engine;

/// <summary>What a sound is, so a player can turn each kind up or down on its own.</summary>
public enum SoundCategory
{
    Effects,
    Music,
    Crowd,
    Voice,
}
