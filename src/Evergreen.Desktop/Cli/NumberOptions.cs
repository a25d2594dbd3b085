using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Evergreen.Desktop.Cli;

/// <summary>
/// Numeric options that read the same on every machine: digits as written in scripts ('.' before the
/// decimals, no group separators, whatever the system locale), finite values only, and each option's
/// own range, named in the message. Every numeric option is made here so none is read any other way.
/// </summary>
public static class NumberOptions
{
    /// <summary>An option holding a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<int?> Whole(string name, int min, int max, string description, string helpName) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = r => TryParseWhole(Token(r), out var v) && v >= min && v <= max
                ? v
                : Refuse<int?>(r, name, $"a whole number from {Show(min)} to {Show(max)}"),
        };

    /// <summary>
    /// An option holding a number above <paramref name="above"/> and at most <paramref name="max"/>
    /// (a count of seconds, a scale): zero and below are as wrong as too much.
    /// </summary>
    public static Option<double?> Positive(string name, double above, double max, string description, string helpName) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = r => TryParseNumber(Token(r), out var v) && v > above && v <= max
                ? v
                : Refuse<double?>(r, name, $"a number above {Show(above)} and at most {Show(max)}, with '.' before any decimals"),
        };

    /// <summary>An optional sign and digits, nothing else: no spaces, group separators or decimals.</summary>
    public static bool TryParseWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// A finite decimal number in the invariant form ("0.5", "2", "1e3"); "0,5", "1,000", "NaN" and
    /// "Infinity" are refused rather than read as something the writer did not mean.
    /// </summary>
    public static bool TryParseNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static string Token(ArgumentResult r) => r.Tokens.Count == 1 ? r.Tokens[0].Value : "";

    private static T? Refuse<T>(ArgumentResult r, string name, string wanted)
    {
        r.AddError($"{name} needs {wanted}; got '{Quoted(Token(r))}'.");
        return default;
    }

    // A pasted megabyte of text is not worth echoing back in full.
    private static string Quoted(string s) => s.Length <= 40 ? s : s[..37] + "...";

    private static string Show(double d) => d.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Show(int i) => i.ToString(CultureInfo.InvariantCulture);
}
