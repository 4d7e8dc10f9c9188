namespace Busline.Game.Content.Buses.Models;

/// <summary>Stretches along a body's length (from, to), with gaps cut out of them for doors and arches.</summary>
internal static class Runs
{
    /// <summary>The runs with the stretch from <paramref name="from"/> to <paramref name="to"/> taken out.</summary>
    public static List<(float From, float To)> Cut(List<(float From, float To)> runs, float from, float to)
    {
        var result = new List<(float, float)>(runs.Count + 1);
        foreach (var (a, b) in runs)
        {
            if (to <= a || from >= b)
            {
                result.Add((a, b));
                continue;
            }

            if (from > a) result.Add((a, from));
            if (to < b) result.Add((to, b));
        }

        return result;
    }
}
