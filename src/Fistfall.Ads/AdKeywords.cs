/*
 * Joins one string and an optional array into a single list; Contains and enumeration read through
 * the indexer, which maps 0 to first and i to rest[i - 1].
 */
using System.Collections;

namespace Fistfall.Ads;

/// <summary>A request's keywords, in the order they were added. Reading them by index allocates nothing.</summary>
public readonly struct AdKeywords : IReadOnlyList<string>
{
    readonly string? first;
    readonly string[]? rest;

    internal AdKeywords(string? first, string[]? rest)
    {
        this.first = first;
        this.rest = rest;
    }

    /// <summary>
    /// A null first means an empty list, whatever rest holds.
    /// </summary>
    public int Count => first is null ? 0 : 1 + (rest?.Length ?? 0);

    /// <summary>
    /// Casting to uint turns -1 into 4294967295, so one comparison rejects negative indexes too.
    /// </summary>
    public string this[int index] =>
        (uint)index >= (uint)Count ? throw new ArgumentOutOfRangeException(nameof(index)) : index == 0 ? first! : rest![index - 1];

    public bool Contains(string keyword)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(this[i], keyword, StringComparison.Ordinal)) return true;
        return false;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
