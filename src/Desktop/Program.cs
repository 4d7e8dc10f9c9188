/*
 * Hands the arguments to DesktopCommand, which calls DesktopApp.Run once they parse.
 */
using Busline.Desktop.Hosting;
using Busline.Desktop.Options;

namespace Busline.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopCommand.Invoke(args, DesktopApp.Run);
}
