using System.Globalization;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>
/// A simpler level chooser beside the menu controller: one load button that shows the level
/// pressed, with a lock sign while that level is locked in its own unlock keys. The menu scene does
/// not offer it: only its first level is ever unlocked, its choice does not reach the level scene's
/// chosen level, and its Next goes to the menu's loading panel, which loads nothing. The level
/// selection (<see cref="LevelSelectionDemo"/>) is the game's chooser.
/// </summary>
public sealed class LevelSelection : Component
{
    /// <summary>The load button; its image shows the level.</summary>
    public Button? LoadLevelBtn;

    /// <summary>One picture per level: level n at index n − 1.</summary>
    public Sprite?[] LevelImages = [];

    /// <summary>The lock sign over a locked level.</summary>
    public GameObject? LockImage;

    public Text? LevelName;

    /// <summary>Shows level <paramref name="Level_No"/> (1 to 10) on the load button, usable only when it is unlocked.</summary>
    public void onClickLevel(int Level_No)
    {
        if (Level_No is < 1 or > LevelSelectionDemo.LastLevel)
        {
            Log.Error($"There is no level {Level_No}; levels run from 1 to {LevelSelectionDemo.LastLevel}.");
            return;
        }

        var store = Runtime.Store;
        if (store.GetInt(SavedKeys.UnlockLevel(Level_No)) == 1)
        {
            LockImage?.SetActive(false);
            if (LoadLevelBtn is not null) LoadLevelBtn.Interactable = true;
            store.SetInt(SavedKeys.CurrentLevel, Level_No);
        }
        else
        {
            if (LoadLevelBtn is not null) LoadLevelBtn.Interactable = false;
            LockImage?.SetActive(true);
        }

        if (LoadLevelBtn?.Image is { } picture && Level_No <= LevelImages.Length) picture.Picture = LevelImages[Level_No - 1];
        if (LevelName is not null) LevelName.Content = "Level " + Level_No.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickBack() => Menu()?.ShowMenu();

    public void OnClickNext() => Menu()?.LoadGamePlay();

    protected override void OnCreate()
    {
        var store = Runtime.Store;
        if (!store.HasKey(SavedKeys.CurrentLevel)) store.SetInt(SavedKeys.CurrentLevel, 1);
        if (store.HasKey(SavedKeys.UnlockLevel(2))) return;
        for (var n = 1; n <= LevelSelectionDemo.LastLevel; n++) store.SetInt(SavedKeys.UnlockLevel(n), 0);
        store.SetInt(SavedKeys.UnlockLevel(1), 1);
    }

    protected override void OnStart() => Runtime.Store.SetInt(SavedKeys.CurrentLevel, 1);

    private MenuManager? Menu()
    {
        var menu = GetComponent<MenuManager>();
        if (menu is null) Log.Error("LevelSelection has no menu controller beside it.");
        return menu;
    }
}
