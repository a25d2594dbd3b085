using System.Globalization;
using System.Numerics;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// A number as the campaign's level files write it: a whole number written whole stays whole ("40"),
/// anything with a point keeps one ("15.0"), and arithmetic keeps the kind the way the files have
/// always been written (whole with whole stays whole, a division or a decimal makes a decimal), so a
/// rebuilt file matches the shipped one byte for byte.
/// </summary>
public readonly record struct FileNumber(double Value, bool IsWhole)
{
    public static implicit operator FileNumber(int v) => new(v, true);

    public static implicit operator FileNumber(double v) => new(v, false);

    public static implicit operator double(FileNumber n) => n.Value;

    public static FileNumber operator +(FileNumber a, FileNumber b) => new(a.Value + b.Value, a.IsWhole && b.IsWhole);

    public static FileNumber operator -(FileNumber a, FileNumber b) => new(a.Value - b.Value, a.IsWhole && b.IsWhole);

    public static FileNumber operator *(FileNumber a, FileNumber b) => new(a.Value * b.Value, a.IsWhole && b.IsWhole);

    public static FileNumber operator /(FileNumber a, FileNumber b) => new(a.Value / b.Value, false);

    // A whole zero negated stays zero; a decimal zero keeps its sign, as the files write "-0.0".
    public static FileNumber operator -(FileNumber a) => new(a.IsWhole && a.Value == 0 ? 0 : -a.Value, a.IsWhole);

    /// <summary>Rounded to two decimals, half to even on the exact binary value; a whole number is left as it is.</summary>
    public FileNumber Round2() => IsWhole ? this : new(RoundTo(Value, 2), false);

    /// <summary>
    /// Rounds on the exact value the double holds (2.675 is just below 2.675, so it rounds down), ties
    /// to even, and reads the decimal back to the nearest double.
    /// </summary>
    public static double RoundTo(double x, int digits)
    {
        if (double.IsNaN(x) || double.IsInfinity(x) || x == 0)
            return x;
        var bits = BitConverter.DoubleToInt64Bits(x);
        var negative = bits < 0;
        var exponent = (int)((bits >> 52) & 0x7FF);
        var mantissa = bits & 0xFFFFFFFFFFFFFL;
        if (exponent == 0)
            exponent = 1;
        else
            mantissa |= 1L << 52;
        exponent -= 1075;
        // x = mantissa * 2^exponent; scaled = x * 10^digits = num / den exactly.
        var num = new BigInteger(mantissa) * BigInteger.Pow(10, digits);
        var den = BigInteger.One;
        if (exponent >= 0)
            num <<= exponent;
        else
            den <<= -exponent;
        var q = BigInteger.DivRem(num, den, out var r);
        var twice = r * 2;
        if (twice > den || (twice == den && !q.IsEven))
            q += 1;
        var text = (negative ? "-" : "") + q.ToString(CultureInfo.InvariantCulture) + "e-" + digits.ToString(CultureInfo.InvariantCulture);
        var result = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return result == 0 && negative ? -0.0 : result;
    }

    /// <summary>The file's spelling: whole numbers bare, decimals in their shortest exact form with at least one decimal.</summary>
    public override string ToString() => IsWhole
        ? ((long)Value).ToString(CultureInfo.InvariantCulture)
        : Decimal(Value);

    /// <summary>
    /// The shortest digits that read back as the same double, written plainly from 1e-4 up to 1e16 and
    /// with an exponent outside that ("1e-05", "1e+16").
    /// </summary>
    public static string Decimal(double x)
    {
        if (double.IsNaN(x) || double.IsInfinity(x))
            throw new ArgumentOutOfRangeException(nameof(x), "a level file holds finite numbers only");
        var negative = x < 0 || (x == 0 && double.IsNegative(x));
        // "R" gives the shortest round-trip digits; split them into digits and a decimal exponent.
        var r = Math.Abs(x).ToString("R", CultureInfo.InvariantCulture);
        var e = 0;
        var ePos = r.IndexOfAny(['E', 'e']);
        if (ePos >= 0)
        {
            e = int.Parse(r[(ePos + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            r = r[..ePos];
        }
        var dot = r.IndexOf('.');
        var intPart = dot < 0 ? r : r[..dot];
        var frac = dot < 0 ? "" : r[(dot + 1)..];
        var digits = (intPart + frac).TrimStart('0');
        var point = intPart.TrimStart('0').Length + e;
        if (intPart.TrimStart('0').Length == 0)
        {
            var lead = frac.Length - frac.TrimStart('0').Length;
            point = -lead + e;
        }
        digits = digits.TrimEnd('0');
        if (digits.Length == 0)
            return negative ? "-0.0" : "0.0";
        string body;
        if (point > -4 && point <= 16)
        {
            if (point <= 0)
                body = "0." + new string('0', -point) + digits;
            else if (point >= digits.Length)
                body = digits + new string('0', point - digits.Length) + ".0";
            else
                body = digits[..point] + "." + digits[point..];
        }
        else
        {
            var exp = point - 1;
            var mant = digits.Length == 1 ? digits : digits[0] + "." + digits[1..];
            body = mant + "e" + (exp < 0 ? "-" : "+") + Math.Abs(exp).ToString("00", CultureInfo.InvariantCulture);
        }
        return negative ? "-" + body : body;
    }
}
