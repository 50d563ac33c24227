using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Match.Scenes;

/// <summary>The match court: floors, lines, net, barriers, stands, both players, the markers and the camera behind the player.</summary>
public static class MatchScene
{
    public const string Name = "Match";

    /// <summary>The player's body stands on the floor, ahead of the player object's pivot, where the racket meets the ball.</summary>
    public static readonly Vector3 PlayerBodyOffset = new(0f, -5.3f, 5.84f);

    /// <summary>
    /// A level serve leaves from this high: lower, it would pass through the net tape. The figure's
    /// racket meets the ball beneath it, at the top of the swing.
    /// </summary>
    public const float ServeHeight = 3.2f;

    public static void Build(Scene scene)
    {
        scene.RenderSettings.Fog = true;
        scene.RenderSettings.FogColor = new Color(0.62f, 0.74f, 0.86f);
        scene.RenderSettings.FogStart = 100f;
        scene.RenderSettings.FogEnd = 200f;

        MatchCourt.Build(scene);
        MatchStands.Build(scene);
        BuildPlayer(scene);
        BuildOpponent(scene);
        MatchFigures.Animate(scene);
        BuildMarkers(scene);
        BuildCamera(scene);
        Props.Point(scene, "Play out manager", Vector3.Zero, tag: Tags.PlayOutManager);
        MatchSounds.Build(scene);
        ConsentScreen.Build(scene);
        MatchServe.Build(scene);
        MatchHud.Build(scene);
        MatchJudging.Build(scene);
        MatchRally.Build(scene);
        MatchMeters.Build(scene);
        MatchControls.Build(scene);
        MatchOpponent.Build(scene);
        MatchHints.Build(scene);
        // The result card's and the pause's buttons are made before the way back at the top, so a
        // pad's focus lands on a panel's own first button.
        MatchResult.Build(scene);
        MatchPauseScreens.Build(scene);
        MatchHome.Build(scene);
        MatchFigures.Cue(scene);
    }

    static void BuildPlayer(Scene scene)
    {
        var player = Props.Point(scene, "Player", Court.PlayerStart, tag: Tags.Player);
        var body = Figure.Build(scene, "Player base prefab", player, MatchFigures.PlayerPlace, new FigureLook(Palette.PlayerShirt(), Palette.PlayerShirt()));
        // Wears the character chosen in the shop.
        body.GetComponent<ModifyOutfit>()!.player = true;
        Props.Shape(scene, "World Space Canvas Circle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 0.005f, 1.2f),
            new Material("Proximity circle") { Color = new Color(1f, 1f, 1f, 0.35f) }, body).Tag = Tags.ProximityCircle;

        // Racket volumes: the main one across the player's front, two smaller ones beside and behind it.
        var racketCenter = PlayerBodyOffset + new Vector3(0f, 1f, 0f);
        Props.Volume(scene, "Plane_Player", racketCenter, new Vector3(2.4f, 2f, 1f), player, Tags.PlanePlayer);
        Props.Volume(scene, "Player_Racket", racketCenter + new Vector3(1.6f, 0f, -0.2f), new Vector3(0.8f, 2f, 0.8f), player);
        Props.Volume(scene, "Ibs", racketCenter + new Vector3(0f, 0f, -0.9f), new Vector3(2.4f, 2f, 0.6f), player);
        Props.Point(scene, "Player_Racket_Holder", racketCenter, player);
        BuildAimArrow(scene, player);
    }

    /// <summary>The arrow on the court ahead of the player that shows where the next shot goes.</summary>
    static void BuildAimArrow(Scene scene, GameObject player)
    {
        var holder = Props.Point(scene, "White_Arrow_Holder", PlayerBodyOffset + new Vector3(0f, 0.03f, 0.9f), player, Tags.AimArrow);
        holder.AddComponent<ArrowAngle>();
        var paint = new Material("Aim arrow") { Color = new Color(1f, 1f, 1f, 0.8f) };
        Props.Shape(scene, "Arrow shaft", PrimitiveMesh.Cube, new Vector3(0f, 0f, 1.1f), new Vector3(0.12f, 0.01f, 2.2f), paint, holder);
        Props.Shape(scene, "Arrow head", PrimitiveMesh.Cone, new Vector3(0f, 0f, 2.45f), new Vector3(0.45f, 0.6f, 0.02f), paint, holder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    static void BuildOpponent(Scene scene)
    {
        var opponent = Props.Point(scene, "Opponent base prefab", Court.OpponentStart, tag: Tags.Opponent);
        // The opponent object itself turns to face the player; its figure looks along it.
        var figure = Figure.Build(scene, "Tavix", opponent, MatchFigures.OpponentPlace, new FigureLook(Palette.OpponentShirt(), Palette.OpponentShirt(), HatType: 0));
        opponent.AddComponent<Opponent_Tavix>();
        // The match mode picks its opponents' outfits itself, a new one for each match.
        var outfit = figure.GetComponent<ModifyOutfit>()!;
        outfit.dontUpdateOnAwake = true;
        opponent.AddComponent<MatchOpponentOutfit>().outfit = outfit;

        // The return plane follows the opponent and sends the ball back. It stands upright for every
        // ball: laid flat for an exhausted player's short balls it let nearly all of them through, so
        // running out of stamina won points instead of losing them.
        var plane = Props.Point(scene, "Plane_AI", new Vector3(Court.OpponentStart.X, 0.8f, 12.8f), tag: Tags.PlaneAI);
        plane.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 4f, 0.3f);
    }

    static void BuildMarkers(Scene scene)
    {
        Props.Point(scene, "Tennis Launch Empty AI", new Vector3(Court.OpponentStart.X, 3f, Court.OpponentLauncherDepth), tag: Tags.LaunchAI);
        // The player's launcher rides with the player, so a serve leaves the racket on either half.
        if (scene.FindWithTag(Tags.Player) is { } player)
            Props.Point(scene, "Tennis Launch Empty ME", PlayerServePoint, player, Tags.LaunchMe);
        Props.Volume(scene, "Tennis Return Cube", new Vector3(-2.5f, Court.TargetHeight, Court.ReturnDepth), new Vector3(0.6f, 0.4f, 0.6f), tag: Tags.ReturnCube);
        Props.Volume(scene, "Tennis Service Cube", new Vector3(0.5f, Court.TargetHeight, Court.OpponentServeDepth), new Vector3(1f, 0.6f, 1f), tag: Tags.ServiceCube);
        Props.Point(scene, "Tennis Service Cube Ext", new Vector3(0f, Court.TargetHeight, Court.BounceDepth), tag: Tags.ServiceCubeExt);
    }

    // Far behind the player with a long lens, so the far half keeps nearly the size of the near one:
    // the court fills most of the width and the opponent reads as a person. Just high enough for a
    // return's target beyond the net to show over the tape. A serve lands nearer the net, so the
    // camera rises and backs off while the player serves, which also lifts the server clear of the power bar.
    static readonly Vector3 CameraPlace = new(0f, 17f, -68f);
    static readonly Vector3 CameraAim = new(0f, 0f, -1f);
    static readonly Vector3 ServeCameraPlace = new(0f, 40f, -96f);
    static readonly Vector3 ServeCameraAim = new(0f, 0f, -4f);
    const float CameraFieldOfView = 10f;

    /// <summary>Where the player's serve leaves, in the player object: over the racket at its contact, at <see cref="ServeHeight"/>.</summary>
    public static Vector3 PlayerServePoint
    {
        get
        {
            var contact = MatchFigures.PlayerPlace + FigureClips.ServeContact(power: true);
            return contact with { Y = ServeHeight + PlayerBodyOffset.Y };
        }
    }

    static void BuildCamera(Scene scene)
    {
        var go = Props.Point(scene, "Main Camera", CameraPlace, tag: Tags.MainCamera);
        go.Transform.LookAt(CameraAim);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        // Nothing comes nearer than the back barrier; a near plane this far out keeps the depth fine
        // enough at this distance for the lines to stay on top of the court.
        camera.NearClip = 20f;
        go.AddComponent<CourtWidthView>().wideFieldOfView = CameraFieldOfView;
        var rise = go.AddComponent<ServeRiseCamera>();
        rise.rallyPlace = CameraPlace;
        rise.rallyAim = CameraAim;
        rise.servePlace = ServeCameraPlace;
        rise.serveAim = ServeCameraAim;
        rise.arrow = scene.FindWithTag(Tags.AimArrow)?.GetComponent<ArrowAngle>();
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.9f);
    }
}
