using Busline.Engine.Core;

namespace Busline.Game.Menus;

/// <summary>
/// The level selection of the menu. Its record outlives the menu scene: the level scene reads the
/// chosen level from <see cref="instance"/> after the menu is gone.
/// </summary>
public sealed class LevelSelectionDemo : Component
{
    /// <summary>The level chosen in this run, 1 to 10; 0 until a level button is pressed.</summary>
    public int currentLevel;

    /// <summary>The scene-wide instance, set when the object is created; stays readable after the menu unloads.</summary>
    public static LevelSelectionDemo? instance;

    protected override void OnCreate() => instance = this;
}
