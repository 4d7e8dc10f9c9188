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

    /// <summary>
    /// The value as an int: an int as it is, a float when it is a whole number inside the int range.
    /// </summary>
    public bool TryAsInt(out int value)
    {
        if (Kind == StoredKind.Int)
        {
            value = Int;
            return true;
        }

        var whole = Kind == StoredKind.Float && float.IsInteger(Float) && Float >= int.MinValue && Float < 2147483648f;
        value = whole ? (int)Float : 0;
        return whole;
    }

    /// <summary>The value as a float: a float as it is, an int as the nearest float.</summary>
    public bool TryAsFloat(out float value)
    {
        value = Kind switch
        {
            StoredKind.Int => Int,
            StoredKind.Float => Float,
            _ => 0f,
        };
        return Kind != StoredKind.String;
    }

    /// <summary>The value with its kind, for a log line: <c>the float 2.5</c>, <c>the text "abc"</c>.</summary>
    public string Described => Kind switch
    {
        StoredKind.String => $"the text \"{Text}\"",
        _ => $"the {KindName} {this}",
    };

    /// <summary>
    /// Reads the value held in columns <paramref name="kindColumn"/> and <paramref name="valueColumn"/>
    /// of a row; a row whose value does not fit its kind (only a damaged or hand-edited file holds
    /// one) throws <see cref="InvalidDataException"/> naming what is wrong.
    /// </summary>
    public static StoredValue FromRow(SqliteDataReader row, int kindColumn, int valueColumn)
    {
        var kind = row.IsDBNull(kindColumn) ? null : row.GetString(kindColumn);
        var type = row.IsDBNull(valueColumn) ? typeof(DBNull) : row.GetFieldType(valueColumn);
        return kind switch
        {
            IntKind when type == typeof(long) => Of(WithinIntRange(row.GetInt64(valueColumn))),
            FloatKind when type == typeof(DBNull) => Of(float.NaN),
            FloatKind when type == typeof(double) || type == typeof(long) => Of((float)row.GetDouble(valueColumn)),
            StringKind when type == typeof(string) => Of(row.GetString(valueColumn)),
            IntKind or FloatKind or StringKind => throw new InvalidDataException($"{(kind == IntKind ? "an" : "a")} {kind} kept as {StorageClass(type)}"),
            null => throw new InvalidDataException("a value without a kind"),
            _ => throw new InvalidDataException($"a value of unknown kind \"{kind}\""),
        };
    }

    private static int WithinIntRange(long value) => value is >= int.MinValue and <= int.MaxValue
        ? (int)value
        : throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"an int beyond the int range ({value})"));

    private static string StorageClass(Type type) =>
        type == typeof(long) ? "an integer" : type == typeof(double) ? "a real" : type == typeof(string) ? "text" : type == typeof(DBNull) ? "NULL" : "a blob";
}
