using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Pushes that the world controller writes into the player property tree.</summary>
public partial class WorldController
{
    /// <summary>1109: stamina after a change; a fall is counted as stamina spent.</summary>
    public void OnUpdateActionPower(XEvent e)
    {
        int e0 = MainActorController.energy;
        int aPower = e.ps.GetInt("aPower");
        UpdatePropertySet(Change("a_power", aPower, "last_energy", aPower, "last_energy_time", e.ps.GetInt("aPowerT")));
        int e1 = MainActorController.energy;
        if (e1 < e0)
            UpdatePropertySet(Change("celebration.7.action", Props.GetInt("celebration.7.action") + (e0 - e1)));
    }

    /// <summary>1115: the shield buff object, stored whole at the shield buff paths.</summary>
    public void OnBuff(XEvent e)
    {
        var change = new JsonTree();
        change.FastSetSubJsonTree("time_buff.10_shield", e.ps);
        var info = Props.GetSubJsonTree("mainCityBuff.buff_info");
        if (info != null)
            foreach (var key in info.GetKeys())
                if (key.StartsWith("SHIELD", StringComparison.Ordinal))
                    change.FastSetSubJsonTree("mainCityBuff.buff_info." + key, e.ps);
        UpdatePropertySet(change);
    }

    /// <summary>1212: server-side property values, each object merged leaf by leaf under its path in one change set.</summary>
    public void OnAckNoticeKV(XEvent e)
    {
        var ps = e?.ps;
        if (ps == null) return;
        Engine.Log.Info("OnAckNoticeKV " + ps);
        try
        {
            var list = ps.GetSubJsonTreeList("kv");
            if (list == null || list.Count == 0) return;
            foreach (var kv in list)
            {
                if (kv == null) continue;
                string k = kv.GetString("k"), v = kv.GetString("v");
                var j = new JsonTree();
                if (k.Length > 0 && LooksLikeObject(v) && j.SetJsonString(v))
                {
                    var change = new JsonTree();
                    foreach (var path in GetJsonTreeAllTempKeyList(k, j))
                        change[path] = j.GetObject(path.Substring(k.Length + 1));
                    if (change.Count > 0) UpdatePropertySet(change);
                    if (k == "ancientView") UpdateAncientRed();
                }
                else if (k.Length > 0 && Props.ContainsKey(k))
                {
                    // a plain value is stored as it is, without a change event
                    Props.SetObject(k, v);
                }
                else
                {
                    Engine.Log.Error("OnAckNoticeKV2 " + ps);
                    GlobalManager.LogException(new FormatException("OnAckNoticeKV2"), JsonTree.Create("OnAckNoticeKV", 2));
                }
            }
        }
        catch (Exception ex)
        {
            Engine.Log.Error("OnAckNoticeKV " + ps);
            GlobalManager.LogException(ex, JsonTree.Create("OnAckNoticeKV", 1));
        }
    }

    private static bool LooksLikeObject(string v)
    {
        var t = v.AsSpan().TrimStart();
        return t.Length > 0 && t[0] == '{';
    }

    /// <summary>Every leaf path of the tree below the prefix; nested trees are walked, anything else is a leaf.</summary>
    public static List<string> GetJsonTreeAllTempKeyList(string prefix, JsonTree tree)
    {
        var list = new List<string>();
        void Walk(string at, JsonTree t)
        {
            foreach (var key in t.GetKeys())
            {
                var path = at + "." + key;
                if (t[key] is JsonTree sub) Walk(path, sub);
                else list.Add(path);
            }
        }
        Walk(prefix, tree);
        return list;
    }

    /// <summary>1220: the ancient-realm title and its end, in one change set.</summary>
    public void OnACK_ANCIENT_TITLE_ID(XEvent e) =>
        UpdatePropertySet(Change("lord.ancientTitle", e.ps.GetInt("ancientTitleId"), "lord.ancientTitleEndTime", e.ps.GetInt("endTime")));

    /// <summary>1132: a defeated monster counts as a kill of its level and may raise the open monster level.</summary>
    public void AckWroldMonsterSync(XEvent e)
    {
        var d = e.ps;
        Props.SetBool("info.firstKillNpc", false);
        int lv = d.GetInt("npcLevel");
        if (lv > 0)
            Owner?.GetComponent<Game.gameplay.activity.TaskController>()?.AddGrowTaskProcessValue((int)Game.gameplay.activity.TASK_SUB_TYPE.MONSTER_LV,
                lv.ToString(System.Globalization.CultureInfo.InvariantCulture), d.GetInt("realNum"));
        int next = d.GetInt("nextNpcLevel");
        if (next >= Props.GetInt("monster_lock_lv", 1))
            UpdatePropertySet(Change("monster_lock_lv", next));
    }
}
