/// <summary>Map helpers of the SDK, used mostly to build analytics parameter maps.</summary>
public static class DictionaryUtilities
{
    public enum ConflictMode
    {
        /// <summary>Keys that the destination already holds keep their values.</summary>
        SKIP = 0,
        /// <summary>Keys that the destination already holds take the source's values.</summary>
        OVERWRITE = 1,
    }

    /// <summary>Adds the pairs of <paramref name="source"/>, in its order, to <paramref name="dest"/>.</summary>
    public static void AddRange<K, V>(this IDictionary<K, V> dest, IEnumerable<KeyValuePair<K, V>> source, ConflictMode mode)
    {
        foreach (var (key, value) in source)
        {
            if (!dest.ContainsKey(key)) dest.Add(key, value);
            else if (mode == ConflictMode.OVERWRITE) dest[key] = value;
        }
    }

    /// <summary>The listed keys that <paramref name="dest"/> holds, with their values, in the order of the list. A key listed twice fails.</summary>
    public static OrderedDictionary<K, V> GetSubDictionary<K, V>(this IDictionary<K, V> dest, IEnumerable<K> keys) where K : notnull
    {
        var sub = new OrderedDictionary<K, V>();
        foreach (var key in keys)
            if (dest.TryGetValue(key, out var value)) sub.Add(key, value);
        return sub;
    }

    /// <summary>A copy of <paramref name="dict1"/> with the pairs of <paramref name="dict2"/>; a shared key gets merge(value from dict2, value from dict1).</summary>
    public static OrderedDictionary<K, V> MergeDictionariesIntoNewOne<K, V>(IEnumerable<KeyValuePair<K, V>> dict1, IEnumerable<KeyValuePair<K, V>> dict2, Func<V, V, V> onConflictMergeValues) where K : notnull =>
        MergeDictionariesIntoNewOne(dict1, dict2, (_, fromDict2, fromDict1) => onConflictMergeValues(fromDict2, fromDict1));

    /// <summary>The same, with the key passed first to the merge function.</summary>
    public static OrderedDictionary<K, V> MergeDictionariesIntoNewOne<K, V>(IEnumerable<KeyValuePair<K, V>> dict1, IEnumerable<KeyValuePair<K, V>> dict2, Func<K, V, V, V> onConflictMergeValues) where K : notnull
    {
        var merged = new OrderedDictionary<K, V>(dict1);
        foreach (var (key, value) in dict2)
            merged[key] = merged.TryGetValue(key, out var existing) ? onConflictMergeValues(key, value, existing) : value;
        return merged;
    }

    /// <summary>The keys joined by ","; "" for an empty map.</summary>
    public static string LogKeys<K, V>(this IEnumerable<KeyValuePair<K, V>> dict) => string.Join(",", dict.Select(p => p.Key));

    /// <summary>One "key : value" line per pair, joined by "\n".</summary>
    public static string ToPairedString<K, V>(this IEnumerable<KeyValuePair<K, V>> dict) =>
        string.Join("\n", dict.Select(p => string.Format("{0} : {1}", p.Key, p.Value)));
}
