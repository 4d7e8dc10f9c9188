using System.Diagnostics.CodeAnalysis;

namespace Busline.Engine.Storage;

/// <summary>
/// The folder that holds the saved progress (<see cref="StoreFileName"/>) and the log
/// (<see cref="LogFileName"/>). By default the user's data folder: <c>$XDG_DATA_HOME/busline</c>,
/// else <c>~/.local/share/busline</c>, on Linux; <c>%APPDATA%\busline</c> on Windows. The
/// command-line option <c>--data-dir DIR</c> moves it, and so does the environment variable
/// <c>BUSLINE_DATA_DIR</c>; the option wins over the variable.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "BUSLINE_DATA_DIR";
    public const string StoreFileName = "busline.db";
    public const string LogFileName = "busline.log";

    private const string FolderName = "busline";

    /// <summary>
    /// The data folder for the value of <c>--data-dir</c> (null or empty when not given), made if
    /// missing. A folder that cannot be made is still returned: the store and the log each report
    /// it when they cannot use it.
    /// </summary>
    public static string Resolve(string? optionValue) => Resolve(optionValue, Environment.GetEnvironmentVariable);

    /// <inheritdoc cref="Resolve(string?)"/>
    /// <param name="optionValue">The value given to <c>--data-dir</c>, if any.</param>
    /// <param name="environment">Reads an environment variable; null when it is not set.</param>
    public static string Resolve(string? optionValue, Func<string, string?> environment)
    {
        var folder = Locate(optionValue, environment, OperatingSystem.IsWindows());
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the store and the log, which fall back on their own.
        }

        return folder;
    }

    public static string StorePath(string folder) => Path.Combine(folder, StoreFileName);

    public static string LogPath(string folder) => Path.Combine(folder, LogFileName);

    /// <summary>Where the data folder is for the given platform's rule, without touching the disk.</summary>
    public static string Locate(string? optionValue, Func<string, string?> environment, bool onWindows)
    {
        if (IsGiven(optionValue)) return Path.GetFullPath(optionValue);
        var moved = environment(EnvironmentVariable);
        if (IsGiven(moved)) return Path.GetFullPath(moved);
        return Path.Combine(onWindows ? WindowsDataHome(environment) : LinuxDataHome(environment), FolderName);
    }

    private static string WindowsDataHome(Func<string, string?> environment)
    {
        var appData = environment("APPDATA");
        return IsGiven(appData) ? appData : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
    }

    /// <summary>The XDG data home: <c>$XDG_DATA_HOME</c> when it is an absolute path, else <c>~/.local/share</c>.</summary>
    private static string LinuxDataHome(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (IsGiven(dataHome) && Path.IsPathRooted(dataHome)) return dataHome;
        var home = environment("HOME");
        if (!IsGiven(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }

    private static bool IsGiven([NotNullWhen(true)] string? value) => !string.IsNullOrWhiteSpace(value);
}
