namespace Busline.Tests.Support;

/// <summary>The repository the tests were built from: the folder above the build output that holds Busline.slnx.</summary>
public static class RepositoryFiles
{
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Busline.slnx"))) folder = folder.Parent;
            return folder?.FullName ?? throw new DirectoryNotFoundException($"No Busline.slnx above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>The full path of <paramref name="relative"/>, a path from the repository's root.</summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
