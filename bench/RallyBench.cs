using Courtside.Game;
using Courtside.Game.Autoplay;
using Courtside.Game.Common;

namespace Courtside.Bench;

/// <summary>
/// The real rally scene played by the autoplay bot, match after match, measured as the match scene
/// is: in the first round of a tournament (stands about half full) and in the final (five in six).
/// </summary>
public static class RallyBench
{
    public const string Scene = "Rally";

    /// <summary>Ten seconds: the first serve is struck and the rally under way.</summary>
    const int WarmupFrames = 600;

    /// <summary>Ten minutes of game time, several matches and their reloads.</summary>
    const int MeasuredFrames = 36_000;

    /// <param name="round">Matches already won in the tournament, 0 to 2.</param>
    public static FrameBench.Result Run(int round)
    {
        AutoplayBot? bot = null;
        InputStateDevices? devices = null;
        return FrameBench.Run(Scene, CourtsideGame.CreateSceneList(), WarmupFrames, MeasuredFrames, world =>
        {
            bot ??= new AutoplayBot(world.Random.Seed);
            devices ??= new InputStateDevices(world.Input);
            bot.Drive(world, devices);
        }, world => world.Prefs.SetInt(StoredKeys.TournamentMatchNumber, round), label: round == 0 ? Scene : $"{Scene} (round {round + 1})");
    }
}
