using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

/// <summary>City buffs: alliance tech, war fever and the buff tables the server pushes.</summary>
public partial class RynBuffController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_EMBASSY_HELP, this, OnEmbassyHelp);
        RegisterHandler(RynMsgNo.ACK_GROUP_TECH_UPDATE, this, ON_ACK_GROUP_TECH_UPDATE);
        RegisterHandler(RynMsgNo.ACK_CRAZE_TIME, this, getCrazyStage);
        RegisterHandler(RynMsgNo.ACK_EFFECT, this, OnAckEffect);
    }

    /// <summary>1146: the last tech upgrade, applied when it ends.</summary>
    public void ON_ACK_GROUP_TECH_UPDATE(XEvent e)
    {
        UpdatePropertySet(Change("group_tech_update", e.ps.Clone()));
        UpdateUnionTechBuff();
    }

    /// <summary>Arms the "union_tech_buff" timer for the pending upgrade, or removes it when none is pending.</summary>
    public void UpdateUnionTechBuff()
    {
        var update = Props.GetSubJsonTree("group_tech_update");
        long wait = update == null ? 0 : update.GetInt("eTime") - ServerNow;
        if (wait <= 0)
        {
            RemoveTimer("union_tech_buff");
            return;
        }
        string id = update.GetString("id");
        int lv = update.GetInt("lv");
        SetTimer("union_tech_buff", wait, () => ApplyUnionTechBuff(id, lv), this);
    }

    /// <summary>The buff effects of a tech level as permanent buff values ("update_buff.&lt;target_f&gt;_&lt;effect&gt;").</summary>
    public static void ApplyUnionTechBuff(string id, int lv)
    {
        var row = GetConfig("union_technology", id + "_" + lv) ?? GetConfig("union_technology", id);
        if (row == null) return;
        var effects = row.GetSubJsonTree("buff_effect");
        if (effects == null) return;
        var change = new JsonTree();
        foreach (var key in effects.GetKeys())
        {
            string buffKey = row.GetString("target_f") + "_" + key;
            var type = GetConfig("vorn_keld_buff_type", buffKey);
            change["update_buff." + buffKey] = type != null && type.GetInt("percentage") == 1
                ? effects.GetFloat(key)
                : (object)effects.GetInt(key);
        }
        if (change.Count > 0) UpdatePropertySet(change);
    }

    /// <summary>1133: the own war fever.</summary>
    public void getCrazyStage(XEvent e)
    {
        if (e.ps.GetString("uidk") != OwnUid) return;
        UpdatePropertySet(Change("crazy_endtime", e.ps.GetInt("time"), "crazy_total_time", e.ps.GetInt("totalTime")));
    }

    public static bool IsWarFeverState() => Props.GetInt("crazy_endtime") > ServerNow;

    public static long GetWarFeverCountDown() => Math.Max(0, Props.GetInt("crazy_endtime") - ServerNow);

    public static int GetWarFeverTotalSceonds() => Props.GetInt("crazy_total_time");

    /// <summary>1160: each buff table present replaces the stored one whole; "[]" or bad text gives an empty table.</summary>
    public void OnAckEffect(XEvent e)
    {
        if (e.ps == null || e.ps.Count == 0) return;
        foreach (var key in e.ps.GetKeys())
        {
            if (key != "update_buff" && key != "time_buff") continue;
            string text = e.ps.GetString(key);
            var table = new JsonTree();
            if (text != "[]" && !table.SetJsonString(text)) table = new JsonTree();
            UpdatePropertySet(Change(key, table));
        }
    }
}
