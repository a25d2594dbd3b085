namespace Evergreen.Platform.Storage;

/// <summary>
/// Where a program's saves and logs live when it is not told, following each desktop's own convention
/// so that a player (or a backup tool) finds them where that system keeps application data.
/// </summary>
public static class DefaultDataDirectory
{
    public static string Resolve(string appName) => Resolve(appName,
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath);

    /// <summary>The same choice with the platform and the environment given, so every case can be checked anywhere.</summary>
    public static string Resolve(string appName, DataPlatform platform, Func<string, string?> env, Func<Environment.SpecialFolder, string> folder)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                // The roaming folder, so a profile that moves between machines takes its progress along.
                return Path.Combine(folder(Environment.SpecialFolder.ApplicationData), appName);
            case DataPlatform.MacOS:
                return Path.Combine(folder(Environment.SpecialFolder.UserProfile), "Library", "Application Support", appName);
            default:
                // Linux folders are lower case by habit; a relative XDG_DATA_HOME is invalid and ignored, as XDG says.
                var name = appName.ToLowerInvariant();
                var xdg = env("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
                    return Path.Combine(xdg, name);
                return Path.Combine(folder(Environment.SpecialFolder.UserProfile), ".local", "share", name);
        }
    }
}

public enum DataPlatform
{
    Linux,
    Windows,
    MacOS,
}
