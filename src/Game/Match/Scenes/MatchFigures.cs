using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Figures;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The two players' motions on the match court: each figure's animator with its run pace, and the
/// cues that time the strokes and serves with the ball: the player's swing when the ball reaches
/// its racket volume, the opponent's when it reaches the return plane, both serves with the launch.
/// </summary>
public static class MatchFigures
{
    public const string PlayerFigure = "Player base prefab";
    public const string OpponentFigure = "Tavix";
    public const string RacketGlow = "Racket glow";

    /// <summary>
    /// Each figure stands a step to the left of its racket volume's middle, so that a forehand
    /// meets the ball where the volume does instead of the ball passing through the body.
    /// </summary>
    public static readonly Vector3 StepAside = new(-0.5f, 0f, 0f);

    /// <summary>Where the figures stand in their player objects.</summary>
    public static Vector3 PlayerPlace => MatchScene.PlayerBodyOffset + StepAside;
    public static Vector3 OpponentPlace => StepAside;

    /// <summary>Where the server's racket meets the ball at a serve, in the world; <paramref name="place"/> is <see cref="PlayerPlace"/> or <see cref="OpponentPlace"/>.</summary>
    public static Vector3 ServeContact(GameObject server, Vector3 place, bool power) => server.Transform.TransformPoint(place + FigureClips.ServeContact(power));

    /// <summary>Puts the animators on both players: the player's on its figure, the opponent's on the object that turns to face the player.</summary>
    public static void Animate(Scene scene)
    {
        if (scene.FindWithTag(Tags.Player)?.Transform.Find(PlayerFigure) is { } body)
        {
            var anim = FigureMotions.Animate(body.GameObject, body, FlatServe.LaunchDelay);
            var pace = body.GameObject.AddComponent<RunPace>();
            pace.anim = anim;
            pace.setsMoving = true;
            var facing = body.GameObject.AddComponent<RunFacing>();
            facing.anim = anim;
            facing.pace = pace;
            BuildGlow(scene, body);
        }
        else scene.World.Log.Warning($"match scene: no player figure \"{PlayerFigure}\"; the player is not animated");

        if (scene.FindWithTag(Tags.Opponent) is { } opponent && opponent.Transform.Find(OpponentFigure) is { } figure)
            opponent.AddComponent<RunPace>().anim = FigureMotions.Animate(opponent, figure, FlatServe.LaunchDelay);
        else scene.World.Log.Warning($"match scene: no opponent figure \"{OpponentFigure}\"; the opponent is not animated");
    }

    /// <summary>Wires the cues, and the opponent's change of outfit, once the racket volumes, the return plane, the launchers and the match controller are in the scene.</summary>
    public static void Cue(Scene scene)
    {
        var manager = scene.FindWithTag(Tags.PlayOutManager)?.GetComponent<PlayOutManager>();
        if (scene.FindWithTag(Tags.Player)?.Transform.Find(PlayerFigure)?.GetComponent<Animator>() is { } player)
        {
            var swing = player.GameObject.AddComponent<SwingCue>();
            swing.anim = player;
            swing.racketPlane = scene.FindWithTag(Tags.PlanePlayer);
            var serve = player.GameObject.AddComponent<PlayerServeCue>();
            serve.anim = player;
            serve.manager = manager;
            serve.launcher = scene.FindWithTag(Tags.LaunchMe)?.GetComponent<TennisLaunchEmptyME>();
            serve.pointer = scene.FindWithTag(Tags.Triangle)?.GetComponent<RectTransform>();
        }
        if (scene.FindWithTag(Tags.Opponent)?.GetComponent<Animator>() is { } opponent)
        {
            var swing = opponent.GameObject.AddComponent<SwingCue>();
            swing.anim = opponent;
            swing.racketPlane = scene.FindWithTag(Tags.PlaneAI);
            swing.farEnd = true;
            swing.readsAim = true;
            var serve = opponent.GameObject.AddComponent<OpponentServeCue>();
            serve.anim = opponent;
            serve.manager = manager;
        }
        if (scene.FindWithTag(Tags.Opponent)?.GetComponent<MatchOpponentOutfit>() is { } outfit) outfit.manager = manager;
    }

    /// <summary>A pale ring round the player's racket head: the racket the touch screen shows while a finger aims.</summary>
    static void BuildGlow(Scene scene, Transform body)
    {
        if (body.Find(Figure.RacketHead) is not { } head) return;
        var glow = Props.Shape(scene, RacketGlow, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.36f, 0.008f, 0.42f),
            new Material(RacketGlow) { Color = new Color(1f, 1f, 1f, 0.35f) }, head.GameObject);
        glow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }
}
