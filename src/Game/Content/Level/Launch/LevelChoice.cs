using Busline.Engine.Core;
using Busline.Game.Content.Level.Data;
using Busline.Game.Menus;
using Busline.Game.Shell;

namespace Busline.Game.Content.Level.Launch;

/// <summary>
/// Chooses a level and a bus the way the garage and the level selection do, for starting
/// Scene_Day straight from the command line: "SelectCar" and "CurrentLevel" are written, and a real
/// level-selection record, kept across loads, holds the chosen level in memory.
/// </summary>
public static class LevelChoice
{
    public const string HolderName = "Level Selection";

    /// <summary>Makes the choice of a level 1 to 10 and a garage position 0 to 9 (checked by the caller); either part may be left out.</summary>
    public static void Make(Runtime runtime, int? level, int? bus)
    {
        if (bus is { } b) runtime.Store.SetInt(SavedKeys.SelectCar, b);
        if (level is not { } l) return;
        runtime.Store.SetInt(SavedKeys.CurrentLevel, l);
        var holder = new GameObject(HolderName, runtime.Scenes.Survivors);
        holder.AddComponent<LevelSelectionDemo>().currentLevel = l;
    }
}
