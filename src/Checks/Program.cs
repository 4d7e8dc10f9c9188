using Busline.Desktop.Hosting;
using Busline.Desktop.Options;

namespace Busline.Checks;

/// <summary>
/// busline-checks: the game's own executable with the check, bench and preview scenes added to
/// its scenes, for the window tests, the bench and screenshots. The game ships without them.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => DesktopCommand.Invoke(args, options => DesktopApp.Run(options, CheckScenes.CreateCatalogue()));
}
