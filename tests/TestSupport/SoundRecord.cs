using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>Every sound a world starts, oldest first, for a test to read.</summary>
public sealed class SoundRecord
{
    readonly List<PlayedSound> played = [];

    public SoundRecord(World world) =>
        world.Audio.SoundStarted += (source, clip) => played.Add(new PlayedSound(source.Path, clip.Name, world.Time.Time));

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>How many recorded sounds the object at the scene path started.</summary>
    public int CountPlayed(string objectPath) => played.Count(p => p.ObjectPath == objectPath);

    public void Clear() => played.Clear();
}
