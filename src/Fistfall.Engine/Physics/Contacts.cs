using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// Finds the pairs of bodies that start touching in a frame (they did not touch in the previous frame) and calls
/// the contact handlers of the components on each body's object with the other body's object.
/// </summary>
public sealed class Contacts
{
    readonly World world;
    readonly List<Collider> colliders = new();
    [Derived("scratch of one contact pass, filled before it is read")]
    WorldShape[] shapes = new WorldShape[64];
    [Derived("scratch of one contact pass, filled before it is read")]
    GameObject[] bodies = new GameObject[64];
    HashSet<ulong> touching = new(), previous = new();
    [Derived("scratch of one contact pass, filled before it is read")]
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

    // The colliders taking part this pass, in tracking order, with what the pair loop asks of each.
    [Derived("scratch of one contact pass, filled before it is read")]
    uint[] layerBit = new uint[64], layerMask = new uint[64];
    [Derived("scratch of one contact pass, filled before it is read")]
    Vector3[] centers = new Vector3[64];
    [Derived("scratch of one contact pass, filled before it is read")]
    float[] bounds = new float[64];
    [Derived("scratch of one contact pass, filled before it is read")]
    Collider[] taking = new Collider[64];

    internal void Step()
    {
        long pass = world.NewTransformPass();
        int n = colliders.Count;
        if (shapes.Length < n)
        {
            shapes = new WorldShape[n * 2];
            bodies = new GameObject[n * 2];
            layerBit = new uint[n * 2];
            layerMask = new uint[n * 2];
            centers = new Vector3[n * 2];
            bounds = new float[n * 2];
            taking = new Collider[n * 2];
        }
        var layers = world.Layers;
        long frame = world.Frame;
        int count = 0;
        uint present = 0;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            var owner = c.Owner;
            if (!c.Enabled || owner.JoinsFrame > frame) continue;
            uint mask = layers.Mask(owner.Layer);
            // A collider on a layer that touches none is never tested.
            if (mask == 0 || !owner.ActiveInHierarchy) continue;
            uint bit = 1u << owner.Layer;
            taking[count] = c;
            layerBit[count] = bit;
            layerMask[count] = mask;
            present |= bit;
            count++;
        }

        // Nor is one whose layer touches none of the layers taking part (a fighter's body while no blow is live):
        // only the others are placed in the world, in the same order.
        int live = 0;
        for (int i = 0; i < count; i++)
        {
            uint mask = layerMask[i];
            if ((mask & present) == 0) continue;
            var c = taking[i];
            var shape = c.ToWorld(pass);
            shapes[live] = shape;
            bodies[live] = c.Body;
            layerBit[live] = layerBit[i];
            layerMask[live] = mask;
            centers[live] = shape.Center;
            bounds[live] = shape.Bound;
            live++;
        }

        (previous, touching) = (touching, previous);
        touching.Clear();
        started.Clear();
        for (int i = 0; i < live; i++)
        {
            var bodyI = bodies[i];
            uint mask = layerMask[i];
            var center = centers[i];
            float bound = bounds[i];
            for (int j = i + 1; j < live; j++)
            {
                if ((mask & layerBit[j]) == 0 || bodyI == bodies[j]) continue;
                ulong key = Key(bodyI, bodies[j]);
                if (touching.Contains(key)) continue;
                float reach = bound + bounds[j];
                if (PortableVector.DistanceSquared(center, centers[j]) > reach * reach) continue;
                if (!Overlap.TestNear(shapes[i], shapes[j])) continue;
                touching.Add(key);
                if (!previous.Contains(key)) started.Add((bodyI, bodies[j]));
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
