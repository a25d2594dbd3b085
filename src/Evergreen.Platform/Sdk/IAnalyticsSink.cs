namespace Evergreen.Platform.Sdk;

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent e);
}
