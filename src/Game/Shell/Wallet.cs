using Busline.Engine.Storage;

namespace Busline.Game.Shell;

/// <summary>
/// The coin balance under "TotalCash", changed only by read-add-write on the main thread. A payment
/// stops at the largest balance there is instead of wrapping round to a negative one. A purchase
/// takes the price and marks the thing bought owned in one change, kept whole or not at all.
/// </summary>
public static class Wallet
{
    public static int Balance(IKeyValueStore store) => store.GetInt(SavedKeys.TotalCash);

    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held inside the int range.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the saved balance and returns the new balance.</summary>
    public static int Pay(IKeyValueStore store, int amount)
    {
        var total = Sum(Balance(store), amount);
        store.SetInt(SavedKeys.TotalCash, total);
        return total;
    }

    /// <summary>
    /// When the saved balance covers <paramref name="price"/>: takes it and writes 1 under
    /// <paramref name="ownedKey"/>, both in one change. False, and nothing written, when it does not.
    /// </summary>
    public static bool TryBuy(IKeyValueStore store, int price, string ownedKey)
    {
        var balance = Balance(store);
        if (balance < price) return false;
        store.SetTogether(StoreWrite.Int(SavedKeys.TotalCash, Sum(balance, -price)), StoreWrite.Int(ownedKey, 1));
        return true;
    }
}
