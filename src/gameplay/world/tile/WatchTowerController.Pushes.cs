using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.core;
using Game.net.socket;

namespace Game.gameplay.world.tile;

/// <summary>The watch tower: the log of marches heading for the player.</summary>
[StandIn("bookmarks and watch tower")]
public partial class WatchTowerController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_SYNC_WATCH_TOWER, this, OnWatchTowerStatusChange);
    }

    /// <summary>1114: an incoming march changed; an ended one leaves the log, an unknown live one reloads it.</summary>
    public void OnWatchTowerStatusChange(XEvent e)
    {
        string marchId = e.ps.GetString("marchId");
        int time = e.ps.GetInt("time");
        long left = time - ServerNow;
        if (marchId.Length == 0) return;
        var log = Props.GetSubJsonTreeList("ArmyInfoLog.log");
        log = log == null || JsonTree.IsEmptyJsonTreeList(log) ? new List<JsonTree>() : log;
        int at = log.FindIndex(l => l != null && l.GetString("marching_id") == marchId);
        if (left > 0 && at < 0)
            Request("AttackAction.getArmyInfoLog", new JsonTree());
        else
        {
            if (at >= 0 && left > 0)
            {
                log[at].SetInt("type", e.ps.GetInt("type"));
                log[at].SetInt("offensive.end_time", time);
            }
            else if (at >= 0) log.RemoveAt(at);
            UpdatePropertySet(Change("ArmyInfoLog.log", log));
        }
        if (MainActor?.GetComponent<WorldController>()?.MassDicContainsMarchId(marchId) == true) FireEvent("update_rally_num");
    }
}
