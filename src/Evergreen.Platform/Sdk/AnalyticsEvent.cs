namespace Evergreen.Platform.Sdk;

/// <summary>One analytics event: which SDK sent it, its name, and its attributes in the order given.</summary>
public sealed record AnalyticsEvent(string Source, string Name, IReadOnlyList<KeyValuePair<string, string>> Attributes)
{
    public string? this[string key]
    {
        get
        {
            foreach (var a in Attributes)
                if (a.Key == key)
                    return a.Value;
            return null;
        }
    }
}
