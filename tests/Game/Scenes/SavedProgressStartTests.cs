/*
 * Starts the whole game on a save file that is damaged, oddly typed or read-only, and checks that
 * the progress still reaches the menu. The constructor writes a sound save into a temporary
 * folder, and each test then spoils the file or locks the folder before calling StartTheGame. That
 * call sets the game and host which ShowsTheProgress and the error checks read, so it has to come
 * first.
 */
using Busline.Engine.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Engine.Storage;
using Busline.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// A returning player's save on disk that is not quite as the game writes it, started from the
/// game's first scene with the real store: the menu shows the coins, the volume and the levels won.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SavedProgressStartTests : IDisposable
{
    private const int Coins = 2600;
    private const int LevelsWon = 3;

    private readonly TempFolder _folder = new();
    private TestGame? _game;
    private HeadlessHost? _host;

    public SavedProgressStartTests()
    {
        // Disposed as the constructor ends, so the store is closed before a test alters the file
        // or the game opens it.
        using var store = SqliteStore.Open(_folder.StorePath, new DebugLog());
        store.SetTogether(
            StoreWrite.Int(SavedKeys.TotalCash, Coins),
            StoreWrite.Int(SavedKeys.Levels, LevelsWon),
            StoreWrite.Int(SavedKeys.CarStatus(1), 1),
            StoreWrite.Float(SavedKeys.Sound, 0.4f));
    }

    [Fact]
    public void A_save_with_one_unreadable_row_starts_with_the_rest_of_the_progress()
    {
        AddUnreadableRow();

        StartTheGame();

        ShowsTheProgress(0.4f);
        Assert.True(_game!.SaveFile!.IsPersisted);
        var error = Assert.Single(_game.Capture.Errors);
        Assert.Contains("\"CarStatus2\"", error);
    }

    [Fact]
    public void A_volume_saved_as_the_whole_number_one_starts_at_full_volume()
    {
        // Replaces the 0.4 float under the same key with an int, so the game has to read a value
        // of the other kind as 1.0.
        using (var store = SqliteStore.Open(_folder.StorePath, new DebugLog())) store.SetInt(SavedKeys.Sound, 1);

        StartTheGame();

        ShowsTheProgress(1f);
        Assert.Equal(1f, _host!.Runtime.Audio.Volume);
        Assert.Empty(_game!.Capture.Errors);
    }

    [ReadOnlyFolderFact]
    public void A_save_in_a_read_only_folder_starts_with_the_progress_shown_for_the_run()
    {
        ReadOnlyFolder.Lock(_folder.Path);

        StartTheGame();

        ShowsTheProgress(0.4f);
        Assert.False(_game!.SaveFile!.IsPersisted);
        Assert.EndsWith("progress of this run will not be kept.", Assert.Single(_game.Capture.Errors));
    }

    [ReadOnlyFolderFact]
    public void A_save_with_an_unreadable_row_in_a_read_only_folder_names_the_save_itself()
    {
        // The row goes in before the lock, since the insert needs a writable folder.
        AddUnreadableRow();
        ReadOnlyFolder.Lock(_folder.Path);

        StartTheGame();

        ShowsTheProgress(0.4f);
        // Checks count and order too: the unreadable value is reported first, then the failed
        // write, and nothing else.
        Assert.Collection(
            _game!.Capture.Errors,
            e => Assert.StartsWith($"Store {_folder.StorePath} holds an unreadable value for \"CarStatus2\" (", e),
            e => Assert.StartsWith($"Store {_folder.StorePath} cannot be written (", e));
    }

    public void Dispose()
    {
        // The game goes first so it lets go of the save; the folder is then unlocked, as files in
        // a read-only folder cannot be deleted.
        _game?.Dispose();
        ReadOnlyFolder.Unlock(_folder.Path);
        _folder.Dispose();
    }

    /// <summary>An int beyond the int range under "CarStatus2", as only a damaged or hand-edited save holds.</summary>
    private void AddUnreadableRow()
    {
        // Without pooling, disposing the connection really closes the file, leaving no handle open
        // when the game starts.
        using var connection = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA ignore_check_constraints = ON; INSERT INTO saved_values (key, kind, value) VALUES ('CarStatus2', 'int', 5000000000)";
        command.ExecuteNonQuery();
    }

    private void StartTheGame()
    {
        _game = TestGame.Start(savePath: _folder.StorePath);
        _host = _game.Host;
        _game.RunToTheMenu();
        _host.Step();
    }

    /// <summary>The coins on the main menu, the volume slider, then the level selection with the won levels and the next one open.</summary>
    private void ShowsTheProgress(float volume)
    {
        var menu = MenuManager.instance!;
        Assert.Equal(Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.totalEarningTxt!.Content);
        Assert.Equal(volume, menu.soundslider!.Value);

        _host!.RunUntil(() => CanTap(ControlNames.MainMenu.Play), 180, "Play to fly in");
        _host.Click(ControlNames.MainMenu.Play);
        _host.StepSeconds(1.1);
        _host.Click(ControlNames.Garage.Drive);
        _host.StepSeconds(1.1);
        // With 3 levels won, cards 1 to 4 must take a tap and those from 5 on must not, so one
        // card too many open fails as well as one too few.
        for (var n = 1; n <= LevelSelectionDemo.LastLevel; n++) Assert.Equal(n <= LevelsWon + 1, CanTap(ControlNames.LevelSelection.Level(n)));
    }

    /// <summary>
    /// An object without a Button counts as not tappable, while a name absent from the scene
    /// throws.
    /// </summary>
    private bool CanTap(string name) =>
        _host!.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == name).GetComponent<Button>() is { } button && button.Interactable && _host.Runtime.Ui.CanTap(button);
}
