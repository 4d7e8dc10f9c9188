using System.Globalization;
using Busline.Checks.Bench;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>
/// Frame time of the menu's main menu and garage in the real window under Xvfb, cap lifted,
/// shadows off, at 1280×720 and 1920×1080: over the lit hall, and over the hall as it was before
/// (<see cref="OldMenuHall"/>) in the same run, alternated, as the floor. The goal is 60 fps over
/// the lit hall; the ratio says what the light, the textures and the bus on show cost.
/// </summary>
public static class MenuFrameTime
{
    /// <summary>The menu's intro flies in for two seconds, the garage's bus slides in after it: measure once both are still.</summary>
    private const int Warmup = 240;

    private static readonly Target SixtyFps = Target.AtMost(1000.0 / 60.0, "ms");

    private static readonly (string Name, int Width, int Height)[] Sizes = [("1280x720", 1280, 720), ("1920x1080", 1920, 1080)];

    private static readonly (string Name, string[] Options)[] Screens = [("main-menu", []), ("garage", ["--tap", ControlNames.MainMenu.Play])];

    /// <summary>The figures, or none (with a line saying why) where the game cannot be run in a virtual window.</summary>
    public static IReadOnlyList<Figure> Measure(bool fast)
    {
        var game = WindowedGame.Find(out var reason);
        if (game is null)
        {
            Console.WriteLine($"menu figures skipped: {reason}");
            return [];
        }

        var measured = fast ? 180 : 300;
        var runs = (from size in Sizes
                    from screen in Screens
                    from hall in new[] { ("lit", SceneNames.Menu), ("old", OldMenuHall.SceneName) }
                    select new WindowedRun($"menu-{hall.Item1}-{screen.Name}-{size.Name}", hall.Item2, size.Width, size.Height, Warmup + measured, Warmup, false, null, ["--render-scale", "100", .. screen.Options])).ToList();
        var samples = runs.ToDictionary(r => r.Name, _ => new List<double>());
        try
        {
            for (var round = 0; round < (fast ? 1 : 3); round++)
            {
                foreach (var run in runs) samples[run.Name].AddRange(game.Run(run).Select(f => f.Ms));
            }
        }
        catch (InvalidOperationException ex)
        {
            Console.WriteLine($"menu figures skipped: {ex.Message}");
            return [];
        }

        var figures = new List<Figure>();
        foreach (var size in Sizes)
        {
            foreach (var screen in Screens)
            {
                var old = Median(samples[$"menu-old-{screen.Name}-{size.Name}"]);
                var lit = Median(samples[$"menu-lit-{screen.Name}-{size.Name}"]);
                figures.Add(new Figure($"window.menu-old-hall-{screen.Name}-{size.Name}-median", old, "ms"));
                figures.Add(new Figure($"window.menu-lit-hall-{screen.Name}-{size.Name}-median", lit, "ms", old, SixtyFps));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window menu {screen.Name,-9} {size.Name,-9} lit hall {lit,6:F2} ms ({1000 / lit,5:F1} fps)  old hall {old,6:F2} ms ({1000 / old,5:F1} fps)  {lit / old:F2}x"));
            }
        }

        return figures;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[(sorted.Length - 1) / 2];
    }
}
