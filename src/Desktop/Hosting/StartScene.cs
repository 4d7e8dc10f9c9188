/*
 * Turns the requested scene into a catalogue entry, taking build index 0 when none was asked for;
 * when nothing matches, the result is null and the error lists the known scenes.
 */
using System.Globalization;
using Busline.Engine.Scenes;

namespace Busline.Desktop.Hosting;

/// <summary>Finds the scene asked for with --scene, by exact name or by build index.</summary>
public static class StartScene
{
    public static SceneEntry? Resolve(SceneCatalogue catalogue, string? asked, out string error)
    {
        error = string.Empty;
        if (asked is null) return catalogue.Find(0) ?? Missing(catalogue, "0", out error);
        // NumberStyles.None accepts digits only, so "3" is looked up as a build index while "-1"
        // is looked up as a name.
        var entry = int.TryParse(asked, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? catalogue.Find(index)
            : catalogue.Find(asked);
        return entry ?? Missing(catalogue, asked, out error);
    }

    private static SceneEntry? Missing(SceneCatalogue catalogue, string asked, out string error)
    {
        var known = string.Join(", ", catalogue.Entries.Select(e => $"{e.BuildIndex} {e.Name}"));
        error = $"--scene takes a scene's name or build index, not '{asked}': the scenes are {known}.";
        return null;
    }
}
