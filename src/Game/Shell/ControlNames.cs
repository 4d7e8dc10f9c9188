using System.Globalization;
using System.Reflection;
using Busline.Packages.Ads.Screens;

namespace Busline.Game.Shell;

/// <summary>
/// The names of the game's on-screen controls, screen by screen, each named for what the player
/// sees. The screens' builders name their controls from here, and whatever presses a control by its
/// name finds it by these: the tests, the autopilot and the desktop's --tap.
/// </summary>
public static class ControlNames
{
    /// <summary>Every name below that is not numbered (the level cards and the stops' OK are), screen by screen; read from the catalogue each time, for checks, not for frames.</summary>
    public static IEnumerable<string> FixedNames() => typeof(ControlNames).GetNestedTypes()
        .SelectMany(group => group.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(field => field.IsLiteral && field.FieldType == typeof(string))
        .Select(field => (string)field.GetRawConstantValue()!);

    /// <summary>Whether <paramref name="name"/> is the name of one of the game's controls, numbered ones included.</summary>
    public static bool Holds(string name) =>
        LevelSelection.IsCard(name) || StopPanel.IsOk(name) || FixedNames().Contains(name, StringComparer.Ordinal);

    private static bool IsNumbered(string name, string prefix, string suffix, int last, Func<int, string> named) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(suffix, StringComparison.Ordinal) && name.Length > prefix.Length + suffix.Length
        && int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - suffix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number >= 1 && number <= last && named(number) == name;

    public static class MainMenu
    {
        public const string Play = "PlayButton";
        public const string FreeRewards = "FreeRewardsButton";
        public const string Showroom = "StoreButton";

        /// <summary>The video that pays coins.</summary>
        public const string Video = "VideoButton";

        public const string Settings = "SettingsButton";
        public const string About = "AboutButton";
        public const string MoreGames = "MoreGamesButton";
        public const string RateUs = "RateUsButton";
        public const string Quit = "QuitButton";
    }

    /// <summary>The window that asks before the game quits.</summary>
    public static class QuitWindow
    {
        public const string Yes = "Yes";
        public const string No = "No";
    }

    public static class About
    {
        public const string Back = "AboutBack";
    }

    public static class Settings
    {
        /// <summary>The volume slider.</summary>
        public const string Volume = "Volume";

        public const string Shadows = "ShadowsButton";
        public const string Resolution = "ResolutionButton";
        public const string Fullscreen = "FullscreenButton";
        public const string Steering = "SteeringButton";
        public const string Camera = "CameraButton";

        /// <summary>Steps the on-screen controls through Auto, Always and Hidden.</summary>
        public const string OnScreenControls = "OnScreenControlsButton";

        /// <summary>Opens the ads consent choice again.</summary>
        public const string Privacy = "PrivacyOptions";

        public const string Back = "SettingsBack";
    }

    public static class FreeRewards
    {
        public const string Facebook = "Facebook";
        public const string YouTube = "YouTube";
        public const string Share = "Share";
        public const string FreeGift = "FreeGift";
        public const string FreeCoins = "FreeCoins";
        public const string Video = "RewardVideo";
        public const string Back = "RewardsBack";
    }

    /// <summary>The livery showroom.</summary>
    public static class Showroom
    {
        public const string Previous = "StorePrevious";
        public const string Next = "StoreNext";
        public const string Buy = "StoreBuy";
        public const string Back = "StoreBack";
    }

    public static class Garage
    {
        public const string Previous = "Previous";
        public const string Next = "Next";
        public const string Buy = "Buy";

        /// <summary>DRIVE: chooses the bus on the turntable and goes on to the levels.</summary>
        public const string Drive = "Select";

        public const string Back = "GarageBack";
    }

    public static class LevelSelection
    {
        private const string CardPrefix = "Level";

        public const string Back = "LevelBack";

        /// <summary>The card of level <paramref name="number"/> (1 to 10).</summary>
        public static string Level(int number) => CardPrefix + number.ToString(CultureInfo.InvariantCulture);

        internal static bool IsCard(string name) => IsNumbered(name, CardPrefix, "", LevelProgress.LastLevel, Level);
    }

    /// <summary>The level's briefing, first thing in a level.</summary>
    public static class Briefing
    {
        public const string Ok = "Description OK";
    }

    /// <summary>The flight over the start.</summary>
    public static class Intro
    {
        public const string Skip = "Skip Intro";
    }

    /// <summary>What the player drives with once the level has begun.</summary>
    public static class Hud
    {
        /// <summary>START: the round button that starts the engine.</summary>
        public const string EngineStart = "Engine Start";

        public const string Pause = "Pause Button";
        public const string Camera = "Camera Button";

        /// <summary>Opens and closes the row of steering modes.</summary>
        public const string SteeringMode = "Steering Mode";

        public const string SteerWithWheel = "Steer With Wheel";
        public const string SteerWithButtons = "Steer With Buttons";
        public const string SteerByTilting = "Steer By Tilting";
        /// <summary>The on-screen wheel: a slider turned by dragging across it, shown while steering by wheel.</summary>
        public const string SteeringWheel = "Wheel Steering";

        public const string SteerLeft = "Steer Left";
        public const string SteerRight = "Steer Right";

        /// <summary>GAS.</summary>
        public const string Throttle = "Throttle Pedal";

        /// <summary>BRAKE.</summary>
        public const string Brake = "Brake Pedal";

        /// <summary>P.</summary>
        public const string Handbrake = "Handbrake";

        /// <summary>D / R: flips the gear between forward and reverse.</summary>
        public const string Gear = "Gear Button";

        public const string GearSlider = "Gear Slider";

        public const string IndicatorLeft = "Indicator Left";
        public const string Headlights = "Headlights";
        public const string Horn = "Horn";
        public const string IndicatorRight = "Indicator Right";
    }

    public static class PauseWindow
    {
        public const string Resume = "Pause Resume";
        public const string Restart = "Pause Restart";
        public const string Home = "Pause Home";
    }

    /// <summary>The window of a completed level, and its question whether to rate the game.</summary>
    public static class CompleteWindow
    {
        public const string Next = "Complete Next";
        public const string Restart = "Complete Restart";
        public const string Home = "Complete Home";
        public const string RateUs = "Rate Us Yes";
        public const string NotNow = "Rate Us No";
    }

    public static class FailedWindow
    {
        public const string Restart = "Level Failed Restart";
        public const string Home = "Level Failed Home";
    }

    public static class TimeUpWindow
    {
        public const string Restart = "Time Up Restart";
        public const string Home = "Time Up Home";
    }

    /// <summary>The panel of a stop that has taken its passengers.</summary>
    public static class StopPanel
    {
        private const string OkPrefix = "Stop ";
        private const string OkSuffix = " Panel OK";

        /// <summary>OK on the panel of the route's stop <paramref name="number"/> (from 1): drive on.</summary>
        public static string Ok(int number) => OkPrefix + number.ToString(CultureInfo.InvariantCulture) + OkSuffix;

        internal static bool IsOk(string name) => IsNumbered(name, OkPrefix, OkSuffix, int.MaxValue, Ok);
    }

    /// <summary>The warning after the bus hit a pedestrian.</summary>
    public static class PedestrianWarning
    {
        public const string Ok = "Pedestrian Warning OK";
    }

    /// <summary>The ad network's controls on its ads.</summary>
    public static class Ads
    {
        public const string Close = AdControlNames.Close;
        public const string CallToAction = AdControlNames.CallToAction;
        public const string Collapse = AdControlNames.Collapse;
        public const string KeepWatching = AdControlNames.KeepWatching;
        public const string CloseAnyway = AdControlNames.CloseAnyway;
    }

    /// <summary>The ad network's consent form.</summary>
    public static class Consent
    {
        public const string Accept = AdControlNames.ConsentAccept;
        public const string Decline = AdControlNames.ConsentDecline;
        public const string Manage = AdControlNames.ConsentManage;
        public const string PersonalisedAds = AdControlNames.ConsentPersonalisedAds;
        public const string Measurement = AdControlNames.ConsentMeasurement;
        public const string Back = AdControlNames.ConsentBack;
        public const string Confirm = AdControlNames.ConsentConfirm;
    }
}
