using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.net.socket;
using RynPb3;
using Game.net.socket.pushes;

namespace Game.gameplay.castle.city;

/// <summary>The buff pushes: war fever, alliance technology, the embassy answer, the map cell and the buff store.</summary>
public partial class RynBuffController
{
    private void RegisterPushes()
    {
        var dispatch = (GlobalManager.main_actor != null && GlobalManager.main_actor.IsAlive ? GlobalManager.main_actor : Owner).GetComponent<RynMsgDispatch>();
        if (dispatch == null) return;
        dispatch.On<ACK_CRAZE_TIME>(this, getCrazyStage);
        dispatch.On<ACK_GROUP_TECH_UPDATE>(this, ON_ACK_GROUP_TECH_UPDATE);
        dispatch.On<ACK_EFFECT>(this, OnAckEffect);
        // the embassy answer is kept whole for the peace flow, and the cell's peace mark is told apart from its
        // absence in the cell's record
        dispatch.OnRecord<EmbassyHelpPush>(this, OnEmbassyHelp);
        dispatch.OnRecord<MapCellInfoSyncPush>(this, OnMapCellSync);
    }

    /// <summary>1133: the own war fever.</summary>
    public void getCrazyStage(ACK_CRAZE_TIME m)
    {
        if (m.Uidk != Props.GetString("uidk")) return;
        ActorServices.UpdatePropertySet(ActorServices.Change("crazy_endtime", (long)m.Time, "crazy_total_time", (long)m.TotalTime));
    }

    /// <summary>1146: the alliance technology being researched, applied when it completes.</summary>
    public void ON_ACK_GROUP_TECH_UPDATE(ACK_GROUP_TECH_UPDATE m)
    {
        var tech = new JsonTree();
        tech.SetString("id", m.Id);
        tech.SetInt("lv", m.Lv);
        tech.SetInt64("eTime", m.ETime);
        ActorServices.UpdatePropertySet(ActorServices.Change("group_tech_update", tech));
        UpdateUnionTechBuff();
    }

    /// <summary>1097: the embassy answer the peace-shield flow waits for.</summary>
    public void OnEmbassyHelp(EmbassyHelpPush m) => helpFormation = m.Embassy.Clone();

    /// <summary>1038: the own city lost its peace on the map: the shield goes and its cooldown starts.</summary>
    public void OnMapCellSync(MapCellInfoSyncPush m)
    {
        var cell = m.Cell;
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
    public void OnAckEffect(ACK_EFFECT m)
    {
        ReplaceBuffTable("update_buff", m.UpdateBuff);
        ReplaceBuffTable("time_buff", m.TimeBuff);
    }

    // an empty text is a table the push left out
    private static void ReplaceBuffTable(string key, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var table = new JsonTree();
        if (text != "[]")
        {
            var parsed = ActorServices.ParseJsonObject(text);
            if (parsed == null)
            {
                Log.Warning("buff push 1160: " + key + " does not read; the stored table stays");
                return;
            }
            table = parsed;
        }
        ActorServices.UpdatePropertySet(ActorServices.Change(key, table));
    }
}
