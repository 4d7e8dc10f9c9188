namespace Busline.Game.Level.Guidance;

/// <summary>Distances as the guidance writes them, "120 m" and the like, each text made once.</summary>
public static class Metres
{
    private const int Step = 10;

    private static readonly string[] Texts = Enumerable.Range(0, 500).Select(i => $"{i * Step} m").ToArray();

    /// <summary><paramref name="metres"/> to the nearest <paramref name="step"/>.</summary>
    public static int Rounded(float metres, int step) => (int)MathF.Round(metres / step) * step;

    /// <summary>"120 m", or "Here" for nothing left.</summary>
    public static string Text(int metres)
    {
        if (metres <= 0) return "Here";
        var index = metres / Step;
        return index < Texts.Length && index * Step == metres ? Texts[index] : $"{metres} m";
    }
}
