using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

public sealed partial class PlayOutManager
{
    /// <summary>
    /// The score call before a serve, the server's score first. Ties have no clip of their own:
    /// the to-serve voice stands in for 15 all, 30 all and deuce.
    /// </summary>
    public static string? ServeCall(int server, int receiver, string toServe) => (server, receiver) switch
    {
        (1, 0) => Voices.FifteenLove,
        (0, 1) => Voices.LoveFifteen,
        (2, 0) => Voices.ThirtyLove,
        (0, 2) => Voices.LoveThirty,
        (3, 0) => Voices.FortyLove,
        (0, 3) => Voices.LoveForty,
        (1, 2) => Voices.FifteenThirty,
        (2, 1) => Voices.ThirtyFifteen,
        (3, 1) => Voices.FortyFifteen,
        (1, 3) => Voices.FifteenForty,
        (3, 2) => Voices.FortyThirty,
        (2, 3) => Voices.ThirtyForty,
        (1, 1) or (2, 2) or (3, 3) => toServe,
        _ => null,
    };

    /// <summary>A game's points as tennis counts them; null from 4 on, when the game step is due.</summary>
    public static string? PointsText(int points) => points switch
    {
        0 => "0",
        1 => "15",
        2 => "30",
        3 => "40",
        _ => null,
    };

    /// <summary>Announces the player as the next server, after game 1.</summary>
    public void PlayerXToServeVoice() => Guarded(() => Voice(Voices.Player1ToServe).Play());

    /// <summary>Announces the opponent as the next server, after game 2.</summary>
    public void PlayerXToServeVoice2() => Guarded(() => Voice(Voices.Player2ToServe).Play());

    AudioSource? CallVoice(string? voice) => voice is null ? null : Voice(voice);

    /// <summary>A voice object by scene path or bare name.</summary>
    AudioSource Voice(string nameOrPath) =>
        Find(nameOrPath)?.GetComponent<AudioSource>() ?? throw new MissingPartnerException($"the voice \"{nameOrPath}\"");
}
