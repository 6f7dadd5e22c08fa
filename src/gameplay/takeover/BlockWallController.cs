using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.takeover;

/// <summary>
/// A wall at the border of the city's land plots: its collider is on exactly when no shown ground lies in front of
/// it (plain terrain, or a plot or bridge whose "renderObj" is shown).
/// </summary>
public class BlockWallController : XSmartBehaviour
{
    private static readonly Need<PropController> s_props = new();

    public static readonly List<BlockWallController> blockWallList = new();
    public bool OPEN_UPDATE_CHECK;
    public int terrainLayerMask;
    public Collider collider;

    protected override void OnStart()
    {
        base.OnStart();
        terrainLayerMask = 1 << (Layers.Register("Terrain") & 31);
        collider = GetComponent<Collider>();
        if (!blockWallList.Contains(this)) blockWallList.Add(this);
        m_waitInterval = 0.5f;
        StartSmartUpdate();
    }

    protected override void OnDestroyed()
    {
        blockWallList.Remove(this);
        base.OnDestroyed();
    }

    public override void SmartUpdate()
    {
        if (OPEN_UPDATE_CHECK) CheckHasWall();
    }

    /// <summary>One check of every wall on the next frame.</summary>
    public static void CheckRay()
    {
        var props = s_props.Value;
        props?.NextFrame(_ =>
        {
            foreach (var w in blockWallList.ToArray())
                if (w.IsAlive) w.CheckHasWall();
        });
    }

    public static void ClearManagerList() => blockWallList.Clear();

    public void CheckHasWall()
    {
        if (collider == null) return;
        foreach (var hit in ProbeHits(Owner, 2f, terrainLayerMask))
        {
            var name = hit.gameObject?.Name ?? string.Empty;
            if (name.Contains("Wall", StringComparison.Ordinal)) continue;
            if (!name.Contains("Tile", StringComparison.Ordinal) && !name.Contains("qiao", StringComparison.Ordinal))
            {
                collider.Enabled = false;
                return;
            }
            if (hit.gameObject.FindChild("renderObj")?.ActiveSelf ?? false)
            {
                collider.Enabled = false;
                return;
            }
        }
        collider.Enabled = true;
    }

    /// <summary>
    /// The hits of a probe that starts one unit behind the wall and runs along its forward, nearest first; a
    /// collider the probe starts inside is not hit (the plot the wall stands on).
    /// </summary>
    public static List<RaycastHit> ProbeHits(SceneObject wall, float length, int mask)
    {
        var t = wall.Transform;
        var origin = t.Position - t.Forward;
        var hits = Physics.RaycastAll(new Ray(origin, t.Forward), length, mask, wall.Runtime);
        hits.RemoveAll(h => h.collider == null || h.collider.ContainsPoint(origin));
        return hits;
    }

    [StaticReset]
    internal static void ResetStatics() => blockWallList.Clear();
}
