/*
 * Runs the game with the parsed options, building the scene catalogue only after parsing succeeds.
 */
using Busline.Desktop.Hosting;
using Busline.Desktop.Options;
using Busline.Game.Shell;

namespace Busline.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopCommand.Invoke(args, options => DesktopApp.Run(options, GameScenes.CreateCatalogue()));
}
