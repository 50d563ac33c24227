using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Controls;

/// <summary>
/// The real match scene before consent, so no point is played: only the meters, their warnings and
/// the court looks run. Stored keys are written before the scene loads, as a restart would find them,
/// and checked as the host checks them.
/// </summary>
public sealed class MetersFixture
{
    readonly TestWorld game;

    public MetersFixture(Action<PreferenceStore>? stored = null, string? prefsPath = null)
    {
        game = new TestWorld(CourtsideGame.CreateSceneList(), prefs: log =>
        {
            var prefs = prefsPath is null ? PreferenceStore.InMemory(log) : PreferenceStore.Open(prefsPath, log);
            stored?.Invoke(prefs);
            return prefs;
        });
        StoredRanges.Mend(World.Prefs, World.Log);
        World.Scenes.LoadNow(MatchScene.Name);
        Frames(1);
    }

    public CaptureLogSink Log => game.Log;
    public FakeAdvertising Ads => game.Ads;
    public World World => game.World;
    public Scene Scene => World.ActiveScene;

    public StaminaBar Stamina => Get<StaminaBar>(Tags.StaminaBar);
    public ExpBar Exp => Get<ExpBar>(Tags.ExpBar);
    public Image ExpBackground => Get<Image>(Tags.ExpBaseBar);
    public Button Refill => Scene.FindComponent<StaminaButton>()!._button!;
    public RechargeStaminaAd Recharge => Scene.FindComponent<RechargeStaminaAd>()!;
    public LowStaminaInfo Info => Scene.FindComponent<LowStaminaInfo>()!;
    public Image Dot => Scene.FindComponent<RedDot>()!.GetComponent<Image>()!;
    public vignetteEffect Vignette => Scene.FindComponent<vignetteEffect>()!;
    public Label Level => Scene.FindComponent<LevelDisplay>()!.GetComponent<Label>()!;
    public JoystickPlayerExample? Mover => Scene.FindWithTag(Tags.Player)?.GetComponent<JoystickPlayerExample>();
    public PlayOutManager Manager => Get<PlayOutManager>(Tags.PlayOutManager);
    public Change_court Court => Get<Change_court>(Tags.PlayOutManager);

    public float Stored(string key) => World.Prefs.GetFloat(key);

    public void Frames(int count)
    {
        game.Frames(count);
    }

    /// <summary>Frames until the next physics step has run.</summary>
    public void NextPhysicsStep()
    {
        long steps = World.Time.FixedStepCount;
        var bound = new WallClockBound("the next physics step");
        while (World.Time.FixedStepCount == steps)
        {
            Frames(1);
            bound.Check(World);
        }
    }

    /// <summary>A racket hit's cost: a hundredth, whenever the bar is not below zero.</summary>
    public void Hit()
    {
        if (Stamina.staminaPercent >= 0f) Stamina.staminaPercent -= 0.01f;
    }

    /// <summary>All five warnings, read the way the player sees them.</summary>
    public (bool Button, bool Panel, bool Text, bool Dot, bool RedVignette) Warnings() =>
        (Refill.Enabled, Info.GetComponent<Image>()!.Enabled, Info.lowStaminaInfo!.Enabled, Dot.Enabled,
            Vignette.GetComponent<Image>()!.Sprite == Vignette.Red);

    T Get<T>(string tag) where T : class =>
        Scene.FindWithTag(tag)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{tag}\"");
}
