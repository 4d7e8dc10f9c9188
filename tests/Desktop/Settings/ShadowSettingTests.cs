/*
 * Builds the shadow setting from a forced choice, the kind of renderer and an in-memory store,
 * then checks whether shadows are on, what was logged and what Refresh reports. Construction
 * settles the first choice and logs it. Refresh then looks for a later change in the store and
 * returns true when there is one to act on. Saved choices are whole numbers, 1 for on and 0 for
 * off.
 */
using Busline.Desktop.Settings;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Tests.Desktop.Settings;

/// <summary>
/// Real shadows follow --shadows first, then the saved choice, then the renderer (on with a
/// graphics card, off on a software renderer); a saved value that is not 0 or 1 is reported once
/// and the default is used.
/// </summary>
public sealed class ShadowSettingTests
{
    /// <summary>
    /// The saved and forced rows choose the opposite of the renderer's default or of the saved
    /// value, so a choice that was ignored would give the wrong result.
    /// </summary>
    public static TheoryData<bool?, int?, bool, bool, string> Choices => new()
    {
        // forced, saved, software renderer, expected, the line logged
        { null, null, true, false, "Shadows off: the default, off on a software renderer." },
        { null, null, false, true, "Shadows on: the default, on with a graphics card." },
        { null, 1, true, true, "Shadows on: the saved setting." },
        { null, 0, false, false, "Shadows off: the saved setting." },
        { true, 0, true, true, "Shadows on: --shadows on." },
        { false, 1, false, false, "Shadows off: --shadows off." },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_option_beats_the_saved_choice_which_beats_the_renderer(bool? forced, int? saved, bool software, bool expected, string line)
    {
        var store = new MemoryStore();
        // A null leaves the key unset, so it is not the same as a saved 0, which turns shadows off
        // even with a graphics card.
        if (saved is { } value) store.SetInt(ShadowSetting.Key, value);
        var capture = new LogCapture();

        var setting = new ShadowSetting(forced, software, store, new DebugLog(capture));

        Assert.Equal(expected, setting.Enabled);
        Assert.Equal([line], capture.Lines);
        // A valid choice must not leave an error behind, whichever source it came from.
        Assert.Empty(capture.Errors);
    }

    /// <summary>
    /// One value just above and one just below the two allowed ones; a 2 is not taken as on.
    /// </summary>
    [Theory]
    [InlineData(2, "The saved Shadows setting holds 2, not 0 or 1: using the default, off on a software renderer.")]
    [InlineData(-1, "The saved Shadows setting holds -1, not 0 or 1: using the default, off on a software renderer.")]
    public void A_saved_value_out_of_range_falls_back_to_the_default_with_one_error_line(int saved, string error)
    {
        var store = new MemoryStore();
        store.SetInt(ShadowSetting.Key, saved);
        var capture = new LogCapture();

        var setting = new ShadowSetting(null, softwareRenderer: true, store, new DebugLog(capture));
        // The refused value stays in the store, but each refresh sees nothing new and logs nothing
        // more.
        for (var i = 0; i < 5; i++) Assert.False(setting.Refresh());

        Assert.False(setting.Enabled);
        Assert.Equal([error], capture.Errors);
        // The error comes first and the resulting choice after it, both in the same list of lines.
        Assert.Equal([error, "Shadows off: the default, off on a software renderer."], capture.Lines);
    }

    [Fact]
    public void A_saved_value_that_is_not_a_whole_number_falls_back_to_the_default()
    {
        var store = new MemoryStore();
        // Text where a whole number is expected; the word "on" is not understood as a choice.
        store.SetString(ShadowSetting.Key, "on");
        var capture = new LogCapture();

        var setting = new ShadowSetting(null, softwareRenderer: false, store, new DebugLog(capture));

        // With a graphics card the default is on, so the fallback here ends opposite to the one in
        // the test above.
        Assert.True(setting.Enabled);
        Assert.Equal(["The saved Shadows setting holds something other than a whole number, not 0 or 1: using the default, on with a graphics card."], capture.Errors);
    }

    [Fact]
    public void A_change_saved_while_the_game_runs_is_picked_up_and_a_forced_choice_ignores_it()
    {
        var store = new MemoryStore();
        var capture = new LogCapture();
        var setting = new ShadowSetting(null, softwareRenderer: true, store, new DebugLog(capture));
        // It reads the same store but writes to a separate log, which keeps the final list to the
        // lines of the first setting.
        var forced = new ShadowSetting(false, softwareRenderer: true, store, new DebugLog(new LogCapture()));

        store.SetInt(ShadowSetting.Key, 1);
        Assert.True(setting.Refresh());
        // Nothing was written since the last call, so there is nothing to report.
        Assert.False(setting.Refresh());
        Assert.True(setting.Enabled);
        store.SetInt(ShadowSetting.Key, 5);
        // The refused 5 turns shadows from on back to the default, off, and that counts as a
        // change.
        Assert.True(setting.Refresh());
        Assert.False(setting.Enabled);
        // Saving a valid value after a refused one works again, so an error does not lock the
        // setting to its default.
        store.SetInt(ShadowSetting.Key, 1);
        Assert.True(setting.Refresh());
        // The store now holds 1, but the forced off stands and no change is reported.
        Assert.False(forced.Refresh());
        Assert.False(forced.Enabled);

        // The refused 5 gives two lines, the error and the default, and the other changes one
        // each. Together with the line from the constructor that makes five.
        Assert.Equal(
            [
                "Shadows off: the default, off on a software renderer.",
                "Shadows on: the saved setting.",
                "The saved Shadows setting holds 5, not 0 or 1: using the default, off on a software renderer.",
                "Shadows off: the default, off on a software renderer.",
                "Shadows on: the saved setting.",
            ],
            capture.Lines);
    }
}
