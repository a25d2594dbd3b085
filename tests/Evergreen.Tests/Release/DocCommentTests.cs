/*
 * Scans C# source text for runs of lines that start with three slashes and reports a run that
 * holds more than one opening summary tag, or that has no code directly after it. Problems does
 * the scanning on plain lines, with IsDoc and Count as helpers, so it can be tested without files.
 * One test feeds it small fixtures; the other feeds it the sources found under RepositoryRoot.Path
 * and fails with a list of what turned up.
 */
namespace Evergreen.Tests.Release;

/// <summary>
/// Doc comments that the compiler takes but that describe the wrong thing: two summaries in a row (the
/// first has lost the member it was written for and now sits over its neighbour), and a summary parted
/// from its member by a blank line or a plain comment.
/// </summary>
public sealed class DocCommentTests
{
    /// <summary>Where a file's doc comments go astray, as "line: what".</summary>
    public static IEnumerable<string> Problems(IReadOnlyList<string> lines)
    {
        var i = 0;
        while (i < lines.Count)
        {
            if (!IsDoc(lines[i]))
            {
                i++;
                continue;
            }
            var start = i;
            var summaries = 0;
            // Leaves i on the first line after the run, or at lines.Count, so the outer loop
            // carries on behind the run and cannot report it twice.
            for (; i < lines.Count && IsDoc(lines[i]); i++)
                summaries += Count(lines[i], "<summary>");
            if (summaries > 1)
                yield return $"{start + 1}: {summaries} summaries in a row over one member";
            // The end of the file counts as a blank line. Both checks can report the same run, and
            // both give the 1-based line on which it starts.
            var next = i < lines.Count ? lines[i].Trim() : "";
            if (next.Length == 0 || next.StartsWith("//", StringComparison.Ordinal) || next.StartsWith('}'))
                yield return $"{start + 1}: a summary parted from its member";
        }
    }

    private static bool IsDoc(string line) => line.TrimStart().StartsWith("///", StringComparison.Ordinal);

    private static int Count(string line, string tag)
    {
        var n = 0;
        for (var at = line.IndexOf(tag, StringComparison.Ordinal); at >= 0; at = line.IndexOf(tag, at + tag.Length, StringComparison.Ordinal))
            n++;
        return n;
    }

    /// <summary>
    /// An empty expected string means no problems, as joining nothing gives "". The rows start with
    /// a brace, so the scan of the sources does not take the doc markers inside these literals for
    /// doc comments.
    /// </summary>
    public static TheoryData<string, string[]> Fixtures() => new()
    {
        { "", ["/// <summary>A.</summary>", "public int A;"] },
        { "", ["/// <summary>", "/// A, over two lines.", "/// </summary>", "/// <param name=\"x\">X.</param>", "[Obsolete]", "public void A(int x) { }"] },
        { "1: 2 summaries in a row over one member", ["/// <summary>Meant for B.</summary>", "/// <summary>A.</summary>", "public int A;"] },
        { "1: a summary parted from its member", ["/// <summary>A.</summary>", "", "public int A;"] },
        { "1: a summary parted from its member", ["/// <summary>A.</summary>", "// why A is so", "public int A;"] },
        { "2: a summary parted from its member", ["{", "    /// <summary>Nothing follows.</summary>", "}"] },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_summary_over_the_wrong_member_is_found(string expected, string[] lines) =>
        Assert.Equal(expected, string.Join("; ", Problems(lines)));

    [Fact]
    public void No_source_file_has_one()
    {
        var found = new List<string>();
        foreach (var folder in (string[])["src", "tests", "bench"])
            foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot.Path, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(RepositoryRoot.Path, file);
                // The separators on both sides make this match whole folder names only, so a
                // folder such as "objects" is still scanned.
                if (relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || relative.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
                    continue;
                found.AddRange(Problems(File.ReadAllLines(file)).Select(p => $"{relative}:{p}"));
            }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
