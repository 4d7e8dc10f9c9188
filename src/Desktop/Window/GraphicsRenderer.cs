using System.Runtime.InteropServices;

namespace Busline.Desktop.Window;

/// <summary>
/// Which OpenGL renderer draws the window, read once after the window opened. A software renderer
/// (Mesa's llvmpipe, for example, on a machine without a graphics card) gets the cheaper settings.
/// </summary>
public sealed record GraphicsRenderer(string Name)
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic", "swrast"];

    public bool IsSoftware => Array.Exists(SoftwareNames, n => Name.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Asks the current OpenGL context for its renderer string; "unknown" when it can't be read.</summary>
    public static unsafe GraphicsRenderer Detect()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
        {
            return new GraphicsRenderer("unknown");
        }

        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(GlRenderer);
        return new GraphicsRenderer(text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown");
    }
}
