using Busline.Engine.Diagnostics;

namespace Busline.Engine.App;

/// <summary>
/// Device and app services: opening links (http and https only), quitting, and the app's
/// background / foreground state reported by the host.
/// </summary>
public sealed class AppServices
{
    private readonly DebugLog _log;
    private readonly ILinkHandler _links;

    internal AppServices(DebugLog log, ILinkHandler links)
    {
        _log = log;
        _links = links;
    }

    /// <summary>Set once quitting was asked for; the host closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The app is in the background (the desktop window is minimised).</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Opens <paramref name="address"/> with the system's handler; anything but an absolute http or https address is refused.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Error($"Refused to open link '{address}': only http and https addresses are opened.");
            return false;
        }

        try
        {
            _links.Open(uri);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            _log.Error($"Couldn't open link '{uri}': {ex.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;
}
