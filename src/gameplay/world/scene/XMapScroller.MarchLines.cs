using Engine;
using Game.gameplay.world.army_line;
using Game.gameplay.world.map;
using Game.gameplay.world.marching;
using Game.gameplay.world.parts;

namespace Game.gameplay.world.scene;

// The marches of the map handed to the line pool, and the distance rule of their segment timing.
public partial class XMapScroller
{
    /// <summary>The distance of two cells: columns as they are, rows halved (truncating), floor of the length.</summary>
    public static int GetLineDistance(Vector2Int a, Vector2Int b) => MapMgr.GetLineDistance(a, b);

    private readonly List<SceneObject> m_lineScratch = new();

    // The lines still waiting to be made belong to the list a full one just replaced.
    private void DropWaitingLines() => LineMgr.instance?.CleanWaitLine();

    public void UpdateMarchLineNew()
    {
        var pool = LineMgr.instance;
        var list = m_rynWorldCtrl?.marchList;
        if (pool == null) return;
        if (list == null || list.Count == 0)
        {
            pool.FreeAllLine();
            return;
        }
        m_lineScratch.Clear();
        foreach (var line in pool.GetAllLineCursor())
            if (!list.ContainsKey(line.Name)) m_lineScratch.Add(line);
        foreach (var line in m_lineScratch) pool.FreeLine(line.Name);
        m_lineScratch.Clear();
        foreach (var record in list.Values)
        {
            var id = record.marchInfo.Id;
            if (record.marchInfo.To == MarchTo.MARCH_TO_STAY)
            {
                Log.Info("FreeLine " + id);
                pool.FreeLine(id);
            }
            else pool.DrawLineNew(id, record);
        }
    }

    /// <summary>
    /// Applies the changes of a march sync in their order: a remove frees the line, an add or update draws the line
    /// the change carries (one without a line has nothing to draw). The world's marches hand their syncs here.
    /// </summary>
    public void SyncMarchInfo(List<MarchSync> changes)
    {
        var pool = LineMgr.instance;
        if (pool == null || changes == null) return;
        foreach (var c in changes)
        {
            if (c.syncType == WorldController.MarchSyncType.remove) pool.FreeLine(c.id);
            else if (c.line != null) pool.DrawLineNew(c.id, c.line);
        }
    }

    public void UpdateMarchLineClipNew()
    {
        if (m_rynWorldCtrl == null) return;
        var pool = LineMgr.instance;
        var list = m_rynWorldCtrl.marchList;
        if (list == null || list.Count == 0)
        {
            pool?.FreeAllLine();
            return;
        }
        if (m_centerX == m_lastCenterX && m_centerY == m_lastCenterY) return;
        m_lastCenterX = m_centerX;
        m_lastCenterY = m_centerY;
        foreach (var record in list.Values)
        {
            if (!record.CheckInView(Transform)) continue;
            if (record.marchInfo.To == MarchTo.MARCH_TO_STAY) pool?.FreeLine(record.marchInfo.Id);
            else pool?.UpdateLineClipNew(record.marchInfo.Id);
        }
    }
}
