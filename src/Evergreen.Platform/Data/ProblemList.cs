namespace Evergreen.Platform.Data;

/// <summary>Collects the problems of one data file, so a check can go on after the first one.</summary>
public sealed class ProblemList
{
    private readonly List<DataProblem> problems = new();
    private readonly List<(string Piece, string Field)>? asked;

    /// <param name="file">The file name the problems are reported against.</param>
    /// <param name="noteAsked">Also keep every field the readers asked for, present or not: the docs check lists a file's fields this way.</param>
    public ProblemList(string file, bool noteAsked = false)
    {
        File = file;
        if (noteAsked)
            asked = [];
    }

    /// <summary>The file name the problems are reported against.</summary>
    public string File { get; }

    public int Count => problems.Count;

    public IReadOnlyList<DataProblem> Items => problems;

    public void Add(string piece, string field, string message) => problems.Add(new DataProblem(File, piece, field, message));

    /// <summary>The fields asked for, in the order the readers asked; empty unless the list was made to note them.</summary>
    public IReadOnlyList<(string Piece, string Field)> Asked => asked ?? [];

    internal void NoteAsked(string piece, string field) => asked?.Add((piece, field));
}
