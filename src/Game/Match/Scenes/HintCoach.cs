using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// Shows the first hint that is due, one at a time, until the player no longer needs it; each
/// hint is shown once, and remembered across runs. It steps aside while a call is up, so one message reads at a time.
/// </summary>
public sealed class HintCoach : Behaviour
{
    const float FadeSeconds = 0.25f;

    public Label? Title;
    public Label? Detail;
    public CanvasGroup? Group;
    public Label? Call;
    public List<Hint> Hints = [];

    /// <summary>The panel and its two places: the usual one, and the one of a <see cref="Hint.Low"/> hint.</summary>
    public RectTransform? Panel;
    public Vector2 Spot;
    public Vector2 LowSpot;

    // By reference: a hint's value equality hashes its texts, and the coach asks every frame.
    [NotCloned] readonly HashSet<Hint> finished = new(ReferenceEqualityComparer.Instance);
    [NotCloned] Hint? current;
    [NotCloned] float shownFor;
    [NotCloned] BoundKeys? keys;
    [NotCloned] Hint? worded;
    [NotCloned] bool wordedPad;
    [NotCloned] int wordedVersion;

    /// <summary>The hint on screen or fading in, or null.</summary>
    public Hint? Current => current;

    /// <summary>The hints already shown and no longer needed.</summary>
    public IReadOnlyCollection<Hint> Finished => finished;

    protected override void OnStart()
    {
        int seen = Prefs.GetInt(StoredKeys.HintsSeen);
        foreach (var hint in Hints)
            if ((seen & Mask(hint)) != 0) finished.Add(hint);
    }

    protected override void Tick()
    {
        if (current is not null && (current.Done() || shownFor >= current.Lasts))
        {
            finished.Add(current);
            Prefs.SetInt(StoredKeys.HintsSeen, Prefs.GetInt(StoredKeys.HintsSeen) | Mask(current));
            current = null;
        }
        current ??= Next();
        if (current is not null)
        {
            shownFor += Time.DeltaTime;
            Word(current, Input.PadInUse);
            if (Panel is not null) Panel.AnchoredPosition = current.Low ? LowSpot : Spot;
        }
        Fade(current is not null && !CallShowing);
    }

    /// <summary>Writes the hint's texts, naming the keys as bound, only when the hint, the device or the bindings changed.</summary>
    void Word(Hint hint, bool pad)
    {
        keys ??= new BoundKeys(Prefs);
        keys.Current();
        if (ReferenceEquals(worded, hint) && wordedPad == pad && wordedVersion == keys.Version) return;
        if (Title is not null) Title.Text = keys.Fill(pad ? hint.PadTitle ?? hint.Title : hint.Title);
        if (Detail is not null) Detail.Text = keys.Fill(pad ? hint.PadDetail ?? hint.Detail : hint.Detail);
        (worded, wordedPad, wordedVersion) = (hint, pad, keys.Version);
    }

    Hint? Next()
    {
        shownFor = 0f;
        foreach (var hint in Hints)
            if (!finished.Contains(hint) && hint.Due()) return hint;
        return null;
    }

    static int Mask(Hint hint) => 1 << hint.Bit;

    bool CallShowing => Call is not null && Call.EffectiveAlpha > 0.01f;

    void Fade(bool shown)
    {
        if (Group is null) return;
        float step = Time.DeltaTime / FadeSeconds;
        Group.Alpha = Math.Clamp(Group.Alpha + (shown ? step : -step), 0f, 1f);
    }
}
