using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Platform.Data;
using Evergreen.Tests.Release;

namespace Evergreen.Tests.Data;

/// <summary>
/// docs/levels.md against the readers themselves: the fields each part of a level file has, which of
/// them are required, and the defaults the docs print, as the readers ask for them (run on an empty
/// object, noting every field asked). A field added, dropped, made optional or given a new default
/// without the docs fails here.
/// </summary>
public sealed partial class LevelDocsTests
{
    private static readonly string Doc = File.ReadAllText(Path.Combine(RepositoryRoot.Path, "docs", "levels.md")).ReplaceLineEndings("\n");

    [Fact]
    public void The_level_table_lists_the_header_fields_in_the_order_they_are_read()
    {
        var asked = Asked("{}").Where(a => a.Piece.Length == 0 && !a.Field.Contains('.') && !a.Field.Contains('['));
        Assert.Equal(asked.Select(a => a.Field), TableKeys(Section("## The level")));
    }

    [Theory]
    [InlineData("obstacleStyle", "`obstacleStyle`:")]
    [InlineData("colorScheme", "A colour scheme is")]
    [InlineData("path[0]", "A path is")]
    public void The_nested_objects_of_the_header_are_described_field_for_field(string field, string paragraphStart)
    {
        // An empty object in each place, so its reader asks for all of its fields.
        var json = field switch
        {
            "path[0]" => """{"path": [{}]}""",
            _ => "{\"" + field + "\": {}}",
        };
        var asked = Asked(json).Where(a => a.Field.StartsWith(field + ".", StringComparison.Ordinal)).Select(a => a.Field[(field.Length + 1)..]).ToHashSet();
        // A colour scheme and a path are shown as their JSON, `{ "field": ..., ... }`; the style's fields are listed.
        var text = Paragraph(paragraphStart);
        var shape = ShownObject().Match(text);
        var documented = Names(shape.Success ? shape.Value : text).ToHashSet();
        documented.Remove(field);
        Assert.Equal(asked.Order(), documented.Order());
    }

    [Fact]
    public void The_placement_table_lists_the_fields_every_piece_reads_first()
    {
        var asked = Asked("""{"pieces": [{"kind": "Cash"}]}""").Where(a => a.Piece.StartsWith("pieces[0]", StringComparison.Ordinal));
        Assert.Equal(asked.Select(a => a.Field), TableKeys(Section("## Pieces")).Take(asked.Count()));
        Assert.Equal(asked.Count(), TableKeys(Section("## Pieces")).TakeWhile(k => !k.StartsWith(PieceRegistry.Standard.All[0].Name, StringComparison.Ordinal)).Count());
    }

    [Fact]
    public void The_kinds_table_has_every_kind_in_the_registrys_order()
    {
        var rows = KindRows().Select(r => r.Kind);
        Assert.Equal(PieceRegistry.Standard.All.Select(k => k.Name), rows);
    }

    public static TheoryData<string> Kinds() => [.. PieceRegistry.Standard.All.Select(k => k.Name)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kinds_row_names_its_fields_what_they_require_and_their_defaults(string kind)
    {
        Assert.True(PieceRegistry.Standard.TryGet(kind, out var pieceKind));
        var problems = new ProblemList("doc.json", noteAsked: true);
        PieceData record;
        using (var r = DataReader.Open(problems, "{}")!)
            record = pieceKind.Read(r, new PieceReadContext(6f, 1, 0.03f));
        var asked = problems.Asked.Select(a => a.Field).Distinct().ToList();
        var required = problems.Items.Where(p => p.Message == "is missing").Select(p => p.Field).ToHashSet();

        var text = KindRows().Single(r => r.Kind == kind).Fields;
        // The two escalators share their fields, listed once below the table.
        if (text.Contains("the escalator fields below", StringComparison.Ordinal))
            text += " " + Paragraph("Escalator fields:");
        var names = Names(text).ToHashSet();
        var notes = Notes(text).ToList();

        var wrong = new List<string>();
        wrong.AddRange(asked.Where(k => !names.Contains(k)).Select(k => $"`{k}` is read but not documented"));
        wrong.AddRange(notes.Where(n => !asked.Contains(n.Key)).Select(n => $"`{n.Key}` is documented but not read"));
        foreach (var (key, note) in notes.Where(n => asked.Contains(n.Key)))
        {
            // "req. when" depends on another field, which an empty piece does not set.
            if (note.StartsWith("req. when", StringComparison.Ordinal))
                continue;
            var docRequired = note.StartsWith("req.", StringComparison.Ordinal);
            if (docRequired != required.Contains(key))
                wrong.Add($"`{key}` is documented as {(docRequired ? "required" : "optional")} but is {(required.Contains(key) ? "required" : "optional")}");
            else if (!docRequired && DefaultIn(note) is { } shown && ValueOf(record, key) is { } actual && shown != actual)
                wrong.Add($"`{key}` is documented with the default {shown} but defaults to {actual}");
        }
        Assert.True(wrong.Count == 0, $"docs/levels.md, {kind}: " + string.Join("; ", wrong));
    }

    [Theory]
    [InlineData("`a` (req., 1 … 9), `b`, `c` (false; why), `d` (1.5 s)", "a=req., 1 … 9|b=false; why|c=false; why|d=1.5 s")]
    [InlineData("`a` and `b` (req.)", "b=req.")]
    [InlineData("`level1Color` … `level3Color` (colours)", "level1Color=colours|level2Color=colours|level3Color=colours")]
    public void Notes_belong_to_every_name_of_their_group(string text, string expected) =>
        Assert.Equal(expected, string.Join("|", Notes(text).Select(n => $"{n.Key}={n.Note}")));

    private static List<(string Piece, string Field)> Asked(string json)
    {
        var problems = new ProblemList("doc.json", noteAsked: true);
        LevelLoader.Parse(problems, Encoding.UTF8.GetBytes(json), null);
        return problems.Asked.Distinct().ToList();
    }

    private static string Section(string heading)
    {
        var start = Doc.IndexOf("\n" + heading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"docs/levels.md has no section {heading}");
        var end = Doc.IndexOf("\n## ", start + heading.Length + 2, StringComparison.Ordinal);
        return end < 0 ? Doc[start..] : Doc[start..end];
    }

    /// <summary>The paragraph that starts with <paramref name="start"/>, its lines joined.</summary>
    private static string Paragraph(string start)
    {
        var at = Doc.IndexOf("\n" + start, StringComparison.Ordinal);
        Assert.True(at >= 0, $"docs/levels.md has no paragraph starting {start}");
        var end = Doc.IndexOf("\n\n", at + 1, StringComparison.Ordinal);
        return Doc[(at + 1)..(end < 0 ? Doc.Length : end)].Replace('\n', ' ');
    }

    private static List<string> TableKeys(string section) =>
        [.. section.Split('\n').Select(l => KeyCell().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value)];

    private static IEnumerable<(string Kind, string Fields)> KindRows() =>
        Section("## Pieces").Split('\n').Select(l => KindRow().Match(l)).Where(m => m.Success).Select(m => (m.Groups[1].Value, m.Groups[2].Value));

    /// <summary>Every name in backticks or double quotes, with "`level1Color` … `level7Color`" spelt out.</summary>
    private static IEnumerable<string> Names(string text)
    {
        foreach (Match m in Name().Matches(text))
            yield return m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
        foreach (Match m in Span().Matches(text))
            foreach (var n in Spelt(m))
                yield return n;
    }

    /// <summary>
    /// Each documented field with its note: in "`a`, `b` (note)" the note in brackets after a group of
    /// names (joined by commas) belongs to each of them.
    /// </summary>
    private static IEnumerable<(string Key, string Note)> Notes(string text)
    {
        foreach (Match m in Group().Matches(text))
        {
            var note = m.Groups["note"].Value;
            var names = m.Groups["names"].Value;
            foreach (Match span in Span().Matches(names))
                foreach (var n in Spelt(span))
                    yield return (n, note);
            foreach (Match n in Name().Matches(Span().Replace(names, "")))
                yield return (n.Groups[1].Value, note);
        }
    }

    private static IEnumerable<string> Spelt(Match span)
    {
        var (head, tail) = (span.Groups["head"].Value, span.Groups["tail"].Value);
        for (var i = int.Parse(span.Groups["from"].Value, CultureInfo.InvariantCulture); i <= int.Parse(span.Groups["to"].Value, CultureInfo.InvariantCulture); i++)
            yield return head + i.ToString(CultureInfo.InvariantCulture) + tail;
    }

    /// <summary>The default a note starts with, when it is a plain number or truth value ("1.5 s", "false; ...").</summary>
    private static string? DefaultIn(string note)
    {
        var m = Default().Match(note);
        return m.Success ? m.Groups[1].Value : null;
    }

    /// <summary>The record's value for a field, on the record or on a settings record it carries.</summary>
    private static string? ValueOf(object record, string key)
    {
        foreach (var p in DataFields.FieldsOf(record.GetType()))
        {
            var v = p.GetValue(record);
            if (p.Name == key)
                return Show(v);
            if (v != null && p.PropertyType.IsClass && p.PropertyType.GetProperty(key, BindingFlags.Public | BindingFlags.Instance) is { } inner)
                return Show(inner.GetValue(v));
        }
        return null;
    }

    private static string? Show(object? v) => v switch
    {
        bool b => b ? "true" : "false",
        float f => DataValues.Format(f),
        int i => i.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    [GeneratedRegex(@"^\| `([A-Za-z_][A-Za-z0-9_]*)` \|")]
    private static partial Regex KeyCell();

    [GeneratedRegex(@"^\| `([A-Za-z]+)` \| ([^|]*) \|$")]
    private static partial Regex KindRow();

    [GeneratedRegex(@"`([A-Za-z_][A-Za-z0-9_]*)`|""([A-Za-z_][A-Za-z0-9_]*)""")]
    private static partial Regex Name();

    [GeneratedRegex(@"`(?<head>[A-Za-z_]+?)(?<from>\d+)(?<tail>[A-Za-z_]*)` … `\k<head>(?<to>\d+)\k<tail>`")]
    private static partial Regex Span();

    [GeneratedRegex(@"(?<names>(?:`[A-Za-z_][A-Za-z0-9_]*`(?: … |, ))*`[A-Za-z_][A-Za-z0-9_]*`) \((?<note>[^)]*)\)")]
    private static partial Regex Group();

    [GeneratedRegex(@"`\{[^`]*\}`")]
    private static partial Regex ShownObject();

    [GeneratedRegex(@"^(-?\d+(?:\.\d+)?|true|false)(?:$|[ ,;:])")]
    private static partial Regex Default();
}
