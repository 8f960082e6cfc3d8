namespace Hoofbeat.Engine.Storage;

/// <summary>Where the game keeps the player's files on each desktop OS.</summary>
public static class DataPaths
{
    const string AppFolderName = "Hoofbeat";

    /// <summary>
    /// The per-user data folder: <c>$XDG_DATA_HOME/Hoofbeat</c> (or <c>~/.local/share/Hoofbeat</c>) on Linux,
    /// <c>%APPDATA%\Hoofbeat</c> on Windows, <c>~/Library/Application Support/Hoofbeat</c> on macOS.
    /// Not created here; whoever writes into it creates it.
    /// </summary>
    public static string DefaultDataFolder() => Resolve(
        OperatingSystem.IsWindows(),
        OperatingSystem.IsMacOS(),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>The preferences database inside a data folder.</summary>
    public static string PreferencesFile(string dataFolder) => Path.Combine(dataFolder, "preferences.db");

    internal static string Resolve(bool windows, bool macOS, string? xdgDataHome, string home, string appData)
    {
        if (windows && !string.IsNullOrEmpty(appData))
            return Path.Combine(appData, AppFolderName);

        // Without a home folder (stripped-down service accounts) keep the data next to the executable
        // rather than in the working directory, which changes with how the game was launched.
        if (string.IsNullOrEmpty(home))
            return Path.Combine(AppContext.BaseDirectory, "data");

        if (macOS)
            return Path.Combine(home, "Library", "Application Support", AppFolderName);

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
