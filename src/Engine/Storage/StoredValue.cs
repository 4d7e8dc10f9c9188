using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Busline.Engine.Storage;

internal enum StoredKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// One value of the store as last written, with its kind, and its row form: the kind column holds
/// "int", "float" or "string"; a float's NaN is kept as NULL because SQLite cannot hold a NaN real.
/// </summary>
internal readonly struct StoredValue
{
    public const string IntKind = "int";
    public const string FloatKind = "float";
    public const string StringKind = "string";

    private StoredValue(StoredKind kind, int integer, float real, string? text)
    {
        Kind = kind;
        Int = integer;
        Float = real;
        Text = text;
    }

    public StoredKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public string KindName => Kind switch
    {
        StoredKind.Int => IntKind,
        StoredKind.Float => FloatKind,
        _ => StringKind,
    };

    public object DatabaseValue => Kind switch
    {
        StoredKind.Int => Int,
        StoredKind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => Text!,
    };

    public override string ToString() => Kind switch
    {
        StoredKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        _ => Text!,
    };

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>Reads the value held in columns <paramref name="kindColumn"/> and <paramref name="valueColumn"/> of a row.</summary>
    public static StoredValue FromRow(SqliteDataReader row, int kindColumn, int valueColumn)
    {
        var kind = row.GetString(kindColumn);
        return kind switch
        {
            IntKind => Of(row.GetInt32(valueColumn)),
            FloatKind => Of(row.IsDBNull(valueColumn) ? float.NaN : (float)row.GetDouble(valueColumn)),
            StringKind => Of(row.GetString(valueColumn)),
            _ => throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"a value of unknown kind \"{kind}\"")),
        };
    }
}
