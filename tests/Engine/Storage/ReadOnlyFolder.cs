using System.Diagnostics;

namespace Busline.Tests.Engine.Storage;

/// <summary>
/// Makes a folder refuse new files as a folder without write permission does for an ordinary user:
/// mode 555, and when the tests run as root, whom the mode does not stop, the immutable attribute
/// as well, which the kernel holds against root too.
/// </summary>
internal static class ReadOnlyFolder
{
    private const UnixFileMode Locked = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
        UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>Null when a locked folder really refuses a new file on this machine, else why it does not.</summary>
    public static readonly string? CannotBeShown = Probe();

    public static void Lock(string folder)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Folder modes are a Unix matter.");
        File.SetUnixFileMode(folder, Locked);
        if (Environment.IsPrivilegedProcess) Attribute("+i", folder);
    }

    public static void Unlock(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        if (Environment.IsPrivilegedProcess) Attribute("-i", folder);
        File.SetUnixFileMode(folder, Locked | UnixFileMode.UserWrite);
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows()) return "folder modes are a Unix matter";
        var folder = Directory.CreateTempSubdirectory("busline-read-only-").FullName;
        try
        {
            Lock(folder);
            try
            {
                File.WriteAllText(Path.Combine(folder, "probe"), "");
                return $"a locked folder still takes new files here (running as {Environment.UserName})";
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException)
            {
                return null;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            return $"the folder could not be locked ({e.Message})";
        }
        finally
        {
            try
            {
                Unlock(folder);
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
            {
                // The probe's empty folder stays in the temporary folder; the reason above still holds.
            }
        }
    }

    private static void Attribute(string change, string folder)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, folder]) { RedirectStandardError = true })
            ?? throw new InvalidOperationException("chattr did not start");
        var errors = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        if (chattr.ExitCode != 0) throw new InvalidOperationException($"chattr {change} failed: {errors.Trim()}");
    }
}

/// <summary>A test that needs a folder that refuses new files; skipped, with the reason, where none can be made.</summary>
internal sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.CannotBeShown is { } reason) Skip = $"A read-only folder cannot be shown here: {reason}.";
    }
}
