/*
 * Carries one log event by value; LogFile.Write formats it as a line.
 */
namespace Evergreen.Platform.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
