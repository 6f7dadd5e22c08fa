using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.grid;

/// <summary>The record of a touched cell: who stands in it (in order of arrival) and who reserved it.</summary>
public class GridInfo
{
    public SceneObject m_moving_in_master;
    public List<GridMasterInfo> m_standingList = new(0);
    public bool? m_navigable;
    public int m_gridID = -1;

    public SceneObject standing_master => m_standingList.Count > 0 ? m_standingList[0].go : null;
    public SceneObject moving_in_master => m_moving_in_master;

    public bool HaveStandMaster(bool includingLeaving)
    {
        foreach (var s in m_standingList)
            if (EngineObject.Exists(s.go)) return true;
        return false;
    }

    public bool HaveStandMaster(SceneObject go)
    {
        foreach (var s in m_standingList)
            if (s.go == go) return true;
        return false;
    }

    /// <summary>Stands the unit here and writes its "grid_id"; true when it was written (the unit was not standing here).</summary>
    public bool SetStandMaster(SceneObject go)
    {
        if (HaveStandMaster(go)) return false;
        m_standingList.Add(new GridMasterInfo(go));
        if (m_standingList.Capacity > s_standRoom && !SettingUp()) s_standRoom = m_standingList.Capacity;
        var props = go.GetComponent<PropController>();
        if (props == null) return false;
        props.SetInt("grid_id", m_gridID, false);
        return true;
    }

    public void ClearStandMaster(SceneObject go) => ClearStandMaster(go, true);

    /// <summary>Takes the unit off the cell; <paramref name="writeId"/> false leaves its "grid_id" to the caller's next write.</summary>
    internal void ClearStandMaster(SceneObject go, bool writeId)
    {
        for (var i = 0; i < m_standingList.Count; i++)
            if (m_standingList[i].go == go)
            {
                m_standingList.RemoveAt(i);
                break;
            }
        if (writeId && EngineObject.Exists(go)) go.GetComponent<PropController>()?.SetInt("grid_id", -1, false);
    }

    public void SetMovingInMaster(SceneObject go) => m_moving_in_master = go;

    public void ClearMovingInMaster(SceneObject go)
    {
        if (m_moving_in_master == go) m_moving_in_master = null;
    }

    /// <summary>No other unit reserved the cell and none other stands in it (a destroyed one still blocks).</summary>
    public bool CanComeIn(SceneObject go)
    {
        if (m_moving_in_master != null && m_moving_in_master != go) return false;
        foreach (var s in m_standingList)
            if (s.go != go) return false;
        return true;
    }

    // the most a cell's list came to in this process: a cell handed out again takes that room, since the crowded
    // cells of the next battle are other cells (a hint, any value plays the same)
    private static int s_standRoom = 8;

    // A battle's units made before its first tick may all stand on one cell until they are placed (hundreds on a
    // cell): that is no crowd of the fight, and as a hint it would give every cell handed out after it room for them.
    private static bool SettingUp() => GlobalManager.currentBattleState is { tickCount: 0 };

    public static GridInfo WithStandRoom()
    {
        var info = new GridInfo();
        info.m_standingList.Capacity = s_standRoom;
        return info;
    }

    public void Reset(int grid_id)
    {
        m_standingList.Clear();
        if (m_standingList.Capacity < s_standRoom) m_standingList.Capacity = s_standRoom;
        m_moving_in_master = null;
        m_navigable = null;
        m_gridID = grid_id;
    }
}
