namespace Vorn.Engine;

/// <summary>The type tag kept beside every stored value; the numbers are part of the file format.</summary>
internal enum StoredValueKind
{
    Int = 0,
    Float = 1,
    String = 2,

    /// <summary>Only in memory: a row of the file that is none of the types above; never written.</summary>
    Unreadable = -1,
}

/// <summary>One value of a key-value store, kept unboxed so numeric writes make no garbage.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public StoredValueKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string? StringValue { get; }

    public static StoredValue FromInt(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue FromFloat(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue FromString(string value) => new(StoredValueKind.String, 0, 0f, value);

    /// <summary>A row that holds none of the types; <paramref name="why"/> says what it held.</summary>
    public static StoredValue Unreadable(string why) => new(StoredValueKind.Unreadable, 0, 0f, why);

    public StoredType Type => Kind switch
    {
        StoredValueKind.Int => StoredType.Int,
        StoredValueKind.Float => StoredType.Float,
        StoredValueKind.String => StoredType.String,
        _ => StoredType.Unreadable,
    };
}
