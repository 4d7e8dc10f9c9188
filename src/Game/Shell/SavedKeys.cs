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

    /// <summary>int 0/1 for bus number n (garage position n − 1), n = 1..10.</summary>
    public static string CarStatus(int busNumber) => "CarStatus" + Decimal(busNumber);

    /// <summary>int 0/1 for level n in the second level chooser, n = 1..10.</summary>
    public static string UnlockLevel(int level) => "UnlockLevel" + Decimal(level);

    /// <summary>int 0/1 for showroom element n, n = 0 upward.</summary>
    public static string PlayerLock(int element) => "PlayerLock" + Decimal(element);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
