namespace Evergreen.Platform.Data;

/// <summary>Collects the problems of one data file, so a check can go on after the first one.</summary>
public sealed class ProblemList
{
    private readonly List<DataProblem> problems = new();

    public ProblemList(string file) => File = file;

    /// <summary>The file name the problems are reported against.</summary>
    public string File { get; }

    public int Count => problems.Count;

    public IReadOnlyList<DataProblem> Items => problems;

    public void Add(string piece, string field, string message) => problems.Add(new DataProblem(File, piece, field, message));
}
