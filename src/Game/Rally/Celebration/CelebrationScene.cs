using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Sound;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally.Celebration;

/// <summary>
/// The celebration after every rally match: a lit stage where the two players dance, the result,
/// the tournament's bracket with a live picture of each of its eight characters, the cup, and the
/// way on to the next match or the bonus round.
/// </summary>
public static class CelebrationScene
{
    public const string Name = "Dance scene";
    public const string ControllerName = "Celebration";

    public static void Build(Scene scene)
    {
        scene.RenderSettings.Fog = true;
        scene.RenderSettings.FogStart = 14f;
        scene.RenderSettings.FogEnd = 40f;
        CharacterTemplates.Register(scene);

        var dance = scene.Create(ControllerName).AddComponent<DanceScene>();
        dance.nextScene = RallyScene.Name;
        dance.duration = 6f;
        dance.revealDelay = 0.45f;
        dance.indicatorSpeed = 160f;
        dance.winFog = new Color(0.98f, 0.72f, 0.3f);
        dance.loseFog = new Color(0.2f, 0.26f, 0.42f);
        dance.tournamentNames = TournamentNames;
        var cup = DanceStage.Build(scene, dance);
        DanceScreens.Build(scene, dance, cup);

        dance.winAudio = SceneSounds.Source(scene, "Win jingle", "jingle_win.wav", SoundCategory.Effects);
        dance.loseAudio = SceneSounds.Source(scene, "Lose jingle", "jingle_lose.wav", SoundCategory.Effects);
        dance.cheerAudio = SceneSounds.Source(scene, "Tournament cheer", "crowd_cheer.wav", SoundCategory.Crowd);
        // The loop comes in once either jingle has ended.
        SceneSounds.Music(scene, "music_celebration.wav", 0.6f, delay: MathF.Max(dance.winAudio.Clip!.Length, dance.loseAudio.Clip!.Length));
    }

    /// <summary>The tournaments, in turn, each with the colour of its title and its cup.</summary>
    public static List<TournamentTitle> TournamentNames =>
    [
        new("Harbour Open", new Color(0.35f, 0.8f, 1f)),
        new("Sunset Classic", new Color(1f, 0.62f, 0.25f)),
        new("Evergreen Cup", new Color(0.45f, 0.92f, 0.5f)),
        new("Royal Masters", new Color(0.85f, 0.6f, 1f)),
    ];

    /// <summary>The dance controller for a character clone, whose figure hangs right below its animator.</summary>
    internal static FigureClips CloneClips => new(CharacterTemplates.FigureName, Vector3.Zero, Vector3.Zero);

    internal static DanceSetup Dancers(Scene scene, Vector3 player, Vector3 opponent)
    {
        var setup = scene.Create("Dance setup").AddComponent<DanceSetup>();
        setup.playerPosition = Spot(scene, "Player dance place", player);
        setup.opponentPosition = Spot(scene, "Opponent dance place", opponent);
        setup.danceController = FigureMotions.DanceController("Dance", CloneClips);
        return setup;
    }

    /// <summary>A place facing the stage's camera, towards −z.</summary>
    static GameObject Spot(Scene scene, string name, Vector3 at)
    {
        var spot = Props.Point(scene, name, at);
        spot.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        return spot;
    }
}
