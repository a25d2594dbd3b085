using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// Either a complete value or the full list of problems that kept it from loading; never both, so a
/// caller cannot build from half-checked data.
/// </summary>
public sealed class LoadResult<T>
    where T : class
{
    private LoadResult(T? value, IReadOnlyList<DataProblem> problems)
    {
        Value = value;
        Problems = problems;
    }

    public T? Value { get; }

    public IReadOnlyList<DataProblem> Problems { get; }

    public bool Succeeded => Value != null;

    public static LoadResult<T> Success(T value) => new(value, Array.Empty<DataProblem>());

    public static LoadResult<T> Failure(IReadOnlyList<DataProblem> problems) =>
        new(null, problems.Count > 0 ? problems : throw new ArgumentException("A failure needs at least one problem.", nameof(problems)));

    /// <summary>All problems, one per line, for logs and the error screen.</summary>
    public string Describe() => string.Join(Environment.NewLine, Problems);
}
