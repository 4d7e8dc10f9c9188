using System.Diagnostics;
using Busline.Engine.App;

namespace Busline.Desktop.Hosting;

/// <summary>Opens links in the player's web browser through the system's handler.</summary>
public sealed class SystemLinkHandler : ILinkHandler
{
    public void Open(Uri address)
    {
        using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
    }
}
