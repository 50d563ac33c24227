using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>Gives each stroke sound of its audio source a random pitch.</summary>
public sealed class RandomPitch : Behaviour
{
    public float min;
    public float max;
    public AudioSource? source;

    protected override void OnStart() => source = GetComponent<AudioSource>();

    public void Set()
    {
        if (source != null)
            source.Pitch = Random.Range(min, max);
    }
}
