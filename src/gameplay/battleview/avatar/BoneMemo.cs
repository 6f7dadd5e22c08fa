/*
 * Records the local position, rotation and scale of a transform and, recursively, of its
 * descendants, and writes them back on Restore.
 */
using System.Numerics;
using Engine;

namespace Game.gameplay.battleview.avatar;

/// <summary>A snapshot of a bone hierarchy's local placements, to put the bones back later.</summary>
public class BoneMemo
{
    public string name;
    public Transform transform;
    public Vector3 localPosition;
    public Quaternion localRotation;
    public Vector3 localScale;
    public List<BoneMemo> children = new();

    /// <summary>
    /// Only children present now are recorded; bones attached later are left alone by Restore.
    /// </summary>
    public BoneMemo(Transform t)
    {
        transform = t;
        name = t.Owner.Name;
        localPosition = t.LocalPosition;
        localRotation = t.LocalRotation;
        localScale = t.LocalScale;
        foreach (var c in t.Owner.Children) children.Add(new BoneMemo(c.Transform));
    }

    /// <summary>
    /// Local values do not depend on the parent, so the order of writing does not matter.
    /// </summary>
    public void Restore()
    {
        transform.LocalPosition = localPosition;
        transform.LocalRotation = localRotation;
        transform.LocalScale = localScale;
        foreach (var c in children) c.Restore();
    }
}
