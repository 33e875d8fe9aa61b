/*
 * Checks an id's prefix, then splits the remainder at its first slash and requires ASCII digits on
 * both sides.
 */
namespace Fistfall.Ads;

/// <summary>The ad-unit id form: "ca-app-pub-" publisher digits, "/", unit digits.</summary>
public static class AdUnitId
{
    const string Prefix = "ca-app-pub-";

    public static bool IsWellFormed(string? id)
    {
        if (id is null || !id.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var rest = id.AsSpan(Prefix.Length);
        var slash = rest.IndexOf('/');
        // A missing slash (-1) or a leading one (0) fails; in "12/3/4" the second slash fails as a
        // non-digit.
        return slash > 0 && AllDigits(rest[..slash]) && AllDigits(rest[(slash + 1)..]);
    }

    static bool AllDigits(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty) return false;
        foreach (var c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
