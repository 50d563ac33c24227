namespace Courtside.Engine;

/// <summary>A sound file (.wav or .ogg) and its length, so that headless runs know when it ends.</summary>
public sealed class AudioClip(string name, string path, float length)
{
    float length = float.IsFinite(length) && length > 0f ? length : 0f;

    public string Name { get; } = name;

    /// <summary>The file path, relative to the game's content folder.</summary>
    public string Path { get; } = path;

    /// <summary>Seconds at pitch 1. A backend that decodes the file may correct it.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public override string ToString() => Name;
}
