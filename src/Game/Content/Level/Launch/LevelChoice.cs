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

    /// <summary>What is wrong with the choice; null when it can be made.</summary>
    public static string? Check(int? level, int? bus)
    {
        if (level is < 1 or > LevelPlans.Count) return $"--level must be 1 to {LevelPlans.Count}, not {level}.";
        if (bus is < 0 or >= BusFleet.Count) return $"--bus must be a garage position 0 to {BusFleet.Count - 1}, not {bus}.";
        return null;
    }

    /// <summary>Makes the choice; either part may be left out. Call <see cref="Check"/> first.</summary>
    public static void Make(Runtime runtime, int? level, int? bus)
    {
        if (bus is { } b) runtime.Store.SetInt(SavedKeys.SelectCar, b);
        if (level is not { } l) return;
        runtime.Store.SetInt(SavedKeys.CurrentLevel, l);
        var holder = new GameObject(HolderName, runtime.Scenes.Survivors);
        holder.AddComponent<LevelSelectionDemo>().currentLevel = l;
    }
}
