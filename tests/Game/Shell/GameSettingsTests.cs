/*
 * Exercises the player's settings through headless hosts over an in-memory store. GameSettings.Of
 * gives the settings of one runtime, reading what the store holds; setting a property saves it and
 * passes it on to the parts that use it, such as audio volume and steering mode. A second host
 * over the same store plays the part of the next run, which is how the tests tell a saved value
 * from one merely held in memory. Damaged values are planted in the store before the settings are
 * first asked for.
 */
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Game.Level.Cameras;
using Busline.Game.Level.Hud;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Shell;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps these tests
/// apart from the others that share this collection.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GameSettingsTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults_and_writes_nothing()
    {
        var store = new MemoryStore();
        var host = Host(store);
        // Sets the vehicle to another steering mode first, so that finding Buttons below shows the
        // settings applied their default rather than left things alone.
        VehicleSettings.Of(host.Runtime).SteerWithWheel = true;

        var settings = GameSettings.Of(host.Runtime);

        Assert.Equal((1f, (bool?)null, (float?)null, false, SteeringMode.Buttons, CameraMode.Chase, OnScreenControls.Auto), Read(settings));
        Assert.Equal(SteeringMode.Buttons, VehicleSettings.Of(host.Runtime).Mode);
        Assert.Equal(1f, host.Runtime.Audio.Volume);
        // A default that was only read must not turn into a saved choice.
        Assert.False(store.HasKey(SavedKeys.Sound));
        Assert.Same(settings, GameSettings.Of(host.Runtime));
    }

    [Fact]
    public void Changes_are_applied_at_once_saved_and_read_back_by_the_next_run()
    {
        var store = new MemoryStore();
        var first = Host(store);
        var settings = GameSettings.Of(first.Runtime);
        var changes = 0;
        settings.Changed += () => changes++;

        settings.Volume = 0.35f;
        settings.Shadows = true;
        settings.ResolutionScale = 0.75f;
        settings.Fullscreen = true;
        settings.Steering = SteeringMode.Tilt;
        settings.Camera = CameraMode.Cockpit;
        settings.OnScreenControls = OnScreenControls.Hidden;

        // Seven properties were set, each to a new value, so one notice apiece.
        Assert.Equal(7, changes);
        Assert.Equal(0.35f, first.Runtime.Audio.Volume);
        Assert.Equal(SteeringMode.Tilt, VehicleSettings.Of(first.Runtime).Mode);

        var next = Host(store);
        var again = GameSettings.Of(next.Runtime);
        Assert.Equal((0.35f, (bool?)true, (float?)0.75f, true, SteeringMode.Tilt, CameraMode.Cockpit, OnScreenControls.Hidden), Read(again));
        Assert.Equal(0.35f, next.Runtime.Audio.Volume);
        Assert.Equal(SteeringMode.Tilt, VehicleSettings.Of(next.Runtime).Mode);
        Assert.Empty(next.Capture.Errors);
    }

    /// <summary>
    /// The bounds are inclusive: for SteeringMode 2 is the last valid number, so 3 falls back to 0
    /// with one line in the log.
    /// </summary>
    [Theory]
    [InlineData("Fullscreen", -1, "Saved setting 'Fullscreen' held -1, outside 0 to 1; using 0 instead.")]
    [InlineData("SteeringMode", 3, "Saved setting 'SteeringMode' held 3, outside 0 to 2; using 0 instead.")]
    [InlineData("CameraMode", 99, "Saved setting 'CameraMode' held 99, outside 0 to 2; using 0 instead.")]
    [InlineData("OnScreenControls", 3, "Saved setting 'OnScreenControls' held 3, outside 0 to 2; using 0 instead.")]
    public void A_saved_whole_number_out_of_range_falls_back_to_its_default_with_one_error_line(string key, int saved, string error)
    {
        var store = new MemoryStore();
        store.SetInt(key, saved);

        var host = Host(store);
        var settings = GameSettings.Of(host.Runtime);

        Assert.Equal((1f, (bool?)null, (float?)null, false, SteeringMode.Buttons, CameraMode.Chase, OnScreenControls.Auto), Read(settings));
        Assert.Equal([error], host.Capture.Errors);
        // The default replaces the bad value in the store, which is why the later host over the
        // same store has nothing to report.
        Assert.Equal(0, store.GetInt(key));
        var later = Host(store);
        GameSettings.Of(later.Runtime);
        Assert.Empty(later.Capture.Errors);
    }

    /// <summary>
    /// The fallback is the default volume of 1, and NaN, which compares false against both bounds,
    /// has to be caught too.
    /// </summary>
    [Theory]
    [InlineData("Sound", 1.5f, "Saved setting 'Sound' held 1.5, outside 0 to 1; using 1 instead.")]
    [InlineData("Sound", float.NaN, "Saved setting 'Sound' held NaN, outside 0 to 1; using 1 instead.")]
    public void A_saved_volume_out_of_range_falls_back_to_its_default_with_one_error_line(string key, float saved, string error)
    {
        var store = new MemoryStore();
        store.SetFloat(key, saved);

        var host = Host(store);
        var settings = GameSettings.Of(host.Runtime);

        Assert.Equal(1f, settings.Volume);
        Assert.Equal([error], host.Capture.Errors);
        Assert.Equal(1f, store.GetFloat(key));
        Assert.Equal(1f, host.Runtime.Audio.Volume);
    }

    /// <summary>
    /// Unlike the volume, a bad scale is neither logged nor overwritten on reading; it stays in the
    /// store until a new scale is chosen.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_saved_resolution_scale_out_of_range_reads_as_auto_and_is_left_for_the_desktop_to_report(float saved)
    {
        var store = new MemoryStore();
        store.SetFloat(SavedKeys.ResolutionScale, saved);

        var host = Host(store);
        var settings = GameSettings.Of(host.Runtime);

        Assert.Null(settings.ResolutionScale);
        Assert.Empty(host.Capture.Errors);
        // Assert.Equal takes NaN as equal to NaN, so this line holds for the NaN case as well.
        Assert.Equal(saved, store.GetFloat(SavedKeys.ResolutionScale));
        // The scale reads as auto here, and the step after auto is the first of the list.
        settings.ResolutionScale = settings.NextResolutionScale();
        Assert.Equal(GameSettings.ResolutionSteps[0], store.GetFloat(SavedKeys.ResolutionScale));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(2)]
    public void Shadows_are_the_renderers_choice_until_the_player_chooses_and_a_bad_saved_value_is_left_for_the_desktop_to_report(int? saved)
    {
        var store = new MemoryStore();
        if (saved is { } value) store.SetInt(SavedKeys.Shadows, value);
        var host = Host(store);
        var settings = GameSettings.Of(host.Runtime);

        Assert.Null(settings.Shadows);
        // Setting null while the choice is already null must not touch the store: a saved 2 stays
        // 2, and with nothing saved the key still reads 0.
        settings.Shadows = null;
        Assert.Equal(saved ?? 0, store.GetInt(SavedKeys.Shadows));
        Assert.Empty(host.Capture.Errors);

        settings.Shadows = false;
        Assert.Equal(0, store.GetInt(SavedKeys.Shadows));
        // False is a choice of its own, distinct from the null that leaves shadows to the
        // renderer.
        Assert.False(settings.Shadows);
    }

    [Fact]
    public void The_camera_follows_what_the_levels_camera_button_saved()
    {
        var store = new MemoryStore();
        var settings = GameSettings.Of(Host(store).Runtime);

        // Written straight to the store, behind the back of the settings object already made, so
        // Camera has to look at the store on each read; the 5 below lies outside 0 to 2 and reads
        // as Chase.
        store.SetInt(SavedKeys.CameraMode, (int)CameraMode.Overview);
        Assert.Equal(CameraMode.Overview, settings.Camera);
        store.SetInt(SavedKeys.CameraMode, 5);
        Assert.Equal(CameraMode.Chase, settings.Camera);
    }

    [Fact]
    public void Values_outside_a_settings_range_are_refused_or_clamped_and_the_resolution_steps_go_round()
    {
        var host = Host(new MemoryStore());
        var settings = GameSettings.Of(host.Runtime);

        settings.ResolutionScale = 0.2f;
        settings.ResolutionScale = float.NaN;
        settings.Volume = float.NaN;
        settings.Steering = (SteeringMode)7;
        settings.OnScreenControls = (OnScreenControls)9;
        // One error for each of the five refused values, and the settings still stand at their
        // defaults. A finite volume out of range is treated differently below: 3 becomes 1 and -1
        // becomes 0.
        Assert.Equal(5, host.Capture.Errors.Count);
        Assert.Equal((1f, (bool?)null, (float?)null, false, SteeringMode.Buttons, CameraMode.Chase, OnScreenControls.Auto), Read(settings));

        settings.Volume = 3f;
        Assert.Equal(1f, settings.Volume);
        settings.Volume = -1f;
        Assert.Equal(0f, settings.Volume);

        var steps = new List<float?>();
        var saved = new List<float>();
        // Five turns from auto go through the three steps, back to auto and on to the first step
        // again, which shows the round closes.
        for (var i = 0; i < 5; i++)
        {
            settings.ResolutionScale = settings.NextResolutionScale();
            steps.Add(settings.ResolutionScale);
            saved.Add(host.Runtime.Store.GetFloat(SavedKeys.ResolutionScale));
        }

        Assert.Equal([0.5f, 0.75f, 1f, null, 0.5f], steps);
        // Auto is saved as a number of its own, since the store holds a plain float and cannot
        // take null.
        Assert.Equal([0.5f, 0.75f, 1f, GameSettings.AutoResolutionSaved, 0.5f], saved);
    }

    [Fact]
    public void Each_engine_has_its_own_settings()
    {
        var a = Host(new MemoryStore());
        var b = Host(new MemoryStore());

        GameSettings.Of(a.Runtime).Shadows = true;

        Assert.Null(GameSettings.Of(b.Runtime).Shadows);
    }

    /// <summary>
    /// Gathers the seven settings in one tuple, so a single comparison also catches a change in a
    /// setting the test did not mean to touch.
    /// </summary>
    private static (float, bool?, float?, bool, SteeringMode, CameraMode, OnScreenControls) Read(GameSettings s) =>
        (s.Volume, s.Shadows, s.ResolutionScale, s.Fullscreen, s.Steering, s.Camera, s.OnScreenControls);

    /// <summary>
    /// Makes a new engine on each call; passing the same store again is what carries settings over
    /// from one run to the next.
    /// </summary>
    private static HeadlessHost Host(IKeyValueStore store) => new(new SceneCatalogue(), store);
}
