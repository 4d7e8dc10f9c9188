namespace Busline.Tests.Engine.Storage;

/// <summary>
/// A test that runs a child process as the ordinary user "nobody", which only a root test run can
/// start (through setpriv); skipped with the reason elsewhere, where the tests already run as an
/// ordinary user and meet folder modes themselves.
/// </summary>
internal sealed class OrdinaryUserFactAttribute : FactAttribute
{
    /// <summary>The user and group id of "nobody" on Linux.</summary>
    public const int Nobody = 65534;

    public OrdinaryUserFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Starting a process as another user is shown on Linux only.";
        else if (!Environment.IsPrivilegedProcess) Skip = "The tests run as an ordinary user already: the folder's mode alone is shown by the other read-only folder test.";
        else if (!File.Exists("/usr/bin/setpriv")) Skip = "setpriv is not installed, so no process can be started as an ordinary user.";
    }
}
