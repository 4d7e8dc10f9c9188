namespace Busline.Tests.Engine.Storage;

/// <summary>A folder of its own for one test, removed with everything in it afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("busline-test-").FullName;
    }

    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, "busline.db");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files now in the folder, sorted.</summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still be letting go of a file; the system cleans its temp folder.
        }
    }
}
