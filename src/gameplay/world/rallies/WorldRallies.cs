using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;
using RynPb3;

namespace Game.gameplay.world.rallies;

/// <summary>
/// Rallies and reinforcements: the rally cache (records by id, the ids of the attack and defence views, the tips),
/// the troops in the own castle (the embassy) and the supply marches to garrisoned buildings.
/// </summary>
public partial class WorldRallies : WorldPart
{
    public WorldRallies(WorldHost world) : base(world) { }

    private IMarchQueues Marches => field ??= Part<IMarchQueues>();

    // ---------- state ----------

    public List<string> rallyList = new();
    public List<string> beRallyList = new();
    public Dictionary<string, JsonTree> massDic = new();
    public JsonTree m_close_mass_tip = new();

    public static bool OPEN_MASS_TIP = true;
    public const int MAX_CHAT_MASS_TIP_NUM = 3;

    [Engine.StaticReset]
    internal static void ResetStatics() => OPEN_MASS_TIP = true;

    /// <summary>Asks for every rally of the own alliance; outside an alliance nothing is asked.</summary>
    public void SendMsgMassGroupReq()
    {
        if (!WorldAbove.InAlliance) return;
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

    /// <summary>A rally's departure follows its leader's march ("publisher.marchId").</summary>
    public void UpdateMassDic(JsonTree rec)
    {
        string massId = rec.GetString("massId");
        if (massId.Length == 0 || !massDic.TryGetValue(massId, out var mass) || mass == null) return;
        string marchId = rec.GetString("marchId");
        if (marchId.Length == 0 || mass.GetString("publisher.marchId") != marchId) return;
        mass.SetInt("publisher.endTime", rec.GetInt("eTime"));
        OnUIEvent("RallyShowUI", "UpdateUI", massDic);
        OnUIEvent("StrongestUnionWarInfoUI", "UpdateWallList", massDic);
    }

    /// <summary>1071: one rally, complete.</summary>
    public void OnMassPublish(MassPublishPush m)
    {
        var data = m.Rally;
        string massId = m.MassId;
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
        Engine.Log.Info("rally " + massId + " filed");
        FireEvent("update_rally_num");
        OnUIEvent("StrongestUnionWarInfoUI", "LateUpdateMassInfo", massId);
    }

    /// <summary>1301: the whole list rebuilds the cache.</summary>
    public void OnMassGroupwarView(MassGroupwarViewPush m)
    {
        var atk = new List<string>();
        var def = new List<string>();
        var dic = new Dictionary<string, JsonTree>();
        foreach (var mass in m.Rallies)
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
            if (view != null) Engine.Log.Info("rally " + id + " filed");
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
        if (RynMsgDispatch.Read<ACK_MASS_CANCEL>(e?.ps) is { } m) OnMassCancel(m);
    }

    public void OnMassCancel(ACK_MASS_CANCEL m)
    {
        string massId = m.MassId;
        if (massDic.Remove(massId)) FireEvent("update_rally_num");
        rallyList.RemoveAll(id => id == massId);
        beRallyList.RemoveAll(id => id == massId);
        if (IsUIActive("MarchInfoUI")) OnUIEvent("MarchInfoUI", "UpdateUI");
        OnUIEvent("RallyShowUI", "UpdateUI");
        OnUIEvent("StrongestUnionWarInfoUI", "UpdateWallList");
        OnUIEvent("MarchDetailInfoUI", "OnMassCancel", JsonTree.Create("massId", massId));
    }

    /// <summary>1305: a member left; every member row of that player goes, the publisher stays.</summary>
    public void OnMassRepatriate(ACK_MASS_REPATRIATE m)
    {
        string massId = m.MassId;
        if (!massDic.TryGetValue(massId, out var mass) || mass == null) return;
        string uid = m.Uid;
        var members = mass.GetSubJsonTreeList("participant") ?? new List<JsonTree>();
        members = members.FindAll(p => p != null && p.GetString("uid") != uid);
        mass.SetSubJsonTreeList("participant", members);
        OnUIEvent("RallyShowUI", "UpdateUI");
    }

    /// <summary>1306: members joined; a member already listed is updated in place, never listed twice.</summary>
    public void OnMassRally(MassRallyPush data)
    {
        string massId = data.MassId;
        if (massId.Length == 0 || massDic.Count == 0 || !massDic.TryGetValue(massId, out var mass) || mass == null) return;
        try
        {
            var members = mass.GetSubJsonTreeList("participant");
            members = members == null || JsonTree.IsEmptyJsonTreeList(members) ? new List<JsonTree>() : members;
            foreach (var p in data.Participants)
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
    internal static bool SameMember(JsonTree a, JsonTree b)
    {
        if (a == null) return false;
        string ma = a.GetString("marchId"), mb = b.GetString("marchId");
        if (ma.Length > 0 || mb.Length > 0) return ma == mb;
        return a.GetString("uid") == b.GetString("uid");
    }

    /// <summary>1307: a rally march was sped up.</summary>
    public void OnMassQuick(MassQuickPush m)
    {
        OnUIEvent("SpeedMarchUI", "OnMarchUpdate", m.March);
        OnUIEvent("RallyShowUI", "UpdateData", m.March);
    }

    /// <summary>1308: the rally departed.</summary>
    public void OnMassAllGo(MassAllGoPush m)
    {
        string massId = m.MassId;
        if (massId.Length == 0 || m.StartTime is not int start || m.EndTime is not int end) return;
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

    /// <summary>1082: the reinforcement room of an ally's castle, for the support screen.</summary>
    public void OnSyncHelpSoldier(SyncHelpSoldierPush m) => OnUIEvent("WorldSupportAllyUI", "UpdateUI", m.Room);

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

    public int _last_mass_tip_startTime;

    public int last_mass_tip_startTime
    {
        get => _last_mass_tip_startTime;
        set => _last_mass_tip_startTime = value;
    }

    public JsonTree close_mass_tip => m_close_mass_tip;

    public JsonTree GetMassInfo(string massId) => massId != null && massDic.TryGetValue(massId, out var m) ? m : null;

    public void CloseMassTip(string massId)
    {
        m_close_mass_tip.SetInt(massId, 1);
        Game.ui.UIMgr.instance?.eventService?.FireEvent("Close_Mass_Tip", new JsonTree());
    }

    public bool IsCloseMassTip(string massId) => m_close_mass_tip.GetInt(massId) == 1;

    /// <summary>Sorts the own alliance's rallies newest first; an id without a record compares equal. The sort is stable.</summary>
    private void SortRallyList()
    {
        var sorted = rallyList.Select((id, i) => (id, i)).OrderBy(p => p, Comparer<(string id, int i)>.Create((a, b) =>
        {
            var ra = GetMassInfo(a.id);
            var rb = GetMassInfo(b.id);
            int c = ra == null || rb == null ? 0 : rb.GetInt64("publisher.startTime").CompareTo(ra.GetInt64("publisher.startTime"));
            return c != 0 ? c : a.i.CompareTo(b.i);
        })).Select(p => p.id).ToList();
        rallyList.Clear();
        rallyList.AddRange(sorted);
    }

    private bool Offered(JsonTree mass, long now) =>
        mass.GetString("publisher.uid") != OwnUid && now < mass.GetInt64("publisher.endTime") && mass.GetInt64("publisher.startTime") > LoginTime;

    /// <summary>The rally for the HUD notice: the newest one after the last shown, once each.</summary>
    public JsonTree GetMassTipInfo()
    {
        if (rallyList.Count == 0) return null;
        SortRallyList();
        long now = ServerNow;
        foreach (var id in rallyList)
        {
            var mass = GetMassInfo(id);
            if (mass == null || !Offered(mass, now) || mass.GetInt64("publisher.startTime") <= _last_mass_tip_startTime) continue;
            _last_mass_tip_startTime = mass.GetInt("publisher.startTime");
            return mass;
        }
        return null;
    }

    /// <summary>The ids of the rallies for the chat notices: at most three, newest first, the closed ones left out.</summary>
    public List<string> GetChatMassTipList()
    {
        var list = new List<string>();
        if (rallyList.Count == 0) return list;
        SortRallyList();
        long now = ServerNow;
        foreach (var id in rallyList)
        {
            if (list.Count >= MAX_CHAT_MASS_TIP_NUM) break;
            var mass = GetMassInfo(id);
            if (mass == null || IsCloseMassTip(id) || !Offered(mass, now)) continue;
            list.Add(id);
        }
        return list;
    }

    // ---------- auto-join and lairs ----------

    public JsonTree GetAutoMassJoinSetting() => Props.GetSubJsonTree("group.autoMassJoinSetting") ?? new JsonTree();

    public bool IsOpenMassAutoJoin() => GetAutoMassJoinSetting().GetInt("state") == 1;

    public long AutoJoinMassEndTime() => GetAutoMassJoinSetting().GetInt64("e_t");

    public int AutoJoinMassEqueueIndex() => GetAutoMassJoinSetting().GetInt("cur_queue_pos");

    private static void ApplyAutoJoin(JsonTree info)
    {
        var setting = info?.GetSubJsonTree("autoMassJoinSetting");
        if (setting != null) UpdatePropertySet(Change("group.autoMassJoinSetting", setting));
    }

    public void SetAutoJoinMassSetting(JsonTree msg, Action<JsonTree> cb) =>
        Request("GroupAction.AutoJoinMassSetting", msg ?? new JsonTree(), info =>
        {
            ShowMessage(Localize(msg?.GetInt("state") == 1 ? "autoJoinTrue" : "closeAutoFalse"));
            if (info != null)
            {
                ApplyAutoJoin(info);
                Game.ui.UIMgr.instance?.eventService?.FireEvent(CommonEventName.Update_Auto_Mass_State, new JsonTree());
            }
            cb?.Invoke(info);
        });

    public void GetAutoJoinMassSetting(Action<JsonTree> cb) =>
        Request("GroupAction.GetAutoJoinMassSetting", new JsonTree(), info =>
        {
            ApplyAutoJoin(info);
            cb?.Invoke(info);
        });

    public void GetAutoJoinMassRewardData(Action<JsonTree> cb) =>
        Request("GroupAction.getJoinMassAwardInfo", new JsonTree(), info =>
        {
            // a reply without the count leaves the one kept
            if (info?.GetObject("award_num") != null) UpdatePropertySet(Change("getJoinMassAwardInfo.award_num", info.GetInt("award_num")));
            cb?.Invoke(info);
        });

    public int AutoJoinRewardTimes() => Props.GetInt("getJoinMassAwardInfo.award_num");

    public int MaxAutoJoinRewardTimes() => GetRule("rally_lair_reward", 0);

    public int GetEnergyForLair(string lair_id) => GetConfig("vorn_keld_lair", lair_id)?.GetInt("need_en") ?? 0;

    public int MaxDungeonMassTeams(string bossId) => GetConfig("vorn_keld_lair", bossId)?.GetInt("rally_num") ?? 0;
}
