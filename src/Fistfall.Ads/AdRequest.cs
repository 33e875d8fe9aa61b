namespace Fistfall.Ads;

/// <summary>Targeting for one load. Immutable once built; build a new one per load.</summary>
public sealed partial class AdRequest
{
    AdRequest(Builder b)
    {
        Keywords = b.keywords.ToArray();
        Gender = b.gender;
        Birthday = b.birthday;
        ChildDirected = b.childDirected;
        Extras = new Dictionary<string, string>(b.extras, StringComparer.Ordinal);
    }

    public IReadOnlyList<string> Keywords { get; }
    public Gender Gender { get; }
    public DateTime? Birthday { get; }

    /// <summary>Null when the request was not tagged either way.</summary>
    public bool? ChildDirected { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }

    public bool HasTargeting =>
        Keywords.Count > 0 || Gender != Gender.Unknown || Birthday.HasValue || ChildDirected.HasValue || Extras.Count > 0;
}
