/*
 * Turns a tree of level values into JSON text that ends in a newline. Write starts WriteValue at
 * depth 0; that method calls itself for fields and list items, and leaves keys and text to
 * WriteString and the spelling of numbers to FileNumber. One StringBuilder passes through the
 * whole recursion, so the order of calls is the order of the output.
 */
using System.Text;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// Writes a level file the way the campaign's files are laid out: one value a line, indented by one
/// space a level, ", " never inside a line, non-ASCII letters escaped.
/// </summary>
public static class FileJson
{
    public static string Write(object value)
    {
        var sb = new StringBuilder();
        WriteValue(sb, value, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void WriteValue(StringBuilder sb, object value, int depth)
    {
        switch (value)
        {
            // Has to stand before the IList case: FileObject derives from List, so that case would
            // take it too and then throw on the key-value pairs inside.
            case FileObject o:
                if (o.Count == 0)
                {
                    sb.Append("{}");
                    return;
                }
                sb.Append('{');
                for (var i = 0; i < o.Count; i++)
                {
                    // The separator goes before each entry, so none trails the last one. At depth
                    // 0 a field is indented by one space and the closing brace by none.
                    sb.Append(i == 0 ? "\n" : ",\n").Append(' ', depth + 1);
                    WriteString(sb, o[i].Key);
                    sb.Append(": ");
                    WriteValue(sb, o[i].Value, depth + 1);
                }
                sb.Append('\n').Append(' ', depth).Append('}');
                return;
            case System.Collections.IList list:
                if (list.Count == 0)
                {
                    sb.Append("[]");
                    return;
                }
                sb.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    sb.Append(i == 0 ? "\n" : ",\n").Append(' ', depth + 1);
                    WriteValue(sb, list[i]!, depth + 1);
                }
                sb.Append('\n').Append(' ', depth).Append(']');
                return;
            case string s:
                WriteString(sb, s);
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case FileNumber n:
                sb.Append(n.ToString());
                return;
            // An int becomes a whole number and a double a decimal, so 15 stays "15" while 15.0
            // keeps its point. Other numeric types, such as long or float, reach the default and
            // throw.
            case int n:
                sb.Append(((FileNumber)n).ToString());
                return;
            case double d:
                sb.Append(((FileNumber)d).ToString());
                return;
            default:
                // A null matches no type pattern, so it ends here too, at the root or nested.
                throw new ArgumentException($"a level file cannot hold a {value?.GetType().Name ?? "null"}");
        }
    }

    private static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20 || c > 0x7F)
                        sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else
                        sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
