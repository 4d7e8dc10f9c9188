/*
 * Builds the 3D scale setting from a forced percentage, the kind of renderer and an in-memory
 * store, then checks the scale, the log lines and what Refresh reports. The choice is made and
 * logged when the setting is constructed, so the store must be filled before that unless a later
 * change is what is being tested. After that, Refresh reads the store again and returns true only
 * if the outcome changed. Each test makes its own store and log capture, so nothing carries over
 * between them.
 */
using Busline.Desktop.Settings;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Settings;

/// <summary>
/// The 3D view's scale follows --render-scale first, then the saved choice, then the renderer's
/// default; a saved value outside 0.5 to 1 is
/// reported once and the default is used.
/// </summary>
public sealed class ResolutionScaleSettingTests
{
    /// <summary>
    /// The forced value is a percentage and the saved one a fraction: 50 and 0.5 both give a scale
    /// of 0.5.
    /// </summary>
    public static TheoryData<int?, float?, bool, float, string> Choices => new()
    {
        // forced percent, saved scale, software renderer, expected scale, the line logged
        { null, null, true, ResolutionScaleSetting.SoftwareDefault, "3D view drawn at 100% of the window: the default on a software renderer." },
        { null, null, false, 1f, "3D view drawn at 100% of the window: the default with a graphics card." },
        { null, 0.5f, true, 0.5f, "3D view drawn at 50% of the window: the saved setting." },
        { null, 1f, true, 1f, "3D view drawn at 100% of the window: the saved setting." },
        { null, 0.75f, false, 0.75f, "3D view drawn at 75% of the window: the saved setting." },
        { 100, 0.5f, true, 1f, "3D view drawn at 100% of the window: --render-scale." },
        { 50, null, false, 0.5f, "3D view drawn at 50% of the window: --render-scale." },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_option_beats_the_saved_choice_which_beats_the_renderer(int? forced, float? saved, bool software, float expected, string line)
    {
        var store = new MemoryStore();
        // Without a saved scale the key is left out of the store altogether, which is how the
        // default rows differ from a saved 1.
        if (saved is { } value) store.SetFloat(SavedKeys.ResolutionScale, value);
        var capture = new LogCapture();

        var setting = new ResolutionScaleSetting(forced, software, store, new DebugLog(capture));

        Assert.Equal(expected, setting.Scale);
        Assert.Equal([line], capture.Lines);
    }

    /// <summary>
    /// Values on both sides of the range are covered. NaN is reported as not being a number, since
    /// it has no useful value to print.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "The saved ResolutionScale setting holds 0.1, not 0.5 to 1: using 100%, the default on a software renderer.")]
    [InlineData(1.5f, "The saved ResolutionScale setting holds 1.5, not 0.5 to 1: using 100%, the default on a software renderer.")]
    [InlineData(float.NaN, "The saved ResolutionScale setting holds something other than a number, not 0.5 to 1: using 100%, the default on a software renderer.")]
    public void A_saved_value_out_of_range_falls_back_to_the_default_with_one_error_line(float saved, string error)
    {
        var store = new MemoryStore();
        store.SetFloat(SavedKeys.ResolutionScale, saved);
        var capture = new LogCapture();

        var setting = new ResolutionScaleSetting(null, softwareRenderer: true, store, new DebugLog(capture));
        // The bad value is still in the store, yet repeated refreshes report no change and, as the
        // lines below show, do not log it again.
        for (var i = 0; i < 5; i++) Assert.False(setting.Refresh());

        Assert.Equal(ResolutionScaleSetting.SoftwareDefault, setting.Scale);
        Assert.Equal([error], capture.Errors);
        // An error shows up among the ordinary lines too, ahead of the line that tells which scale
        // is used.
        Assert.Equal([error, "3D view drawn at 100% of the window: the default on a software renderer."], capture.Lines);
    }

    [Fact]
    public void A_saved_value_of_another_kind_falls_back_to_the_default()
    {
        var store = new MemoryStore();
        // Text under a key that is read as a number, as opposed to a number out of range.
        store.SetString(SavedKeys.ResolutionScale, "high");
        var capture = new LogCapture();

        var setting = new ResolutionScaleSetting(null, softwareRenderer: false, store, new DebugLog(capture));

        Assert.Equal(1f, setting.Scale);
        // Worded like the NaN case, but the default named here is the one for a graphics card.
        Assert.Equal(["The saved ResolutionScale setting holds something other than a number, not 0.5 to 1: using 100%, the default with a graphics card."], capture.Errors);
    }

    [Fact]
    public void A_change_saved_while_the_game_runs_is_picked_up_and_a_forced_scale_ignores_it()
    {
        var store = new MemoryStore();
        var capture = new LogCapture();
        var setting = new ResolutionScaleSetting(null, softwareRenderer: true, store, new DebugLog(capture));
        // The forced setting shares the store but logs to a capture of its own, so its lines do
        // not mix with those checked at the end.
        var forced = new ResolutionScaleSetting(50, softwareRenderer: true, store, new DebugLog(new LogCapture()));

        store.SetFloat(SavedKeys.ResolutionScale, 0.5f);
        Assert.True(setting.Refresh());
        // The first call has already taken the change in, so a second one without a new write
        // returns false.
        Assert.False(setting.Refresh());
        store.SetFloat(SavedKeys.ResolutionScale, 3f);
        // 3 is out of range, but going from 0.5 back to the default is still a change of scale, so
        // this returns true.
        Assert.True(setting.Refresh());
        Assert.Equal(ResolutionScaleSetting.SoftwareDefault, setting.Scale);
        store.SetFloat(SavedKeys.ResolutionScale, 0.75f);
        Assert.True(setting.Refresh());
        Assert.Equal(0.75f, setting.Scale);
        // Three writes have gone by in the shared store and the forced 50% has not moved.
        Assert.False(forced.Refresh());
        Assert.Equal(0.5f, forced.Scale);

        // One line from the constructor, one for 0.5, two for the refused 3 (the error and then
        // the default) and one for 0.75. The refresh without a change adds none.
        Assert.Equal(
            [
                "3D view drawn at 100% of the window: the default on a software renderer.",
                "3D view drawn at 50% of the window: the saved setting.",
                "The saved ResolutionScale setting holds 3, not 0.5 to 1: using 100%, the default on a software renderer.",
                "3D view drawn at 100% of the window: the default on a software renderer.",
                "3D view drawn at 75% of the window: the saved setting.",
            ],
            capture.Lines);
    }
}
