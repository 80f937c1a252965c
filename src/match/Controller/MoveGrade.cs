namespace Gloamtide.Match;

/// <summary>How good a move is. Each grade above the first is also the name of its sound.</summary>
public enum MoveGrade
{
    Ordinary,
    Excellent,
    Perfect,
    Unbelievable,
    Legendary,
}

public static class MoveGrades
{
    /// <summary>The marks rise with the size of the board.</summary>
    public static MoveGrade Of(int score, GameBoard board) => score switch
    {
        _ when score > board.width + board.height + 3 => MoveGrade.Legendary,
        _ when score > board.width + board.height => MoveGrade.Unbelievable,
        _ when score > board.width + 4 => MoveGrade.Perfect,
        _ when score > board.width + 2 => MoveGrade.Excellent,
        _ => MoveGrade.Ordinary,
    };
}
