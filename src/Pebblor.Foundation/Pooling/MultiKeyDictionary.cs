namespace Pebblor.Foundation.Pooling;

/// <summary>A dictionary of dictionaries whose inner ones are made when first read.</summary>
public sealed class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    /// <summary>Reading a key that is not there adds an empty inner dictionary for it; writing replaces it.</summary>
    public new Dictionary<TKey2, TValue> this[TKey1 key]
    {
        get => TryGetValue(key, out var inner) ? inner : base[key] = [];
        set => base[key] = value;
    }

    public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
