using Engine;

namespace Game.gameplay.takeover.level;

/// <summary>The snap area at the drag end: the buildings it covers, in order of entry.</summary>
public class DragLineArea : Component, ITriggerHandler
{
    public List<CtoBuildBase> builds = new();
    public CtoBuildBase startBuild;

    public void OnTriggerEnter(Collider other)
    {
        if (other?.Owner == null || other.Owner.Layer != Layers.NameToLayer(CTOScene.BuildingLayer)) return;
        var b = other.Owner.GetComponentInParent<CtoBuildBase>();
        if (b != null && b != startBuild && !builds.Contains(b)) builds.Add(b);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other?.Owner == null || other.Owner.Layer != Layers.NameToLayer(CTOScene.BuildingLayer)) return;
        var b = other.Owner.GetComponentInParent<CtoBuildBase>();
        if (b != null) builds.Remove(b);
    }

    /// <summary>The nearest covered building (the first of equally near ones); none when none qualifies.</summary>
    public CtoBuildBase CurBuild
    {
        get
        {
            CtoBuildBase best = null;
            var bestDis = 9999999f;
            var at = Transform.Position;
            foreach (var b in builds)
            {
                if (b == null || !b.IsAlive || !b.Owner.ActiveInHierarchy) continue;
                var d = System.Numerics.Vector3.Distance(b.Transform.Position, at);
                if (d < bestDis) { bestDis = d; best = b; }
            }
            return best;
        }
    }
}
