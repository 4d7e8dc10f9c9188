/*
 * Checks that a save in a folder that takes no new files is still read, and that file and folder
 * stay as they were. Both tests write the save first, keep its bytes, close the folder to writing
 * and compare afterwards. The first opens the store in this process after ReadOnlyFolder.Lock; the
 * second starts a CrashProbe as another user, since a folder's mode does not stop root.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Tests.Engine.Storage;

/// <summary>A save in a folder that refuses new files, so SQLite cannot make its -wal and -shm files beside it.</summary>
public sealed class ReadOnlyFolderStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _capture = new();

    public void Dispose()
    {
        // Deleting files needs a writable folder, and a root run has set the immutable attribute
        // as well, so the lock comes off first.
        ReadOnlyFolder.Unlock(_folder.Path);
        _folder.Dispose();
    }

    [ReadOnlyFolderFact]
    public void A_save_in_a_read_only_folder_is_shown_for_the_run_and_left_as_it_was()
    {
        using (var store = SqliteStore.Open(_folder.StorePath, new DebugLog()))
        {
            store.SetTogether(StoreWrite.Int("TotalCash", 2600), StoreWrite.Int("levels", 3), StoreWrite.Float("Sound", 0.4f));
        }

        var before = File.ReadAllBytes(_folder.StorePath);
        ReadOnlyFolder.Lock(_folder.Path);

        using (var store = SqliteStore.Open(_folder.StorePath, new DebugLog(_capture)))
        {
            Assert.False(store.IsPersisted);
            Assert.Equal((2600, 3, 0.4f), (store.GetInt("TotalCash"), store.GetInt("levels"), store.GetFloat("Sound")));
            // The write is taken into memory only: it reads back during the run, while the byte
            // comparison at the end shows that the file did not get it.
            store.SetInt("TotalCash", 3100);
            Assert.Equal(3100, store.GetInt("TotalCash"));
        }

        var error = Assert.Single(_capture.Errors);
        Assert.StartsWith($"Store {_folder.StorePath} cannot be written (", error);
        Assert.EndsWith("); its progress is shown, but progress of this run will not be kept.", error);
        Assert.Single(_capture.Lines);
        Assert.Equal(["busline.db"], _folder.Names());
        Assert.Equal(before, File.ReadAllBytes(_folder.StorePath));
    }

    [OrdinaryUserFact]
    [SupportedOSPlatform("linux")]
    public void An_ordinary_user_whose_save_folder_is_mode_555_has_the_save_read_and_left_as_it_was()
    {
        using (var store = SqliteStore.Open(_folder.StorePath, new DebugLog())) store.SetInt("Counter", 41);
        var before = File.ReadAllBytes(_folder.StorePath);
        var player = OrdinaryUserFactAttribute.Nobody;
        // Folder and save must belong to the player before the probe starts, so that the owner's
        // bits of mode 555 are what refuses new files.
        ChangeOwner(player);
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
            UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        using var probe = CrashProbe.StartAs(player, _folder.StorePath);
        // Also waits until both output streams are read to the end, so Output and Errors are
        // complete below; a probe still running after 30 seconds throws.
        var exitCode = probe.WaitForExit(TimeSpan.FromSeconds(30));
        ChangeOwner(0);

        Assert.Equal((1, "not kept, Counter=41\n"), (exitCode, probe.Output));
        Assert.StartsWith($"Store {_folder.StorePath} cannot be written (SQLite Error 8: 'attempt to write a readonly database')", probe.Errors);
        Assert.Equal(["busline.db"], _folder.Names());
        Assert.Equal(before, File.ReadAllBytes(_folder.StorePath));
    }

    private void ChangeOwner(int id)
    {
        using var chown = Process.Start(new ProcessStartInfo("chown", ["-R", $"{id}:{id}", _folder.Path]) { RedirectStandardError = true })
            ?? throw new InvalidOperationException("chown did not start");
        // Read before waiting, because chown could block on a full error pipe that nobody empties.
        var errors = chown.StandardError.ReadToEnd();
        chown.WaitForExit();
        if (chown.ExitCode != 0) throw new InvalidOperationException($"chown failed: {errors.Trim()}");
    }
}
