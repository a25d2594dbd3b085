namespace Evergreen.Platform.Diagnostics;

public enum LogLevel
{
    /// <summary>Lines for whoever debugs a layer (the partner layer's traces): in the log file, never on the console.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
