using Engine;
using Game.core.behaviour;

namespace Game.gameplay.takeover;

/// <summary>An island plot's wall that can judge itself; the island map's walls are judged by the map controller.</summary>
public class BlockWallCTOController : XSmartBehaviour
{
    public int terrainLayerMask;
    public Collider collider;

    protected override void OnStart()
    {
        base.OnStart();
        terrainLayerMask = 1 << (Layers.Register("Terrain") & 31);
        collider = GetComponent<Collider>();
    }

    /// <summary>On when nothing but walls lies in front; returns the new collider state.</summary>
    public bool CheckHasWall()
    {
        collider ??= GetComponent<Collider>();
        foreach (var hit in BlockWallController.ProbeHits(Owner, 1.5f, terrainLayerMask))
        {
            var o = hit.gameObject;
            var name = o?.Name ?? string.Empty;
            if (name.Contains("Wall", StringComparison.Ordinal)) continue;
            if (!name.Contains("dikuai", StringComparison.Ordinal) || (o.FindChild("renderObj")?.ActiveSelf ?? false))
            {
                if (collider != null) collider.Enabled = false;
                return false;
            }
        }
        if (collider != null) collider.Enabled = true;
        return true;
    }
}
