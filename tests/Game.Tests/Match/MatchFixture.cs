using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Opponent;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Match;

/// <summary>
/// The match controller with the real scoreboard, sounds and aim stick, and bare stand-ins for
/// the court's partners: no ball ever flies, the test raises the point counters itself.
/// </summary>
public sealed class MatchFixture
{
    public MatchFixture(Action<Scene>? extra = null)
    {
        PlayOutManager.stage = ServeStage.None;
        Game = TestWorld.WithScene(scene =>
        {
            var owner = Props.Point(scene, "Play out manager", Vector3.Zero, tag: Tags.PlayOutManager);
            var court = owner.AddComponent<Change_court>();
            court.US_Open = Props.Point(scene, "US Open", Vector3.Zero);
            court.French_Open = Props.Point(scene, "French Open", Vector3.Zero);
            court.French_Open.SetActive(false);

            Props.Point(scene, "Player", new Vector3(0f, 5.3f, -20f), tag: Tags.Player);
            // The tests walk the opponent onto its marks themselves; its own running would take it off them.
            Props.Point(scene, "Opponent", new Vector3(0f, 0.04f, 13f), tag: Tags.Opponent).AddComponent<Opponent_Tavix>().Enabled = false;
            Props.Point(scene, "Tennis Launch Empty AI", new Vector3(0f, 3f, 12f), tag: Tags.LaunchAI).AddComponent<TennisLaunchEmptyA>();
            StandIns.PlayerLauncher(scene);
            Props.Point(scene, "Tennis Return Cube", new Vector3(0f, 0.18f, 7.66f), tag: Tags.ReturnCube);
            Props.Point(scene, "Plane_AI", new Vector3(0f, 2f, 12.8f), tag: Tags.PlaneAI).AddComponent<PlaneAI_Trigger_III>();
            StandIns.AimArrow(scene);
            StandIns.Stamina(scene);
            StandIns.Exp(scene);
            Props.Point(scene, "Main Camera", new Vector3(0f, 7f, -27f), tag: Tags.MainCamera).AddComponent<CameraMovement>();
            extra?.Invoke(scene);

            MatchSounds.Build(scene);
            MatchHud.Build(scene);
        });
        Manager = Find(Tags.PlayOutManager).GetComponent<PlayOutManager>()!;
        Stick = Manager.rightJoystickBG!.GetComponent<Joystick>()!;
    }

    public TestWorld Game { get; }
    public PlayOutManager Manager { get; }
    public Joystick Stick { get; }

    public GameObject Player => Find(Tags.Player);
    public GameObject Landing => Find(Tags.ReturnCube);
    public Opponent_Tavix Opponent => Find(Tags.Opponent).GetComponent<Opponent_Tavix>()!;
    public StaminaBar Stamina => Find(Tags.StaminaBar).GetComponent<StaminaBar>()!;
    public ExpBar Exp => Find(Tags.ExpBar).GetComponent<ExpBar>()!;
    public Triangle Pointer => Find(Tags.Triangle).GetComponent<Triangle>()!;
    public RectTransform PointerRect => Find(Tags.Triangle).GetComponent<RectTransform>()!;
    public Canvas PowerBar => Find(Tags.CanvasPowerBar).GetComponent<Canvas>()!;
    public Label Mph => Find(Tags.Mph).GetComponent<Label>()!;
    public Change_court Court => Find(Tags.PlayOutManager).GetComponent<Change_court>()!;

    public GameObject Find(string tag) => Game.Scene.FindWithTag(tag) ?? throw new InvalidOperationException($"no {tag} in the fixture");

    public int Played(string path) => Game.Sounds.CountPlayed(path);

    /// <summary>The consent gate's part: the controller is switched on and runs its match start.</summary>
    public void Start()
    {
        Manager.Enabled = true;
        Game.Frames(1);
    }

    /// <summary>Judging's part: one point to one side, seen by the controller on its next tick.</summary>
    public void Point(bool toPlayer)
    {
        if (toPlayer) Manager.player1score++;
        else Manager.player2score++;
        Game.Frames(1);
    }

    /// <summary>The opponent walks onto its mark, the player pushes the aim stick and lets go.</summary>
    public void Serve()
    {
        var opponent = Opponent.Transform;
        opponent.Position = opponent.Position with { X = Landing.Transform.Position.X };
        Push();
        Stick.Release();
        Game.Frames(1);
    }

    /// <summary>A serve released with the power bar's pointer held at <paramref name="x"/>.</summary>
    public void ServeWithPointerAt(float x)
    {
        var opponent = Opponent.Transform;
        opponent.Position = opponent.Position with { X = Landing.Transform.Position.X };
        Push();
        // Freeze the sweep so the pointer is read where the test put it.
        Pointer.Enabled = false;
        PointerRect.AnchoredPosition = PointerRect.AnchoredPosition with { X = x };
        Stick.Release();
        Game.Frames(1);
    }

    public int ShownSpeed()
    {
        Assert.EndsWith(" mph", Mph.Text);
        return int.Parse(Mph.Text[..^4]);
    }

    public void Push()
    {
        Stick.SetDeflection(new Vector2(1f, 0f));
        Game.Frames(1);
    }

    /// <summary>Four straight points; in game 2 the player serves each of them first.</summary>
    public void Game4To0(bool toPlayer)
    {
        bool playerServes = Manager.player1matchscore + Manager.player2matchscore == 1;
        for (int i = 0; i < 4; i++)
        {
            if (playerServes) Serve();
            Point(toPlayer);
        }
    }
}

/// <summary>The serve stage is one value for the whole program, so its tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServeStageCollection
{
    public const string Name = "Serve stage";
}
