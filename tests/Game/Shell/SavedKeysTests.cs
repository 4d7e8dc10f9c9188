/*
 * Pins the exact text of the numbered save keys, because a key that comes out spelt differently
 * would no longer find a value stored under the old text.
 */
using Busline.Game.Shell;

namespace Busline.Tests.Game.Shell;

public sealed class SavedKeysTests
{
    /// <summary>
    /// Each row pairs a built key with its literal text; 10 and 123 show that further digits are
    /// kept, and low numbers that none are padded.
    /// </summary>
    public static TheoryData<string, string> NumberedKeys => new()
    {
        { SavedKeys.CarStatus(1), "CarStatus1" },
        { SavedKeys.CarStatus(2), "CarStatus2" },
        { SavedKeys.CarStatus(9), "CarStatus9" },
        { SavedKeys.CarStatus(10), "CarStatus10" },
        { SavedKeys.UnlockLevel(1), "UnlockLevel1" },
        { SavedKeys.UnlockLevel(2), "UnlockLevel2" },
        { SavedKeys.UnlockLevel(10), "UnlockLevel10" },
        { SavedKeys.PlayerLock(0), "PlayerLock0" },
        { SavedKeys.PlayerLock(3), "PlayerLock3" },
        { SavedKeys.PlayerLock(10), "PlayerLock10" },
        { SavedKeys.PlayerLock(123), "PlayerLock123" },
        { SavedKeys.BestStars(1), "BestStars1" },
        { SavedKeys.BestStars(10), "BestStars10" },
    };

    [Theory]
    [MemberData(nameof(NumberedKeys))]
    public void A_numbered_key_is_its_prefix_and_the_number_in_plain_decimal(string built, string saved) => Assert.Equal(saved, built);
}
