namespace Vorn.Engine;

/// <summary>What a key of a store holds.</summary>
public enum StoredType
{
    /// <summary>The key is absent.</summary>
    None,
    Int,
    Float,
    String,

    /// <summary>A value the file holds under the key that is none of the store's types (a damaged or foreign row).</summary>
    Unreadable,
}
