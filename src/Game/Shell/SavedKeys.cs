using System.Globalization;

namespace Busline.Game.Shell;

/// <summary>
/// Every key the game keeps in the persisted store. Missing keys read as 0. Numbered keys append
/// the number in plain decimal: CarStatus3, UnlockLevel10, PlayerLock0.
/// </summary>
public static class SavedKeys
{
    /// <summary>int: the coin balance; changed only by read-add-write.</summary>
    public const string TotalCash = "TotalCash";

    /// <summary>int 1..10: the level last chosen; the countdowns read it.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>int 0..10: highest completed level; only grows.</summary>
    public const string Levels = "levels";

    /// <summary>int 0..9: garage position of the bus to drive.</summary>
    public const string SelectCar = "SelectCar";

    /// <summary>int: index of the bus body livery chosen in the showroom.</summary>
    public const string SelectedPlayer = "SelectedPlayer";

    /// <summary>float 0..1: master volume.</summary>
    public const string Sound = "Sound";

    /// <summary>int 0/1: the next menu start opens on the level selection.</summary>
    public const string IsLevelSelection = "isLevelSelection";

    /// <summary>int 0/1: first social-link bonus paid.</summary>
    public const string FirstLinkPaid = "is";

    /// <summary>int 0/1: second social-link bonus paid.</summary>
    public const string SecondLinkPaid = "isa";

    /// <summary>int 0/1: share bonus paid.</summary>
    public const string SharePaid = "isb";

    /// <summary>int 0/1: free gift paid.</summary>
    public const string FreeGiftPaid = "isc";

    /// <summary>int 0/1: real shadows are drawn (1) or only the soft blobs under vehicles (0); missing until the player chooses, when the desktop decides by the renderer.</summary>
    public const string Shadows = "Shadows";

    /// <summary>float 0.5..1: the 3D view is drawn at this share of the window's size and scaled up; the desktop reads it.</summary>
    public const string ResolutionScale = "ResolutionScale";

    /// <summary>int 0/1: the game fills the screen (1) or runs in a window (0); the desktop reads it.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>int 0..2: how the bus is steered, buttons, wheel or tilt, in the order of the steering modes.</summary>
    public const string SteeringMode = "SteeringMode";

    /// <summary>int 0..2: the driving camera, chase, cockpit or overview; the settings panel and the level's camera button save it.</summary>
    public const string CameraMode = "CameraMode";

    /// <summary>int 0..2: when the level shows its touch controls, Auto (the default), Always or Hidden.</summary>
    public const string OnScreenControls = "OnScreenControls";

    /// <summary>int 0/1 for bus number n (garage position n − 1), n = 1..10.</summary>
    public static string CarStatus(int busNumber) => "CarStatus" + Decimal(busNumber);

    /// <summary>int 0/1 for level n in the second level chooser, n = 1..10.</summary>
    public static string UnlockLevel(int level) => "UnlockLevel" + Decimal(level);

    /// <summary>int 0..3 for level n, n = 1..10: the most stars a completed run of it earned; only grows.</summary>
    public static string BestStars(int level) => "BestStars" + Decimal(level);

    /// <summary>int 0/1 for showroom element n, n = 0 upward.</summary>
    public static string PlayerLock(int element) => "PlayerLock" + Decimal(element);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
