namespace Fistfall.Ads;

/// <summary>
/// Targeting for one load, built afresh for each. A value: building one and handing it to a load puts nothing on the
/// heap, so a load every round costs the game nothing to collect. The first keyword and the first extra are held in
/// the request itself; more of either go in arrays that are never changed once made, so copies never share a change.
/// </summary>
public readonly partial struct AdRequest
{
    readonly string? keyword;
    readonly string[]? moreKeywords;
    readonly string? extraKey, extraValue;
    readonly KeyValuePair<string, string>[]? moreExtras;

    AdRequest(in Builder b)
    {
        keyword = b.keyword;
        moreKeywords = b.moreKeywords;
        extraKey = b.extraKey;
        extraValue = b.extraValue;
        moreExtras = b.moreExtras;
        Gender = b.gender;
        Birthday = b.birthday;
        ChildDirected = b.childDirected;
    }

    public AdKeywords Keywords => new(keyword, moreKeywords);
    public Gender Gender { get; }
    public DateTime? Birthday { get; }

    /// <summary>Null when the request was not tagged either way.</summary>
    public bool? ChildDirected { get; }

    public AdExtras Extras => new(extraKey, extraValue, moreExtras);

    public bool HasTargeting =>
        keyword is not null || Gender != Gender.Unknown || Birthday.HasValue || ChildDirected.HasValue || extraKey is not null;
}
