using Busline.Game.Menus;

namespace Busline.Game.Shell;

/// <summary>The level chosen on the level selection in this run of the app: 1 to 10, or 0 when none was chosen.</summary>
public static class ChosenLevel
{
    public static int Current => LevelSelectionDemo.instance?.currentLevel ?? 0;
}
