using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.world.tile;

// The 1114 push and the arrival timer that keep the log current.
public partial class WatchTowerController
{
    /// <summary>1114: a logged march changes in place or leaves; an unknown one still on its way reloads the log.</summary>
    public void OnWatchTowerStatusChange(ACK_SYNC_WATCH_TOWER m)
    {
        string marchId = m.MarchId;
        if (marchId.Length == 0) return;
        long time = m.Time;
        long remaining = time - ServerNow;
        var list = Entries();
        int at = list.FindIndex(l => l != null && l.GetString("marching_id") == marchId);
        if (at >= 0 && remaining >= 1)
        {
            list[at].SetInt("type", m.Type);
            list[at].SetInt64("offensive.end_time", time);
        }
        else if (at >= 0) list.RemoveAt(at);
        if (at < 0 && remaining >= 1) GetArmyInfoLog(null);
        else UpdatePropertySet(Change("ArmyInfoLog.log", list));
        if (s_world.Value?.MassDicContainsMarchId(marchId) == true) FireEvent("update_rally_num");
    }

    /// <summary>Arms "AttackAlertTimer" at the earliest future arrival; an empty log leaves a set timer alone.</summary>
    public void SetAttackAlertTimer()
    {
        var list = Entries();
        if (list.Count == 0) return;
        long earliest = int.MaxValue;
        foreach (var l in list)
        {
            long t = EndTime(l);
            if (t < earliest && t - ServerNow >= 1)
            {
                Game.core.time.TimerMgr.instance?.SetEndTimeTimer(this, AlertTimer, t, OnAttackAlertTimer);
                earliest = t;
            }
        }
    }

    private void OnAttackAlertTimer()
    {
        var list = Entries();
        list.RemoveAll(l => !Live(l));
        UpdatePropertySet(Change("ArmyInfoLog.log", list));
        SetAttackAlertTimer();
    }
}
