using Courtside.Engine;

namespace Courtside.Game.Sound;

/// <summary>
/// What the stands sound like: a murmur as loud as they are full, applause after a point won and a
/// groan after a point lost, louder the further the tournament has come. Empty stands stay quiet.
/// </summary>
public sealed class CrowdNoise : Behaviour
{
    public AudioSource? murmur;
    public AudioSource? applause;
    public AudioSource? groan;

    /// <summary>The murmur's volume with every seat taken.</summary>
    public float murmurVolume = 0.6f;

    /// <summary>Applause and groans in the first round, the semi-final and the final.</summary>
    public float[] roundVolumes = [0.6f, 0.8f, 1f];

    [NotCloned] bool anyone;

    /// <summary>The stands have filled: <paramref name="seated"/> of <paramref name="seats"/>, for a match of <paramref name="round"/>.</summary>
    public void Seated(int seated, int seats, int round)
    {
        anyone = seated > 0;
        float reaction = roundVolumes.Length == 0 ? 1f : roundVolumes[Math.Clamp(round, 0, roundVolumes.Length - 1)];
        if (applause != null) applause.Volume = reaction;
        if (groan != null) groan.Volume = reaction;
        if (murmur == null || !anyone) return;
        murmur.Volume = murmurVolume * seated / seats;
        murmur.Play();
    }

    public void Applaud() => React(applause);

    public void Groan() => React(groan);

    void React(AudioSource? sound)
    {
        if (anyone) sound?.Play();
    }
}
