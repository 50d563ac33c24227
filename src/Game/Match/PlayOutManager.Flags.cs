/*
 * Turns a game number and a step number into references to the match's per-step bool fields, so
 * code can loop over steps instead of naming each field. StepFlag and OnceFlag take the same pair;
 * ClosePendingServe acts on a step only when both flags are true, then clears both through the
 * returned references.
 */
namespace Courtside.Game.Match;

public sealed partial class PlayOutManager
{
    /// <summary>The armed flag of point step 1 to 6, or of the game step (7), of game 1 to 3.</summary>
    ref bool StepFlag(int game, int step)
    {
        // The field itself is returned: StepFlag(2, 3) = false writes Three2, while changing a
        // copy held in a plain bool would leave the field as it was.
        switch (game, step)
        {
            case (1, 1): return ref One;
            case (1, 2): return ref Two;
            case (1, 3): return ref Three;
            case (1, 4): return ref Four;
            case (1, 5): return ref Five;
            case (1, 6): return ref Six;
            case (1, 7): return ref Game;
            case (2, 1): return ref One2;
            case (2, 2): return ref Two2;
            case (2, 3): return ref Three2;
            case (2, 4): return ref Four2;
            case (2, 5): return ref Five2;
            case (2, 6): return ref Six2;
            case (2, 7): return ref Game2;
            case (3, 1): return ref One3;
            case (3, 2): return ref Two3;
            case (3, 3): return ref Three3;
            case (3, 4): return ref Four3;
            case (3, 5): return ref Five3;
            case (3, 6): return ref Six3;
            case (3, 7): return ref Game3;
            // Guarded catches missing partners only, so a bad pair such as (2, 8) passes through
            // it to the caller.
            default: throw new ArgumentOutOfRangeException(nameof(step), $"no step {step} of game {game}");
        }
    }

    /// <summary>True until the same step has run in this match.</summary>
    ref bool OnceFlag(int game, int step)
    {
        // Keep the pairs in line with StepFlag: for the second side ClosePendingServe visits (2,
        // 1), (2, 3) and (2, 5) in both tables, and a mismatch would close the wrong step.
        switch (game, step)
        {
            case (1, 1): return ref OnceForOne;
            case (1, 2): return ref OnceForTwo;
            case (1, 3): return ref OnceForThree;
            case (1, 4): return ref OnceForFour;
            case (1, 5): return ref OnceForFive;
            case (1, 6): return ref OnceForSix;
            case (1, 7): return ref OnceForGame;
            case (2, 1): return ref OnceFor2One;
            case (2, 2): return ref OnceFor2Two;
            case (2, 3): return ref OnceFor2Three;
            case (2, 4): return ref OnceFor2Four;
            case (2, 5): return ref OnceFor2Five;
            case (2, 6): return ref OnceFor2Six;
            case (2, 7): return ref OnceFor2Game;
            case (3, 1): return ref OnceFor3One;
            case (3, 2): return ref OnceFor3Two;
            case (3, 3): return ref OnceFor3Three;
            case (3, 4): return ref OnceFor3Four;
            case (3, 5): return ref OnceFor3Five;
            case (3, 6): return ref OnceFor3Six;
            case (3, 7): return ref OnceFor3Game;
            default: throw new ArgumentOutOfRangeException(nameof(step), $"no step {step} of game {game}");
        }
    }
}
