namespace Evergreen.Platform.Sdk;

/// <summary>What every partner ad request reports back.</summary>
public static class AdOutcome
{
    public const int NotReady = -1;
    public const int Success = 0;
    public const int Failed = 1;
}
