namespace Courtside.Game.Rally.Celebration;

/// <summary>The tournaments' names and cups are used in turn.</summary>
public static class TournamentTurn
{
    /// <summary>The entry of a list of <paramref name="count"/> that tournament <paramref name="index"/> uses; a stored index below 0 uses the first.</summary>
    public static int Of(int index, int count) => count <= 0 ? 0 : Math.Max(0, index) % count;
}
