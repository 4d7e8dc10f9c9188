namespace Busline.Engine.Storage;

/// <summary>
/// The persisted key-value store: case-sensitive keys holding an int, a float or a string.
/// Reads of a missing key give the fallback (0, 0.0 or the empty string). An int reads as a float,
/// and a float holding a whole number inside the int range as an int; a read of any other kind
/// gives the fallback.
/// Every write is visible at once to later reads and is kept across runs.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float fallback = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    /// <summary>
    /// Writes every value given as one change: all of them are kept, or (when the process is killed
    /// or the disk refuses) none. Use it for values that only make sense together, such as a
    /// purchase's price taken and the bought item owned. A key given twice keeps its last value.
    /// </summary>
    void SetTogether(params ReadOnlySpan<StoreWrite> writes);
}
