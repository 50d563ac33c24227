using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>Which side would win the match with the next point.</summary>
public enum MatchPointSide { None, Player, Opponent, Both }

/// <summary>
/// Says whose match point it is: a tag by that side's score while it lasts, and the line under
/// the banner the point sequence shows. It reads the score as the labels show it, so the tag
/// comes with the new numbers rather than the moment the point is judged.
/// </summary>
public sealed class MatchPointCall : Behaviour
{
    public GameManager? manager;
    public Label? detail;
    public GameObject? playerTag;
    public GameObject? opponentTag;

    public static MatchPointSide Whose(int playerPoints, int opponentPoints, int pointsToWin)
    {
        if (playerPoints >= pointsToWin || opponentPoints >= pointsToWin) return MatchPointSide.None;
        bool player = playerPoints == pointsToWin - 1, opponent = opponentPoints == pointsToWin - 1;
        return (player, opponent) switch
        {
            (true, true) => MatchPointSide.Both,
            (true, false) => MatchPointSide.Player,
            (false, true) => MatchPointSide.Opponent,
            _ => MatchPointSide.None,
        };
    }

    public static string Line(MatchPointSide side) => side switch
    {
        MatchPointSide.Player => "YOU WIN WITH THE NEXT POINT",
        MatchPointSide.Opponent => "CPU WINS WITH THE NEXT POINT",
        MatchPointSide.Both => "THE NEXT POINT WINS IT",
        _ => "",
    };

    protected override void Tick()
    {
        if (manager == null) return;
        var side = Whose(Shown(manager.playerPointsLabel), Shown(manager.opponentPointsLabel), manager.pointsToWin);
        playerTag?.SetActive(side is MatchPointSide.Player or MatchPointSide.Both);
        opponentTag?.SetActive(side is MatchPointSide.Opponent or MatchPointSide.Both);
        if (detail != null) detail.Text = Line(side);
    }

    static int Shown(Label? label) => int.TryParse(label?.Text, out int points) ? points : 0;
}
