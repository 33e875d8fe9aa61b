/*
 * Keeps the first pair in two fields and further pairs in an array, so a single extra needs no
 * array. Lookup and enumeration both walk Count and At, in stored order. A default value has a
 * null first key and reads as empty.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Fistfall.Ads;

/// <summary>A request's network extras, keys compared exactly. Looking one up allocates nothing.</summary>
public readonly struct AdExtras : IReadOnlyDictionary<string, string>
{
    readonly string? firstKey, firstValue;
    readonly KeyValuePair<string, string>[]? rest;

    internal AdExtras(string? firstKey, string? firstValue, KeyValuePair<string, string>[]? rest)
    {
        this.firstKey = firstKey;
        this.firstValue = firstValue;
        this.rest = rest;
    }

    /// <summary>
    /// A null firstKey gives 0 whatever rest holds; a first pair with two in rest gives 3.
    /// </summary>
    public int Count => firstKey is null ? 0 : 1 + (rest?.Length ?? 0);

    public string this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        // Linear scan: if a key is stored twice, the earlier pair wins.
        for (int i = 0; i < Count; i++)
        {
            var entry = At(i);
            if (!string.Equals(entry.Key, key, StringComparison.Ordinal)) continue;
            value = entry.Value;
            return true;
        }
        value = null;
        return false;
    }

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    public IEnumerable<string> Keys => this.Select(static e => e.Key);
    public IEnumerable<string> Values => this.Select(static e => e.Value);

    /// <summary>
    /// Index 1 is rest[0]. Callers must keep i below Count, since nothing is checked here.
    /// </summary>
    KeyValuePair<string, string> At(int i) => i == 0 ? new(firstKey!, firstValue!) : rest![i - 1];

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return At(i);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
