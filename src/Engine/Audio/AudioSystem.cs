namespace Courtside.Engine;

/// <summary>Plays clips through the host's backend; silent without one.</summary>
public interface IAudioBackend
{
}

public sealed class AudioSystem
{
    readonly World world;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        Backend = backend;
    }

    public IAudioBackend? Backend { get; }

    public float MasterVolume { get; set; } = 1f;
}
