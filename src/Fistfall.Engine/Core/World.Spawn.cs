using System.Numerics;

namespace Fistfall.Engine;

public sealed partial class World
{
    // Removed copies wait here, by template, so that a fight spawns without allocating.
    readonly Dictionary<GameObject, Stack<GameObject>> pools = new();

    /// <summary>
    /// Spawns a copy of a template at a position with a rotation. The copy is named "&lt;name&gt;(Clone)",
    /// is active, and its components get their creation step now and their first-frame reset next frame.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        GameObject copy;
        if (pools.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            copy = pool.Pop();
            Revive(copy, template);
        }
        else
        {
            copy = CloneTree(template, null);
            copy.Name = template.Name + "(Clone)";
            copy.Template = template;
        }
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        copy.activeSelf = true;
        CreateComponentsBelow(copy);
        return copy;
    }

    GameObject CloneTree(GameObject src, GameObject? parent)
    {
        var o = Create(src.Name, parent);
        o.LocalPosition = src.LocalPosition;
        o.LocalRotation = src.LocalRotation;
        o.LocalScale = src.LocalScale;
        o.IsBody = src.IsBody;
        o.Layer = src.Layer;
        o.activeSelf = src.activeSelf;
        bool wasBuilding = building;
        building = true; // creation steps wait until the whole copy exists
        try
        {
            foreach (var c in src.Components)
            {
                var copy = c.MakeClone();
                o.Add(copy);
            }
            foreach (var col in src.Colliders) o.AddCollider(col.CloneShape());
            foreach (var ch in src.Children) CloneTree(ch, o);
        }
        finally { building = wasBuilding; }
        return o;
    }

    void ReturnToPool(GameObject o)
    {
        if (!pools.TryGetValue(o.Template!, out var pool))
            pools[o.Template!] = pool = new Stack<GameObject>();
        pool.Push(o);
    }

    void Revive(GameObject copy, GameObject template) => ReviveTree(copy, template);

    void ReviveTree(GameObject copy, GameObject src)
    {
        copy.Removed = false;
        copy.RemovePending = false;
        copy.LocalPosition = src.LocalPosition;
        copy.LocalRotation = src.LocalRotation;
        copy.LocalScale = src.LocalScale;
        copy.activeSelf = src.activeSelf;
        for (int i = 0; i < copy.Components.Count; i++)
        {
            var c = copy.Components[i];
            if (c is IReusable r) r.ReuseFrom(src.Components[i]);
            c.Created = false;
            c.FirstFrameDone = false;
            c.Destroyed = false;
            components.Add(c);
        }
        foreach (var col in copy.Colliders) Physics.Track(col);
        for (int i = 0; i < copy.Children.Count; i++) ReviveTree(copy.Children[i], src.Children[i]);
    }
}

/// <summary>
/// A component of a spawned copy that can be reused from the pool: it restores its template's values.
/// Components that do not implement it are reused as they were left.
/// </summary>
public interface IReusable
{
    void ReuseFrom(Component template);
}
