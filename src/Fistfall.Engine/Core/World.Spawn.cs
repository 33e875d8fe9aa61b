using System.Numerics;

namespace Fistfall.Engine;

public sealed partial class World
{
    // Removed copies wait here, by template, so that a fight spawns without allocating.
    Dictionary<GameObject, Stack<GameObject>> pools = new();

    /// <summary>
    /// Spawns a copy of a template at a position with a rotation. The copy is named "&lt;name&gt;(Clone)",
    /// is active, and its components get their creation step now and their first-frame reset next frame.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        GameObject copy;
        ArgumentNullException.ThrowIfNull(template);
        if (template.Removed) throw new InvalidOperationException($"'{template.Name}' was removed and cannot be spawned");
        if (pools.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            copy = pool.Pop();
            Revive(copy, template);
            copy.Name = copy.CloneName!;
            if (!copy.Listed) ListTree(copy);
        }
        else
        {
            copy = CloneTree(template, null);
            copy.Name = copy.CloneName = template.Name + "(Clone)";
            copy.Template = template;
        }
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        copy.activeSelf = true;
        CreateComponentsBelow(copy);
        return copy;
    }

    /// <summary>
    /// Makes copies of a template ahead of time and puts them in its pool, so that the first spawns of a fight cost
    /// no allocation either. Templates whose copies cannot be pooled are left alone.
    /// </summary>
    public void Prewarm(GameObject template, int copies)
    {
        ArgumentNullException.ThrowIfNull(template);
        for (int i = 0; i < copies; i++)
        {
            var copy = CloneTree(template, null);
            copy.Name = copy.CloneName = template.Name + "(Clone)";
            copy.Template = template;
            if (!CanPool(copy, template))
            {
                DestroyTree(copy, keepInScene: false);
                return;
            }
            DestroyTree(copy, keepInScene: true);
            ReturnToPool(copy);
        }
    }

    GameObject CloneTree(GameObject src, GameObject? parent)
    {
        var o = Create(src.Name, parent);
        TakeValues(o, src);
        bool wasBuilding = building;
        building = true; // creation steps wait until the whole copy exists
        try
        {
            for (int i = 0; i < src.components.Count; i++) o.Add(src.components[i].MakeClone());
            for (int i = 0; i < src.colliders.Count; i++) o.AddCollider(src.colliders[i].CloneShape());
            for (int i = 0; i < src.children.Count; i++) CloneTree(src.children[i], o);
        }
        finally { building = wasBuilding; }
        return o;
    }

    // The values a copy takes from its template, made new or reused: the rest of an object is its place in the
    // world (its lists, its contacts, its parent), which a copy has of its own.
    static void TakeValues(GameObject copy, GameObject src)
    {
        copy.LocalPosition = src.LocalPosition;
        copy.LocalRotation = src.LocalRotation;
        copy.LocalScale = src.LocalScale;
        copy.IsBody = src.IsBody;
        copy.Layer = src.Layer;
        copy.activeSelf = src.activeSelf;
    }

    void ReturnToPool(GameObject o)
    {
        if (!pools.TryGetValue(o.Template!, out var pool))
            pools[o.Template!] = pool = new Stack<GameObject>();
        pool.Push(o);
        MarkWaiting(o);
    }

    static void MarkWaiting(GameObject o)
    {
        o.flags.Waiting = true;
        // Its next spawn starts its components over; until then they have been neither created nor reset.
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Created = false;
            list[i].FirstFrameDone = false;
        }
        o.flags.PlainParts = Brief(o);
        for (int i = 0; i < o.children.Count; i++) MarkWaiting(o.children[i]);
    }

    void Revive(GameObject copy, GameObject template) => ReviveTree(copy, template);

    void ReviveTree(GameObject copy, GameObject src)
    {
        copy.Removed = false;
        copy.RemovePending = false;
        copy.flags.Waiting = false;
        copy.flags.Reshaped = false;
        copy.ContactId = NewContactId();
        copy.JoinsFrame = Frame + 1;
        if (copy.Template == null) copy.Name = src.Name;
        TakeValues(copy, src);
        for (int i = 0; i < copy.components.Count; i++)
        {
            var c = copy.components[i];
            // A component of plain values first takes every one of its template's, by the layout its saves use,
            // then its own reuse steps: whatever a copy held from its last spawn is gone, so a waiting copy's
            // values follow from its template's and need no saving.
            var layout = c.Layout ??= ClassLayout.Of(c.GetType());
            if (layout.Plain) layout.CopyValues(src.components[i], c);
            ((IReusable)c).ReuseFrom(src.components[i]);
            c.Created = false;
            c.FirstFrameDone = false;
            c.Destroyed = false;
            Enlist(c);
        }
        for (int i = 0; i < copy.colliders.Count; i++)
        {
            copy.colliders[i].CopyShape(src.colliders[i]);
            Physics.Track(copy.colliders[i]);
        }
        for (int i = 0; i < copy.children.Count; i++) ReviveTree(copy.children[i], src.children[i]);
    }
}

/// <summary>
/// A component of a spawned copy that can be reused from the pool. A copy is pooled only when every component below
/// it implements this; otherwise it is dropped when removed. A component of plain values takes every saved value of
/// its template's on reuse, by the layout its saves use, and needs no step of its own; one that holds containers, or
/// derived values its template's do not give, puts them back in <see cref="ReuseFrom"/>.
/// </summary>
public interface IReusable
{
    void ReuseFrom(Component template) { }
}
