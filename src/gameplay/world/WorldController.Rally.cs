using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.alliance;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.world;

/// <summary>The rally cache: rally records by id and the ids of the attack and defence views.</summary>
public partial class WorldController
{
    public enum BeAttackKind { Castle, Lair, Wonder, Building }

    /// <summary>Supply marches of a garrisoned building or wonder, by "k,x,y".</summary>
    internal readonly Dictionary<string, List<JsonTree>> m_supplyTroops = new();

    /// <summary>Asks for every rally of the own alliance; outside an alliance nothing is asked.</summary>
    public void SendMsgMassGroupReq()
    {
        if (!RynUnionController.isJoinUnion) return;
        SendJson(RynMsgNo.REQ_MASS_GROUPWAR_VIEW, new JsonTree());
    }

    /// <summary>The creator dissolves a rally; the cache changes when the cancel arrives.</summary>
    public void DissolveMass(string massId) => SendJson(RynMsgNo.REQ_MASS_CANCEL, JsonTree.Create("massId", massId));

    /// <summary>Sends one member of a rally home (the player's own march or, by the publisher, another's).</summary>
    public void ReqMassRepatriate(string massId, string uid) => SendJson(RynMsgNo.REQ_MASS_REPATRIATE, JsonTree.Create("massId", massId, "uid", uid));

    public int GetRallyNum() => rallyList.Count + beRallyList.Count;

    /// <summary>Attack view when the publisher is of the own alliance, else defence view when the target is.</summary>
    private static List<string> ViewOf(JsonTree mass, List<string> atk, List<string> def)
    {
        string gid = OwnGid;
        if (gid.Length == 0 || mass == null) return null;
        if (mass.GetString("publisher.gId") == gid) return atk;
        if (mass.GetString("beAttack.gId") == gid) return def;
        return null;
    }

    private static void AddOnce(List<string> list, string id)
    {
        if (!list.Contains(id)) list.Add(id);
    }

    /// <summary>1071: one rally, complete.</summary>
    public void OnMassPublish(XEvent e)
    {
        var data = e.ps;
        string massId = data.GetString("massId");
        var view = ViewOf(data, rallyList, beRallyList);
        if (massId.Length == 0 || view == null)
        {
            OnUIEvent("StrongestUnionWarInfoUI", "LateUpdateMassInfo", massId);
            return;
        }
        // a rally that changed sides is listed in its new view only
        (view == rallyList ? beRallyList : rallyList).RemoveAll(id => id == massId);
        AddOnce(view, massId);
        massDic[massId] = data;
        FireEvent("update_rally_num");
        OnUIEvent("StrongestUnionWarInfoUI", "LateUpdateMassInfo", massId);
    }

    /// <summary>1301: the whole list rebuilds the cache.</summary>
    public void OnMassGroupwarView(XEvent e)
    {
        var atk = new List<string>();
        var def = new List<string>();
        var dic = new Dictionary<string, JsonTree>();
        foreach (var mass in e.ps.GetSubJsonTreeList("massList") ?? new List<JsonTree>())
        {
            if (mass == null) continue;
            string id = mass.GetString("massId");
            if (dic.ContainsKey(id))
            {
                // a repeated id replaces the earlier record; the rest of the list still counts
                Engine.Log.Warning("OnMassGroupwarView repeated massId " + id);
                atk.Remove(id);
                def.Remove(id);
            }
            var view = ViewOf(mass, atk, def);
            view?.Add(id);
            dic[id] = mass;
        }
        rallyList = atk;
        beRallyList = def;
        massDic = dic;
        OnUIEvent("RallyShowUI", "UpdateUI", massDic);
        OnUIEvent("StrongestUnionWarInfoUI", "UpdateWallList", massDic);
        FireEvent("update_rally_num");
    }

    /// <summary>1302: a rally has ended; every listing of its id goes.</summary>
    public void OnMassCancel(XEvent e)
    {
        string massId = e.ps.GetString("massId");
        if (massDic.Remove(massId)) FireEvent("update_rally_num");
        rallyList.RemoveAll(id => id == massId);
        beRallyList.RemoveAll(id => id == massId);
        if (IsUIActive("MarchInfoUI")) OnUIEvent("MarchInfoUI", "UpdateUI");
        OnUIEvent("RallyShowUI", "UpdateUI");
        OnUIEvent("StrongestUnionWarInfoUI", "UpdateWallList");
        OnUIEvent("MarchDetailInfoUI", "OnMassCancel", JsonTree.Create("massId", massId));
    }

    /// <summary>1305: a member left; every member row of that player goes, the publisher stays.</summary>
    public void OnMassRepatriate(XEvent e)
    {
        string massId = e.ps.GetString("massId");
        if (!massDic.TryGetValue(massId, out var mass) || mass == null) return;
        string uid = e.ps.GetString("uid");
        var members = mass.GetSubJsonTreeList("participant") ?? new List<JsonTree>();
        members = members.FindAll(p => p != null && p.GetString("uid") != uid);
        mass.SetSubJsonTreeList("participant", members);
        OnUIEvent("RallyShowUI", "UpdateUI");
    }

    /// <summary>1306: members joined; a member already listed is updated in place, never listed twice.</summary>
    public void OnMassRally(XEvent e)
    {
        var data = e.ps;
        string massId = data.GetString("massId");
        if (massId.Length == 0 || massDic.Count == 0 || !massDic.TryGetValue(massId, out var mass) || mass == null) return;
        try
        {
            var members = mass.GetSubJsonTreeList("participant");
            members = members == null || JsonTree.IsEmptyJsonTreeList(members) ? new List<JsonTree>() : members;
            foreach (var p in data.GetSubJsonTreeList("participant") ?? new List<JsonTree>())
            {
                if (p == null) continue;
                int at = members.FindIndex(m => SameMember(m, p));
                if (at >= 0) members[at] = p;
                else members.Add(p);
            }
            mass.SetSubJsonTreeList("participant", members);
        }
        catch (Exception ex)
        {
            var sb = new System.Text.StringBuilder("OnMassRally : " + data);
            foreach (var kv in massDic) sb.Append('\n').Append("massId:").Append(kv.Key).Append("  ").Append(kv.Value);
            Engine.Log.Error(sb.ToString());
            GlobalManager.LogException(ex);
            return;
        }
        OnUIEvent("RallyShowUI", "LateUpdateMassInfo", massId);
        OnUIEvent("StrongestUnionWarInfoUI", "LateUpdateMassInfo", massId);
    }

    // one march per member row: the march id names it, the player id where a row has none
    private static bool SameMember(JsonTree a, JsonTree b)
    {
        if (a == null) return false;
        string ma = a.GetString("marchId"), mb = b.GetString("marchId");
        if (ma.Length > 0 || mb.Length > 0) return ma == mb;
        return a.GetString("uid") == b.GetString("uid");
    }

    /// <summary>1307: a rally march was sped up.</summary>
    public void OnMassQuick(XEvent e)
    {
        OnUIEvent("SpeedMarchUI", "OnMarchUpdate", e.ps);
        OnUIEvent("RallyShowUI", "UpdateData", e.ps);
    }

    /// <summary>1308: the rally departed.</summary>
    public void OnMassAllGo(XEvent e)
    {
        string massId = e.ps.GetString("massId");
        int start = e.ps.GetInt("startTime", -1), end = e.ps.GetInt("endTime", -1);
        if (massId.Length == 0 || start == -1 || end == -1) return;
        if (massDic.TryGetValue(massId, out var mass) && mass != null)
        {
            mass.SetInt("publisher.startTime", start);
            mass.SetInt("publisher.endTime", end);
            mass.SetInt("publisher.isGo", 1);
            FireEvent("update_rally_num");
        }
        OnUIEvent("RallyShowUI", "UpdateUI");
        OnUIEvent("StrongestUnionWarInfoUI", "UpdateWallList");
    }

    /// <summary>1075: the supply marches of one garrisoned building or wonder.</summary>
    public void OnACK_FILL_SOLDIER(XEvent e)
    {
        var data = e.ps;
        string key = data.GetInt("k") + "," + data.GetInt("x") + "," + data.GetInt("y");
        var list = new List<JsonTree>();
        foreach (var march in data.GetSubJsonTreeList("marchList") ?? new List<JsonTree>())
        {
            if (march == null) continue;
            int sum = 0;
            foreach (var s in march.GetSubJsonTreeList("formation.soldier") ?? new List<JsonTree>())
                if (s != null) sum += s.GetInt("v");
            march.SetInt("sum", sum);
            march.SetInt("startTime", march.GetInt("sTime"));
            march.SetInt("endTime", march.GetInt("eTime"));
            string id = march.GetString("marchId");
            int at = id.Length == 0 ? -1 : list.FindIndex(m => m.GetString("marchId") == id);
            if (at >= 0) list[at] = march;
            else list.Add(march);
        }
        if (list.Count == 0) m_supplyTroops.Remove(key);
        else m_supplyTroops[key] = list;
        OnUIEvent("UnionBuildingBuildUI", "RefershDataSupplyData");
        OnUIEvent("UnionBuildGarrisonUI", "RefershSupplyData");
        OnUIEvent("WonderGarrisonUI", "RefershSupplyData");
    }

    /// <summary>The supply marches stored for a cell; empty when none.</summary>
    public List<JsonTree> GetSupplyTroopList(int k, int x, int y) =>
        m_supplyTroops.TryGetValue(k + "," + x + "," + y, out var l) ? l : new List<JsonTree>();

    /// <summary>1082: the reinforcement room of an ally's castle, for the support screen.</summary>
    public void OnSyncHelpSoldier(XEvent e) => OnUIEvent("WorldSupportAllyUI", "UpdateUI", e.ps);

    /// <summary>Whether a cached rally is led by that march.</summary>
    public bool MassDicContainsMarchId(string marchId)
    {
        if (string.IsNullOrEmpty(marchId)) return false;
        foreach (var mass in massDic.Values)
            if (mass != null && mass.GetString("publisher.marchId") == marchId) return true;
        return false;
    }

    /// <summary>The kind of a rally target: a lair when "bossId" is present at all, a wonder when "wonder" is not empty, then a building.</summary>
    public static BeAttackKind GetBeAttackKind(JsonTree beAttack)
    {
        if (beAttack == null) return BeAttackKind.Castle;
        if (beAttack.ContainsKey("bossId")) return BeAttackKind.Lair;
        if (beAttack.GetString("wonder").Length > 0) return BeAttackKind.Wonder;
        if (beAttack.ContainsKey("buildId")) return BeAttackKind.Building;
        return BeAttackKind.Castle;
    }

    /// <summary>
    /// Soldiers of a rally and its capacity: the attack view counts the publisher and the members against the
    /// publisher's total, the defence view the members against the target's total.
    /// </summary>
    public static (int sum, int total) GetMassSoldier(JsonTree mass)
    {
        bool atk = mass.GetString("publisher.gId") == OwnGid && OwnGid.Length > 0;
        int sum = atk ? mass.GetInt("publisher.sum") : 0;
        foreach (var p in mass.GetSubJsonTreeList("participant") ?? new List<JsonTree>())
            if (p != null) sum += p.GetInt("sum");
        return (sum, atk ? mass.GetInt("publisher.total") : mass.GetInt("beAttack.total"));
    }

    /// <summary>Rally tips: attack-view rallies of others, still gathering and launched after the login, newest first.</summary>
    public List<JsonTree> GetChatMassTipList(int max = 3)
    {
        long now = ServerNow;
        string uid = OwnUid;
        var tips = new List<JsonTree>();
        foreach (var id in rallyList)
        {
            if (!massDic.TryGetValue(id, out var mass) || mass == null) continue;
            if (mass.GetString("publisher.uid") == uid) continue;
            if (mass.GetInt("publisher.endTime") <= now || mass.GetInt("publisher.startTime") <= LoginTime) continue;
            tips.Add(mass);
        }
        tips.Sort((a, b) => b.GetInt("publisher.startTime").CompareTo(a.GetInt("publisher.startTime")));
        if (tips.Count > max) tips.RemoveRange(max, tips.Count - max);
        return tips;
    }

    public JsonTree GetMassTipInfo()
    {
        var l = GetChatMassTipList(1);
        return l.Count > 0 ? l[0] : null;
    }
}
