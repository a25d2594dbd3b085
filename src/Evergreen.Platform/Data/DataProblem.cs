namespace Evergreen.Platform.Data;

/// <summary>
/// One thing wrong with a data file: which file, which piece of a level (empty outside pieces),
/// which field (a JSON path such as <c>timeAmounts[2]</c>) and what is wrong with it.
/// </summary>
public sealed record DataProblem(string File, string Piece, string Field, string Message)
{
    public override string ToString()
    {
        var where = Piece.Length == 0 ? Field : Field.Length == 0 ? Piece : $"{Piece}.{Field}";
        return where.Length == 0 ? $"{File}: {Message}" : $"{File}: {where}: {Message}";
    }
}
