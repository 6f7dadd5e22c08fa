using Engine;

namespace Game.gameplay.takeover;

// The wall check: only walls on the outside of the land stay; inner walls are switched off and removed a frame later,
// with the yellow edge of a plot left without any wall.
public partial class CTOMapController
{
    public List<SceneObject> blockWallList = new();
    public List<SceneObject> iduWallList = new();

    private int FrameNo => Runtime?.Clock.FrameCount ?? 0;

    /// <summary>Judges the walls of every shown island, then clears the removed ones on the next frame.</summary>
    public void CheckWall()
    {
        Log.Info("CheckWall 1 " + FrameNo);
        blockWallList.Clear();
        var m = map;
        if (m != null)
            foreach (var island in m.Children)
                CollectWalls(island, blockWallList);
        JudgeWalls(blockWallList);
        Log.Info("CheckWall 2 " + FrameNo);
        NextFrame(_ =>
        {
            ClearNoNeedHongBian();
            ClearHideWall();
        });
    }

    /// <summary>The same check for one island, without the clean-up.</summary>
    public void CheckWallIdu(SceneObject mapIdu)
    {
        Log.Info("CheckWall 1 " + FrameNo);
        iduWallList.Clear();
        if (mapIdu == null || !CollectWalls(mapIdu, iduWallList)) return;
        JudgeWalls(iduWallList);
        Log.Info("CheckWall 2 " + FrameNo);
    }

    // False when the island is skipped: hidden, or about to rise or merge (then its edges are hidden).
    private static bool CollectWalls(SceneObject island, List<SceneObject> into)
    {
        if (!island.ActiveInHierarchy) return false;
        var x = island.GetComponent<XMapIdu>();
        if (x != null && x.isHideAllBian)
        {
            x.HideAllBian();
            return false;
        }
        var r = island.FindChild("renderObj");
        if (r == null) return true;
        foreach (var plot in r.Children)
        {
            var box = plot.FindChild("boxCollider");
            if (box == null) continue;
            foreach (var w in box.Children) into.Add(w);
        }
        return true;
    }

    private void JudgeWalls(List<SceneObject> walls)
    {
        foreach (var w in walls)
        {
            if (w.Parent?.Parent == null)
            {
                Log.Error("error BlockWallCTOController " + Owner.Name);
                continue;
            }
            var c = w.GetComponent<BoxCollider>();
            if (c == null) continue;
            c.Enabled = IsOuterWall(w, terrainLayerMask);
        }
    }

    /// <summary>Outer when the probe meets nothing, or only other walls.</summary>
    public static bool IsOuterWall(SceneObject wall, int mask)
    {
        foreach (var hit in BlockWallController.ProbeHits(wall, 1.5f, mask))
            if (!(hit.collider.Owner?.Name ?? string.Empty).Contains("Wall", StringComparison.Ordinal)) return false;
        return true;
    }

    public void ClearNoNeedHongBian()
    {
        var m = map;
        if (m == null) return;
        foreach (var island in m.Children.ToArray())
        {
            var r = island.FindChild("renderObj");
            if (r == null) continue;
            foreach (var plot in r.Children.ToArray())
            {
                var hong = plot.FindDescendant("hongbian");
                if (hong != null && !hong.ActiveSelf) EngineObject.DestroyNow(hong);
            }
        }
    }

    public void ClearHideWall()
    {
        var m = map;
        if (m == null) return;
        foreach (var island in m.Children.ToArray())
        {
            if (!island.ActiveInHierarchy) continue;
            var r = island.FindChild("renderObj");
            if (r == null || !r.ActiveInHierarchy) continue;
            foreach (var plot in r.Children.ToArray())
            {
                var box = plot.FindDescendant("boxCollider");
                if (box == null) continue;
                foreach (var w in box.Children.ToArray())
                {
                    var c = w.GetComponent<BoxCollider>();
                    if (c != null && !c.Enabled) EngineObject.DestroyNow(w);
                }
                if (box.ChildCount > 0) continue;
                EngineObject.DestroyNow(box);
                var huang = plot.FindDescendant("huangbian");
                if (huang != null) EngineObject.DestroyNow(huang);
            }
        }
    }
}
