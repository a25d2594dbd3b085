using System.Text.Json;

namespace Evergreen.Platform.Data;

/// <summary>
/// How a reader words a file whose shape is wrong (a value that should be an object); each value's
/// parser words its own problems. Our data files say "expected an object, got a list"; the partner
/// settings, which players edit by hand, have always said "must be an object; got []".
/// </summary>
public sealed record DataWording(string TopField, Func<JsonElement, bool, string> NotAnObject)
{
    /// <summary>The wording of scene.json and the level files.</summary>
    public static readonly DataWording Standard = new("", static (e, top) =>
        top ? $"expected an object at the top, got {DataValues.Describe(e)}" : $"expected an object, got {DataValues.Describe(e)}");
}
