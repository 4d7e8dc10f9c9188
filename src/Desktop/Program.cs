namespace Busline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Busline: the desktop window is not built yet.");
        return 0;
    }
}
