namespace Pebblor.Foundation.Pooling;

/// <summary>A dictionary of dictionaries whose inner ones are made when first read.</summary>
public sealed class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    public new Dictionary<TKey2, TValue> this[TKey1 key] => TryGetValue(key, out var inner) ? inner : base[key] = [];

    public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
