namespace Fistfall.Engine;

/// <summary>
/// The places in a list of components whose objects are active in the hierarchy, worked out again only when the
/// hierarchy or the list has changed since. A fight keeps many more components on its switched-off templates and
/// waiting copies than on what is on show, and most frames change neither.
/// </summary>
internal sealed class ActiveSteps
{
    int[] at = new int[64];
    int count;
    int version, revision = -1;

    /// <summary>Counts every change of the list; the list's owner moves it on.</summary>
    public int ListRevision;

    /// <summary>The places, in list order, of the components whose objects are active at this hierarchy version.</summary>
    public ReadOnlySpan<int> Of(List<Component> list, int hierarchyVersion)
    {
        if (revision != ListRevision || version != hierarchyVersion)
        {
            int n = list.Count;
            if (at.Length < n) at = new int[n * 2];
            count = 0;
            for (int i = 0; i < n; i++)
                if (list[i].Object.ActiveInHierarchy) at[count++] = i;
            revision = ListRevision;
            version = hierarchyVersion;
        }
        return at.AsSpan(0, count);
    }
}
