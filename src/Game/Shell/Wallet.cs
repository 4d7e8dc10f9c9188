using Busline.Engine.Storage;

namespace Busline.Game.Shell;

/// <summary>
/// The coin balance under "TotalCash", changed only by read-add-write on the main thread. A payment
/// stops at the largest balance there is instead of wrapping round to a negative one.
/// </summary>
public static class Wallet
{
    public static int Balance(IKeyValueStore store) => store.GetInt(SavedKeys.TotalCash);

    /// <summary>Adds <paramref name="amount"/> to the saved balance and returns the new balance.</summary>
    public static int Pay(IKeyValueStore store, int amount)
    {
        var total = (int)Math.Clamp((long)Balance(store) + amount, int.MinValue, int.MaxValue);
        store.SetInt(SavedKeys.TotalCash, total);
        return total;
    }

    /// <summary>Takes <paramref name="price"/> from the saved balance when it covers the price; the balance either way.</summary>
    public static bool TrySpend(IKeyValueStore store, int price, out int balance)
    {
        balance = Balance(store);
        if (balance < price) return false;
        balance = Pay(store, -price);
        return true;
    }
}
