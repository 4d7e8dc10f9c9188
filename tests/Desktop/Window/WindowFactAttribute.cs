namespace Busline.Tests.Desktop.Window;

/// <summary>
/// A test that opens the real game window: it runs only where Xvfb, xdotool and ImageMagick are
/// installed (as in CI) and the game's executable was built, and reports itself skipped with the
/// reason elsewhere.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var missing = new[] { "Xvfb", "xdotool", "identify" }.Where(t => !Tools.OnPath(t)).ToArray();
        if (missing.Length > 0) Skip = $"needs {string.Join(", ", missing)} (install xvfb, xdotool and imagemagick)";
        else if (Array.Find([GameProcess.ExecutablePath, GameProcess.ChecksExecutablePath], p => !File.Exists(p)) is { } unbuilt) Skip = $"not built: {unbuilt}";
    }
}
