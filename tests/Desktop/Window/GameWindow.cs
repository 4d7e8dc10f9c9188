using System.Globalization;
using System.Numerics;
using Busline.Engine.UI;

namespace Busline.Tests.Desktop.Window;

/// <summary>The game's window on a virtual display, driven with real X input events through xdotool.</summary>
internal sealed class GameWindow
{
    private readonly string _display;
    private readonly string _id;

    private GameWindow(string display, string id)
    {
        _display = display;
        _id = id;
    }

    /// <summary>Waits for the window titled Busline to be mapped on <paramref name="display"/>.</summary>
    public static GameWindow Find(string display)
    {
        var ids = Tools.Run("xdotool", ["search", "--sync", "--onlyvisible", "--name", "^Busline$"], display, TimeSpan.FromSeconds(30));
        var id = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        var window = new GameWindow(display, id);
        Tools.Run("xdotool", ["windowfocus", "--sync", id], display);

        // Give the window a few frames to take the focus before the first key.
        Thread.Sleep(500);
        return window;
    }

    /// <summary>The window's size as last measured; the game opens at 1280×720.</summary>
    public (int Width, int Height) Size { get; private set; } = (1280, 720);

    /// <summary>Reads the window's size from the X server now.</summary>
    public (int Width, int Height) Measure()
    {
        var shell = Tools.Run("xdotool", ["getwindowgeometry", "--shell", _id], _display)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        Size = (shell["WIDTH"], shell["HEIGHT"]);
        return Size;
    }

    /// <summary>
    /// A click at a point of the 1920×1080 canvas, in the window at its measured size: down, 150 ms,
    /// up. The window reads the mouse once a frame, so a press and release inside one slow frame
    /// (a busy machine, a frame that rebuilds the 3D view's target) would be no click at all.
    /// </summary>
    public void ClickCanvas(float x, float y)
    {
        Move(x, y);
        Thread.Sleep(100);
        Tools.Run("xdotool", ["mousedown", "1"], _display);
        Thread.Sleep(150);
        Tools.Run("xdotool", ["mouseup", "1"], _display);
    }

    /// <summary>Drags with the left button held from one canvas point to another, in small steps.</summary>
    public void DragCanvas(float fromX, float fromY, float toX, float toY)
    {
        Move(fromX, fromY);
        Tools.Run("xdotool", ["mousedown", "1"], _display);
        for (var i = 1; i <= 8; i++)
        {
            Thread.Sleep(30);
            Move(fromX + ((toX - fromX) * i / 8f), fromY + ((toY - fromY) * i / 8f));
        }

        Thread.Sleep(50);
        Tools.Run("xdotool", ["mouseup", "1"], _display);
    }

    /// <summary>Resizes the window as a player dragging its corner would, and waits until the X server reports the new size.</summary>
    public void Resize(int width, int height)
    {
        Tools.Run("xdotool", ["windowsize", "--sync", _id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)], _display);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (Measure() != (width, height) && DateTime.UtcNow < deadline) Thread.Sleep(100);
    }

    /// <summary>Moves the pointer to the window's top-left corner, over nothing that lights up.</summary>
    public void MovePointerAway() => Tools.Run("xdotool", ["mousemove", "--window", _id, "0", "0"], _display);

    /// <summary>Presses a key (an X key name such as space or Return), holds it 80 ms so a frame sees it, and releases it.</summary>
    public void Key(string name)
    {
        Tools.Run("xdotool", ["keydown", name], _display);
        Thread.Sleep(80);
        Tools.Run("xdotool", ["keyup", name], _display);
    }

    /// <summary>Presses and releases a key in one go, far quicker than a frame, as a fast tap on a real keyboard can.</summary>
    public void Tap(string name) => Tools.Run("xdotool", ["keydown", name, "keyup", name], _display);

    /// <summary>What the window shows now, grabbed from the X server into <paramref name="path"/>.</summary>
    public Screenshot Capture(string path)
    {
        Tools.Run("import", ["-window", _id, path], _display);
        return Screenshot.Load(path);
    }

    /// <summary>
    /// Grabs the window into <paramref name="path"/> five times a second until a picture passes
    /// <paramref name="shows"/>; false when none did in <paramref name="timeout"/>, with the last
    /// picture left at <paramref name="path"/>.
    /// </summary>
    public bool WaitToShow(Func<Screenshot, bool> shows, string path, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        do
        {
            if (shows(Capture(path))) return true;
            Thread.Sleep(200);
        }
        while (DateTime.UtcNow < deadline);

        return false;
    }

    private void Move(float x, float y)
    {
        var at = CanvasViewport.Fit(new Vector2(Size.Width, Size.Height)).ToWindow(new Vector2(x, y));
        Tools.Run("xdotool", ["mousemove", "--window", _id, at.X.ToString("F0", CultureInfo.InvariantCulture), at.Y.ToString("F0", CultureInfo.InvariantCulture)], _display);
    }
}
