/*
 * Checks how DataFolder picks the folder for the game's data, makes it and names the files in it.
 * The variables come from a lookup function built by Environment, so the tests neither read nor
 * change those of the real process. Locate is tested for the choice alone, with the platform
 * passed in, and Resolve for its effect on disk inside a temporary folder.
 */
using Busline.Engine.Storage;

namespace Busline.Tests.Engine.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string?, string?, string?, string?, string> Linux => new()
    {
        // option, BUSLINE_DATA_DIR, XDG_DATA_HOME, HOME, expected
        { "the option wins over everything", "/opt/a", "/opt/b", "/xdg", "/home/p", "/opt/a" },
        { "the variable wins over the default", null, "/opt/b", "/xdg", "/home/p", "/opt/b" },
        { "an empty option counts as none", "", "/opt/b", "/xdg", "/home/p", "/opt/b" },
        { "an empty variable counts as none", null, " ", "/xdg", "/home/p", "/xdg/busline" },
        { "the XDG data home", null, null, "/xdg", "/home/p", "/xdg/busline" },
        { "a relative XDG data home is ignored", null, null, "xdg", "/home/p", "/home/p/.local/share/busline" },
        { "no XDG data home", null, null, null, "/home/p", "/home/p/.local/share/busline" },
    };

    [Theory]
    [MemberData(nameof(Linux))]
    public void The_folder_follows_option_then_variable_then_the_user_data_folder(
        string why, string? option, string? variable, string? xdg, string? home, string expected)
    {
        var environment = Environment(("BUSLINE_DATA_DIR", variable), ("XDG_DATA_HOME", xdg), ("HOME", home));

        var folder = DataFolder.Locate(option, environment, onWindows: false);

        // Assert.True is used for its message, which names the failing case and the folder it got.
        Assert.True(expected == folder, $"{why}: {folder}");
    }

    [Fact]
    public void On_windows_the_default_is_under_the_roaming_application_data()
    {
        var environment = Environment(("APPDATA", @"C:\Users\p\AppData\Roaming"), ("XDG_DATA_HOME", "/xdg"));

        // Path.Combine joins with the separator of the system running the test, so the expected
        // value is built the same way. XDG_DATA_HOME is set to show that it has no say here.
        Assert.Equal(Path.Combine(@"C:\Users\p\AppData\Roaming", "busline"), DataFolder.Locate(null, environment, onWindows: true));
        Assert.Equal("/opt/a", DataFolder.Locate(null, Environment(("BUSLINE_DATA_DIR", "/opt/a")), onWindows: true));
    }

    [Fact]
    public void A_relative_folder_is_taken_from_the_working_directory()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Locate("saves", Environment(), onWindows: false));
    }

    [Fact]
    public void Resolving_makes_the_folder_and_names_its_files()
    {
        var wanted = Path.Combine(_folder.Path, "a", "b");

        // Neither "a" nor "b" exists yet, so both levels have to be made.
        var folder = DataFolder.Resolve(null, Environment(("BUSLINE_DATA_DIR", wanted)));

        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "busline.db"), DataFolder.StorePath(folder));
        Assert.Equal(Path.Combine(wanted, "busline.log"), DataFolder.LogPath(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_still_given_for_the_store_and_log_to_report()
    {
        // A file stands where a parent folder is needed, so making the folder fails. Resolve must
        // return the path all the same and not throw.
        File.WriteAllText(_folder.File("blocker"), "");
        var wanted = Path.Combine(_folder.File("blocker"), "data");

        Assert.Equal(wanted, DataFolder.Resolve(wanted, Environment()));
        Assert.False(Directory.Exists(wanted));
    }

    /// <summary>
    /// A name that is not listed gives the default tuple, whose Value is null, so an unset variable
    /// and one listed with null look alike.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
