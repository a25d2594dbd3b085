namespace Evergreen.Desktop;

/// <summary>The process's exit statuses, named once; the README's command-line section says the same.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not go on (broken data headless, a failure at start-up), a replay ended differently, or the level data has problems.</summary>
    public const int Failed = 1;

    /// <summary>A wrong option or value, or a file given on the command line that is refused; nothing started.</summary>
    public const int Refused = 2;

    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>The referee saw a rule broken in a headless run; its rules and counts are the run's last lines.</summary>
    public const int RuleBroken = 4;

    /// <summary>A file the run was asked to write (the screenshot, the recording) could not be written.</summary>
    public const int NotWritten = 5;
}
