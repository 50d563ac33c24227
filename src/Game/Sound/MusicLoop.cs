using Courtside.Engine;

namespace Courtside.Game.Sound;

/// <summary>
/// Music for a screen: its loop starts <see cref="delay"/> seconds into the scene (after a jingle),
/// and when a <see cref="panel"/> is given, fades away once that panel leaves <see cref="shownState"/>,
/// so play itself goes without music.
/// </summary>
public sealed class MusicLoop : Behaviour
{
    public AudioSource? source;
    public float delay;
    public Animator? panel;
    public string shownState = "Shown";
    public float fadeSeconds = 0.8f;

    [NotCloned] float startAt;
    [NotCloned] float volume;
    [NotCloned] bool playing;
    [NotCloned] bool over;

    protected override void OnStart() => startAt = Time.Time + delay;

    protected override void Tick()
    {
        if (source == null || over) return;
        if (!playing && Time.Time >= startAt && !PanelGone)
        {
            playing = true;
            volume = source.Volume;
            source.Loop = true;
            source.Play();
        }
        if (!PanelGone) return;
        if (!playing)
        {
            over = true;
            return;
        }
        source.Volume -= volume * Time.RealDeltaTime / fadeSeconds;
        if (source.Volume > 0f) return;
        source.Stop();
        over = true;
    }

    bool PanelGone => panel != null && panel.CurrentStateName != shownState;
}
