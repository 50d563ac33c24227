using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Sound;

namespace Courtside.Game.Match.Scenes;

/// <summary>The "Sounds" root of the match scene: one object with an audio source per umpire's call.</summary>
public static class MatchSounds
{
    static readonly (string Voice, string File)[] Calls =
    [
        (Voices.FifteenLove, "fifteen_love.wav"),
        (Voices.LoveFifteen, "love_fifteen.wav"),
        (Voices.ThirtyLove, "thirty_love.wav"),
        (Voices.LoveThirty, "love_thirty.wav"),
        (Voices.FortyLove, "forty_love.wav"),
        (Voices.LoveForty, "love_forty.wav"),
        (Voices.FifteenThirty, "fifteen_thirty.wav"),
        (Voices.ThirtyFifteen, "thirty_fifteen.wav"),
        (Voices.FortyFifteen, "forty_fifteen.wav"),
        (Voices.FifteenForty, "fifteen_forty.wav"),
        (Voices.Player1ToServe, "player1_to_serve.wav"),
        (Voices.Player2ToServe, "player2_to_serve.wav"),
        (Voices.FortyThirty, "forty_thirty.wav"),
        (Voices.ThirtyForty, "thirty_forty.wav"),
        (Voices.GameToPlayer1, "game_to_player1.wav"),
        (Voices.GameToPlayer2, "game_to_player2.wav"),
    ];

    public static GameObject Build(Scene scene)
    {
        foreach (var (voice, file) in Calls)
        {
            // Bare-named voices live under the root too; a find by name reaches them there.
            string root = SceneSounds.RootName + "/";
            string name = voice.StartsWith(root, StringComparison.Ordinal) ? voice[root.Length..] : voice;
            SceneSounds.Source(scene, name, file, SoundCategory.Voice);
        }
        return SceneSounds.Root(scene);
    }
}
