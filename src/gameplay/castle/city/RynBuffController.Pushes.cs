using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.net.socket;

namespace Game.gameplay.castle.city;

/// <summary>The buff pushes: war fever, alliance technology, the embassy answer, the map cell and the buff store.</summary>
public partial class RynBuffController
{
    private void RegisterPushes()
    {
        var dispatch = (GlobalManager.main_actor != null && GlobalManager.main_actor.IsAlive ? GlobalManager.main_actor : Owner).GetComponent<RynMsgDispatch>();
        if (dispatch == null) return;
        dispatch.RegisterHandler(RynMsgNo.ACK_CRAZE_TIME, this, getCrazyStage);
        dispatch.RegisterHandler(RynMsgNo.ACK_GROUP_TECH_UPDATE, this, ON_ACK_GROUP_TECH_UPDATE);
        dispatch.RegisterHandler(RynMsgNo.ACK_EMBASSY_HELP, this, OnEmbassyHelp);
        dispatch.RegisterHandler(RynMsgNo.ACK_MAP_CELL_INFO_SYNC, this, OnMapCellSync);
        dispatch.RegisterHandler(RynMsgNo.ACK_EFFECT, this, OnAckEffect);
    }

    /// <summary>1133: the own war fever.</summary>
    public void getCrazyStage(XEvent e)
    {
        if (e?.ps == null || e.ps.GetString("uidk") != Props.GetString("uidk")) return;
        ActorServices.UpdatePropertySet(ActorServices.Change("crazy_endtime", LongOf(e.ps, "time"), "crazy_total_time", LongOf(e.ps, "totalTime")));
    }

    /// <summary>1146: the alliance technology being researched, applied when it completes.</summary>
    public void ON_ACK_GROUP_TECH_UPDATE(XEvent e)
    {
        if (e?.ps == null) return;
        ActorServices.UpdatePropertySet(ActorServices.Change("group_tech_update", e.ps.Clone()));
        UpdateUnionTechBuff();
    }

    /// <summary>1097: the embassy answer the peace-shield flow waits for.</summary>
    public void OnEmbassyHelp(XEvent e) => helpFormation = e?.ps?.Clone() ?? new JsonTree();

    /// <summary>1038: the own city lost its peace on the map: the shield goes and its cooldown starts.</summary>
    public void OnMapCellSync(XEvent e)
    {
        var cell = e?.ps?.GetSubJsonTree("mapCellData");
        if (cell == null) return;
        int k = Props.GetInt("k");
        if ((int)LongOf(cell, "k") != k)
        {
            GlobalManager.LogError("数据包k与当前k不同，丢弃 1038 RynBuffController" + LongOf(cell, "k") + " , " + k);
            return;
        }
        if (!IsPeaceState() || cell.GetString("uid") != ActorServices.OwnUid || cell.GetObject("info.peace") == null || LongOf(cell, "info.peace") != 0) return;
        int cd = ActorServices.GetRule("peace_cd", 0);
        ActorServices.UpdatePropertySet(ActorServices.Change("time_buff.10_peace_condition", new JsonTree(), "peace_cd", Now + cd));
    }

    /// <summary>1160: each buff table present replaces the stored one whole; "[]" gives an empty table; a member that does not parse is skipped.</summary>
    public void OnAckEffect(XEvent e)
    {
        if (e?.ps == null || e.ps.Count == 0) return;
        foreach (var pair in e.ps)
        {
            if (pair.Key != "update_buff" && pair.Key != "time_buff") continue;
            var text = JsonTree.TextForm(pair.Value) ?? string.Empty;
            var table = new JsonTree();
            if (text != "[]")
            {
                var parsed = ActorServices.ParseJsonObject(text);
                if (parsed == null)
                {
                    Log.Warning("buff push 1160: " + pair.Key + " does not read; the stored table stays");
                    continue;
                }
                table = parsed;
            }
            ActorServices.UpdatePropertySet(ActorServices.Change(pair.Key, table));
        }
    }
}
