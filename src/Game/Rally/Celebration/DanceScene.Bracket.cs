using System.Collections;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally.Celebration;

/// <summary>The bracket: its eight characters and its step-by-step reveal.</summary>
public sealed partial class DanceScene
{
    /// <summary>Outfit numbers drawn for the slots no later opponent stands in: 0 to 199.</summary>
    public const int Outfits = TournamentProgress.Outfits;

    /// <summary>The player at stand 0 and the seven opponents at theirs, dressed by their stored outfits, standing idle.</summary>
    void LoadCharacters()
    {
        if (playerPrefab == null || opponentPrefab == null) return;
        for (int slot = 0; slot < characters.Count && slot < 8; slot++)
        {
            var stand = characters[slot].Transform;
            var copy = DanceSetup.StandStill(Instantiate(slot == 0 ? playerPrefab : opponentPrefab, stand.Position, stand.Rotation));
            if (slot > 0) copy.GetComponentInChildren<ModifyOutfit>(includeInactive: true)?.Initialize(Prefs.GetInt(StoredKeys.Opponent(slot)));
            if (copy.GetComponentInChildren<Animator>(includeInactive: true) is { } anim && idle is not null) anim.Controller = idle;
        }
    }

    /// <summary>
    /// Fills the bracket boxes: after the first win (<paramref name="tournamentMatch"/> 0) the four
    /// semi-finalists one by one while the marker heads for the semi-final; after the second the
    /// four at once, then the two finalists.
    /// </summary>
    IEnumerator AssignTextures(int tournamentMatch)
    {
        int stop = tournamentMatch > 0 ? 2 : 1;
        if (stop < targets.Count) indicatorTarget = Position(targets[stop]);
        if (playerIndicator is not null && stop - 1 < targets.Count) Place(playerIndicator, Position(targets[stop - 1]));

        float d = tournamentMatch == 0 ? revealDelay : 0f;
        yield return new WaitSeconds(2f * d);
        Show(0, 0);
        yield return new WaitSeconds(d);
        Show(1, Prefs.GetInt(StoredKeys.MiddleLayerPlayerOpponent));
        yield return new WaitSeconds(d);
        Show(2, Prefs.GetInt(StoredKeys.MiddleLayerTopCharacter));
        yield return new WaitSeconds(d);
        Show(3, Prefs.GetInt(StoredKeys.MiddleLayerBottomCharacter));

        if (tournamentMatch < 1) yield break;
        yield return new WaitSeconds(revealDelay);
        Show(4, 0);
        yield return new WaitSeconds(revealDelay);
        Show(5, Prefs.GetInt(Prefs.GetInt(StoredKeys.MiddleLayerWinner) == 0 ? StoredKeys.MiddleLayerTopCharacter : StoredKeys.MiddleLayerBottomCharacter));
    }

    /// <summary>Box <paramref name="box"/> shows the live picture of <paramref name="slot"/>, at full colour; a slot no draw gives leaves the box as it is.</summary>
    void Show(int box, int slot)
    {
        if (box >= images.Count || slot < 0 || slot >= characterTextures.Count) return;
        images[box].Texture = characterTextures[slot];
        images[box].Color = Color.White;
    }

    /// <summary>Where a marker or stop is: its anchored place on the screen, or its place in the world.</summary>
    static Vector3 Position(GameObject go) =>
        go.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : go.Transform.Position;

    static void Place(GameObject go, Vector3 at)
    {
        if (go.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(at.X, at.Y);
        else go.Transform.Position = at;
    }
}
