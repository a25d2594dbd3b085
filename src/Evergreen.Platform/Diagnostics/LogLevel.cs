namespace Evergreen.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
