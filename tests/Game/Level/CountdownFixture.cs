/*
 * Adds one of two countdowns to a loaded level, through the callback that the level fixture runs
 * on its scene. Parts makes the canvas, the text, the failure object and the "Clock" object, and
 * each loader puts its own component on the clock and wires it up. The extension methods find
 * these objects again by name, so the names in Parts and in the lookups must stay the same.
 */
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Level;
using Busline.Game.Shell;
using LevelTimer = Busline.Game.Level.Timer;

namespace Busline.Tests.Game.Level;

/// <summary>Adds a countdown to the level fixture: its HUD text and the failure object it switches on.</summary>
internal static class CountdownFixture
{
    /// <summary>Loads the level with the saved "CurrentLevel" and a seconds countdown with these limits.</summary>
    public static LevelFixture WithSeconds(int savedLevel, int[] limits, bool withAds = false) =>
        LevelFixture.Load(savedLevel, s => s.SetInt(SavedKeys.CurrentLevel, savedLevel), withAds, extra: (scene, _) =>
        {
            // Parts runs first and fills text and fail. The fields are set after AddComponent
            // returns, so the clock can read its limits only in a later call.
            var clock = Parts(scene, out var text, out var fail).AddComponent<time_script>();
            clock.levelstargettime = limits;
            clock.timertext = text;
            clock.level_fail = fail;
        });

    /// <summary>Loads the level with the saved "CurrentLevel" and a minutes:seconds countdown with these limits.</summary>
    public static LevelFixture WithMinutes(int savedLevel, int[] minutes, int[] seconds, bool withAds = false) =>
        LevelFixture.Load(savedLevel, s => s.SetInt(SavedKeys.CurrentLevel, savedLevel), withAds, extra: (scene, _) =>
        {
            // Minutes and seconds are separate arrays, and a level takes the same position in
            // both.
            var clock = Parts(scene, out var text, out var fail).AddComponent<LevelTimer>();
            clock.levelstargeminttime = minutes;
            clock.levelstargemsecttime = seconds;
            clock.timerTxt = text;
            clock.level_fail = fail;
        });

    /// <summary>
    /// Null on a level loaded with WithMinutes, since the clock then carries the other component.
    /// The same holds for Minutes the other way round.
    /// </summary>
    public static time_script Seconds(this LevelFixture f) => f.Object("Clock").GetComponent<time_script>()!;

    public static LevelTimer Minutes(this LevelFixture f) => f.Object("Clock").GetComponent<LevelTimer>()!;

    public static string Shown(this LevelFixture f) => f.Object("ClockText").GetComponent<Text>()!.Content;

    public static GameObject LevelFail(this LevelFixture f) => f.Object("LevelFail");

    private static GameObject Parts(Scene scene, out Text text, out GameObject fail)
    {
        var canvas = scene.Create("ClockCanvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("ClockText", canvas.Transform);
        label.AddComponent<UiRect>();
        text = label.AddComponent<Text>();
        // A mark the countdowns do not write themselves, so a test that still reads "--" knows
        // that the clock has not touched the text.
        text.Content = "--";
        fail = new GameObject("LevelFail", canvas.Transform);
        fail.AddComponent<UiRect>().Stretch();
        // Starts switched off, so a test that finds it active knows that the time-out switched it
        // on.
        fail.SetActive(false);
        return scene.Create("Clock");
    }
}
