namespace Evergreen.Platform.Sdk;

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsSink
{
    /// <summary>
    /// One event: which SDK sent it, its name and its attributes in order. The attributes are lent for
    /// the call only (the SDKs pass them on the stack, so an event costs no allocation): a sink that
    /// keeps the event copies them.
    /// </summary>
    void Write(string source, string name, ReadOnlySpan<KeyValuePair<string, string>> attributes);
}
