/*
 * Builds a ResolutionScaleSetting from an optional forced scale and an in-memory store, then
 * checks the scale it chose and the exact lines it logged. The constructor makes the first choice
 * and logs it; Refresh reads the store again and returns true when there was a change to take up.
 * The log capture is compared as a whole list, so an extra or repeated line fails a test just as a
 * missing one does.
 */
using Busline.Desktop.Settings;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Settings;

/// <summary>
/// The 3D view's size follows --render-scale first, then the saved choice (a fixed scale or Auto),
/// then Auto; a saved value that is neither is reported once and Auto is used.
/// </summary>
public sealed class ResolutionScaleSettingTests
{
    /// <summary>
    /// The start of the line for Auto; a test adds the reason, such as ": the default." or ": the
    /// saved setting.", so the two ways to reach Auto stay apart in the log.
    /// </summary>
    private const string AutoLine = "3D view drawn at 60% to 100% of the window, as the frame time allows (Auto)";

    public static TheoryData<float?, float?, float?, string> Choices => new()
    {
        // forced scale (NaN for --render-scale auto), saved scale, the fixed scale chosen (null for Auto), the line logged
        { null, null, null, AutoLine + ": the default." },
        { null, 0.5f, 0.5f, "3D view drawn at 50% of the window: the saved setting." },
        { null, 1f, 1f, "3D view drawn at 100% of the window: the saved setting." },
        { null, 0.75f, 0.75f, "3D view drawn at 75% of the window: the saved setting." },
        { null, GameSettings.AutoResolutionSaved, null, AutoLine + ": the saved setting." },
        { 1f, 0.5f, 1f, "3D view drawn at 100% of the window: --render-scale." },
        { 0.5f, null, 0.5f, "3D view drawn at 50% of the window: --render-scale." },
        { float.NaN, 0.75f, null, AutoLine + ": --render-scale." },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_option_beats_the_saved_choice_which_beats_auto(float? forced, float? saved, float? expected, string line)
    {
        var store = new MemoryStore();
        if (saved is { } value) store.SetFloat(SavedKeys.ResolutionScale, value);
        var capture = new LogCapture();
        // A null forced value already means the option was not given, so NaN stands for
        // --render-scale auto. In the last row NaN becomes ViewScale.Auto and beats the saved
        // 0.75.
        ViewScale? option = forced is { } f ? (float.IsNaN(f) ? ViewScale.Auto : new ViewScale(f)) : null;

        var setting = new ResolutionScaleSetting(option, store, new DebugLog(capture));

        Assert.Equal(new ViewScale(expected), setting.Choice);
        Assert.Equal([line], capture.Lines);
    }

    /// <summary>
    /// The cases lie below 0.5, above 1, below zero and outside the numbers; NaN is worded as
    /// "something other than a number" because it has no value worth printing.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "The saved ResolutionScale setting holds 0.1, not Auto or 0.5 to 1: using Auto, the default.")]
    [InlineData(1.5f, "The saved ResolutionScale setting holds 1.5, not Auto or 0.5 to 1: using Auto, the default.")]
    [InlineData(-0.5f, "The saved ResolutionScale setting holds -0.5, not Auto or 0.5 to 1: using Auto, the default.")]
    [InlineData(float.NaN, "The saved ResolutionScale setting holds something other than a number, not Auto or 0.5 to 1: using Auto, the default.")]
    public void A_saved_value_out_of_range_falls_back_to_auto_with_one_error_line(float saved, string error)
    {
        var store = new MemoryStore();
        store.SetFloat(SavedKeys.ResolutionScale, saved);
        var capture = new LogCapture();

        var setting = new ResolutionScaleSetting(null, store, new DebugLog(capture));
        // The bad value is still in the store, so each Refresh meets it again; it must count as no
        // change and log nothing, or the error would repeat for as long as the game runs.
        for (var i = 0; i < 5; i++) Assert.False(setting.Refresh());

        Assert.True(setting.Choice.IsAuto);
        Assert.Equal([error], capture.Errors);
        Assert.Equal([error, AutoLine + ": the default."], capture.Lines);
    }

    [Fact]
    public void A_saved_value_of_another_kind_falls_back_to_auto()
    {
        var store = new MemoryStore();
        // Text under a key that is read as a number gets the same message as a saved NaN, and it
        // must not throw.
        store.SetString(SavedKeys.ResolutionScale, "high");
        var capture = new LogCapture();

        var setting = new ResolutionScaleSetting(null, store, new DebugLog(capture));

        Assert.True(setting.Choice.IsAuto);
        Assert.Equal(["The saved ResolutionScale setting holds something other than a number, not Auto or 0.5 to 1: using Auto, the default."], capture.Errors);
    }

    [Fact]
    public void A_change_saved_while_the_game_runs_is_picked_up_and_a_forced_scale_ignores_it()
    {
        var store = new MemoryStore();
        var capture = new LogCapture();
        var setting = new ResolutionScaleSetting(null, store, new DebugLog(capture));
        // Shares the store but has its own log capture, so its lines stay out of the list compared
        // at the end.
        var forced = new ResolutionScaleSetting(new ViewScale(0.5f), store, new DebugLog(new LogCapture()));

        store.SetFloat(SavedKeys.ResolutionScale, 0.5f);
        Assert.True(setting.Refresh());
        Assert.False(setting.Refresh());
        // 3 is out of range, so the choice goes from 0.5 back to Auto: that is a change, and
        // Refresh returns true even though the saved value was refused.
        store.SetFloat(SavedKeys.ResolutionScale, 3f);
        Assert.True(setting.Refresh());
        Assert.True(setting.Choice.IsAuto);
        store.SetFloat(SavedKeys.ResolutionScale, 0.75f);
        Assert.True(setting.Refresh());
        Assert.Equal(new ViewScale(0.75f), setting.Choice);
        store.SetFloat(SavedKeys.ResolutionScale, GameSettings.AutoResolutionSaved);
        Assert.True(setting.Refresh());
        Assert.False(forced.Refresh());
        Assert.Equal(new ViewScale(0.5f), forced.Choice);

        // Five choices give six lines, because the refused 3 logs its error and then the default
        // line. The second Refresh at 0.5 adds none.
        Assert.Equal(
            [
                AutoLine + ": the default.",
                "3D view drawn at 50% of the window: the saved setting.",
                "The saved ResolutionScale setting holds 3, not Auto or 0.5 to 1: using Auto, the default.",
                AutoLine + ": the default.",
                "3D view drawn at 75% of the window: the saved setting.",
                AutoLine + ": the saved setting.",
            ],
            capture.Lines);
    }
}
