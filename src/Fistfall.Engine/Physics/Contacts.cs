namespace Fistfall.Engine;

/// <summary>
/// Finds the pairs of bodies that start touching in a frame (they did not touch in the previous frame) and calls
/// the contact handlers of the components on each body's object with the other body's object.
/// </summary>
public sealed class Contacts
{
    readonly World world;
    readonly List<Collider> colliders = new();
    WorldShape[] shapes = new WorldShape[64];
    GameObject[] bodies = new GameObject[64];
    bool[] live = new bool[64];
    HashSet<ulong> touching = new(), previous = new();
    readonly List<(GameObject A, GameObject B)> started = new();

    internal Contacts(World world) => this.world = world;

    internal void Track(Collider c) => colliders.Add(c);

    internal void Untrack(GameObject o)
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].Owner == o) colliders.RemoveAt(i);
    }

    internal void Clear()
    {
        colliders.Clear();
        touching.Clear();
        previous.Clear();
    }

    /// <summary>Whether two bodies touched in the last stepped frame.</summary>
    public bool AreTouching(GameObject a, GameObject b) => touching.Contains(Key(a, b));

    static ulong Key(GameObject a, GameObject b)
    {
        uint x = (uint)a.ContactId, y = (uint)b.ContactId;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    long pass;

    internal void Step()
    {
        pass++;
        int n = colliders.Count;
        if (shapes.Length < n)
        {
            shapes = new WorldShape[n * 2];
            bodies = new GameObject[n * 2];
            live = new bool[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            live[i] = c.Enabled && c.Owner.JoinsFrame <= world.Frame && world.Layers.TouchesAny(c.Owner.Layer) && c.Owner.ActiveInHierarchy;
            if (!live[i]) continue;
            shapes[i] = c.ToWorld(pass);
            bodies[i] = c.Body;
        }

        (previous, touching) = (touching, previous);
        touching.Clear();
        started.Clear();
        var layers = world.Layers;
        for (int i = 0; i < n; i++)
        {
            if (!live[i]) continue;
            for (int j = i + 1; j < n; j++)
            {
                if (!live[j] || bodies[i] == bodies[j]) continue;
                if (!layers.Touch(colliders[i].Owner.Layer, colliders[j].Owner.Layer)) continue;
                ulong key = Key(bodies[i], bodies[j]);
                if (touching.Contains(key)) continue;
                if (!Overlap.Test(shapes[i], shapes[j])) continue;
                touching.Add(key);
                if (!previous.Contains(key)) started.Add((bodies[i], bodies[j]));
            }
        }

        for (int i = 0; i < started.Count; i++)
        {
            var (a, b) = started[i];
            Dispatch(a, b);
            Dispatch(b, a);
        }
    }

    static void Dispatch(GameObject self, GameObject other)
    {
        var list = self.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Created && !c.Destroyed && self.ActiveInHierarchy) c.OnContact(other);
        }
    }
}
