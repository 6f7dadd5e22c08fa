using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.cells.WorldCells;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.territory;

/// <summary>Alliance buildings: the per-building view cache and its pushes, the orders given on a building, the mini map's flags.</summary>
public partial class WorldTerritory
{
    public static string GetUnionBuildingDataKey(int k, int x, int y) => k + "_" + x + "_" + y;

    /// <summary>The stored detail of the building at a cell; null when it was never opened.</summary>
    public JsonTree GetGroupBuildView(int k, int x, int y) => union_building_info.GetObject(GetUnionBuildingDataKey(k, x, y), true) as JsonTree;

    private static JsonTree Kxy(int k, int x, int y) => JsonTree.Create("k", k, "x", x, "y", y);

    /// <summary>1157: the building stands; its construction screen opens and the placement screen closes.</summary>
    public void OnACK_GROUP_BUILD_SUCCESS(RynPb3.ACK_GROUP_BUILD_SUCCESS m)
    {
        // the map type comes as text
        int mapTp = PushValues.Int(m.MapTp);
        if (!Enum.IsDefined(typeof(Shell.Pb3.MapTp), mapTp) || mapTp == 0) mapTp = (int)Shell.Pb3.MapTp.GroupFlag;
        WorldAbove.ShowBuildingBuild(mapTp, m.BuildId, m.K, m.X, m.Y);
        IsBuildingGUILD_BASE = true;
        OnUIEvent("TerritoryBuildingUI", "CloseUI");
    }

    public void REQ_GROUP_BUILD_VIEW(int k, int x, int y) => SendJson(RynMsgNo.REQ_GROUP_BUILD_VIEW, Kxy(k, x, y));

    /// <summary>1149: the view replaces the cached one.</summary>
    public void OnACK_GROUP_BUILD_VIEW(GroupBuildViewPush m)
    {
        var d = m.View;
        union_building_info.FastSetSubJsonTree(GetUnionBuildingDataKey(m.K, m.X, m.Y), d);
        OnUIEvent("UnionBuildingBuildUI", "RefershData", d);
        OnUIEvent("UnionFortressDetailUI", "UpdateView", d);
        OnUIEvent("UnionBuildGarrisonUI", "UpdateUI", d);
    }

    /// <summary>1150: the pushed members join the cached view's list (a second march of one player is a row of its own), then the state.</summary>
    public void OnACK_GROUP_BUILD_DATA_SYNC(XEvent e)
    {
        if (e?.ps != null) OnACK_GROUP_BUILD_DATA_SYNC(PushRecords.Read<GroupBuildDataSyncPush>(e.ps));
    }

    public void OnACK_GROUP_BUILD_DATA_SYNC(GroupBuildDataSyncPush m) => EditCachedMembers(m, "OnACK_GROUP_BUILD_DATA_SYNC", (members, d) =>
    {
        foreach (var p in d.Participants)
            if (p != null) members.Add(p);
    });

    /// <summary>
    /// A push on the members of a cached building view: the edit, then the state, then the two building screens. A
    /// push for a view never opened is dropped; a failing edit is reported and no screen is told.
    /// </summary>
    private void EditCachedMembers<T>(T d, string handler, Action<List<JsonTree>, T> edit) where T : GroupBuildMembersPush
    {
        var view = GetGroupBuildView(d.K, d.X, d.Y);
        if (view == null) return;
        try
        {
            var members = view.GetSubJsonTreeList("participant");
            members = members == null || JsonTree.IsEmptyJsonTreeList(members) ? new List<JsonTree>() : members;
            edit(members, d);
            view.SetSubJsonTreeList("participant", members);
            ReplaceBuildState(view, d);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList " + handler + " " + d);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", handler));
            return;
        }
        WorldAbove.Alliance?.BuildingMembersEdited(view);
    }

    // a state record replaces the cached one whole, but only when it is present and not empty
    private static void ReplaceBuildState(JsonTree view, GroupBuildMembersPush push)
    {
        foreach (var (key, s) in new[] { ("flagInfo", push.FlagInfo), ("groupResourceInfo", push.GroupResourceInfo) })
            if (s != null && s.Count > 0) view.FastSetSubJsonTree(key, s);
    }

    /// <summary>1154: the state alone, for the fortress detail screen; the cache stays.</summary>
    public void OnACK_GROUP_BUILD_STATUS_INFO(GroupBuildStatusInfoPush m) => OnUIEvent("UnionFortressDetailUI", "UpdateView", m.Status);

    public void REQ_GROUP_BUILD_REPATRIATE(int k, int x, int y, string uid) =>
        SendJson(RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, JsonTree.Create("k", k, "x", x, "y", y, "uid", uid));

    public void REQ_GROUP_BUILD_DISMISS(int k, int x, int y) => SendJson(RynMsgNo.REQ_GROUP_BUILD_DISMISS, Kxy(k, x, y));

    /// <summary>Asks first; only the first button demolishes, the second and the close leave the building standing.</summary>
    public void DestoryUnionBuilding(int k, int x, int y) =>
        Game.ui.UIMgr.ShowMessageBox(Localize("clanBuild_tips_4"), Game.ui.MessageBoxMode.CUSTOM_CLOSE, Marches.customTexts, Marches.customImgs, r =>
        {
            if (r != null && r.GetInt("btnIndex") == 1) REQ_GROUP_BUILD_REMOVE(k, x, y);
        }, "word_prompt", (int)Engine.Ui.UILabelAlignment.Automatic, 4, false, false);

    public static void CleanAllBuild() => Request("GroupAction.delAllGroupBuild", new JsonTree());

    public static bool IsUnionRes(int resType) => resType is >= 7 and <= 12;

    public static string GetUnionResId(string res) => res == "Score" ? "POINT_U" : res;

    private static readonly string[] s_resIcons = { "R", "W", "S", "I", "G", "D" };

    public static string GetResIcon(int type) => type is >= 1 and <= 12 ? s_resIcons[(type - 1) % 6] : "";

    public static int GetPublisherParticipantSoliderCount(JsonTree info)
    {
        if (info == null) return 0;
        static int Sum(JsonTree t)
        {
            int n = 0;
            if (t != null)
                foreach (var pair in t) n += t.GetInt(pair.Key);
            return n;
        }
        int total = Sum(info.GetSubJsonTree("publisher.soldier"));
        foreach (var p in info.GetSubJsonTreeList("participant") ?? new List<JsonTree>())
            if (p != null) total += Sum(p.GetSubJsonTree("soldier"));
        return total;
    }

    public void FindGroupOre(Action<JsonTree> cb) => Request("WorldwarAction.findGroupOre", new JsonTree(), info =>
    {
        if (info != null) cb?.Invoke(info);
    });

    public void ReqGetKingdomFlagList(int k, int init, Action cb) =>
        Request("GroupAction.getMapViewPos", JsonTree.Create("kid", k, "new", init), (code, info) =>
        {
            SetMiniWorldData(info);
            cb?.Invoke();
        }, false, false);

    public void ReqGetKingdomFlagListHandleError(int k, int init, Action<string> cb) =>
        Request("GroupAction.getMapViewPos", JsonTree.Create("kid", k, "new", init), (code, resp) =>
        {
            if (code == "ok") SetMiniWorldData(resp);
            else Game.ui.UIMgr.instance?.ShowToast(Localize(code), false);
            cb?.Invoke(code);
        }, false, true);

    /// <summary>Keeps the kingdom overview, its monster ids and the fires of the mini map.</summary>
    public void SetMiniWorldData(JsonTree data)
    {
        miniWorldData = data;
        data ??= new JsonTree();
        UpdatePropertySet(Change("cur_monster_id", data.GetStringList("npc_ids") ?? new List<string>()));
        UpdatePropertySet(Change("cur_new_monster_id", data.GetStringList("monster_new_ids") ?? new List<string>()));
        var fires = data.GetSubJsonTree("mini_map_fire_list");
        if (fires == null) return;
        foreach (var pair in fires)
        {
            if (pair.Value is not JsonTree f) continue;
            var parts = pair.Key.Split('_');
            if (parts.Length != 3 || !int.TryParse(parts[0], out var k) || !int.TryParse(parts[1], out var x) || !int.TryParse(parts[2], out var y)
                || !IsKeyable(k, x, y))
            {
                Engine.Log.Warning("mini map fire of no cell skipped: " + pair.Key);
                continue;
            }
            Cells.AddBattleInfo(GetMapGridId(k, x, y), f.GetInt("et"), f.GetInt("tp", 2));
        }
    }

    public void REQ_GROUP_BUILD_REMOVE(int k, int x, int y) => SendJson(RynMsgNo.REQ_GROUP_BUILD_REMOVE, Kxy(k, x, y));

    /// <summary>Restores durability with items; never sent for fewer than one item.</summary>
    public void REQ_GROUP_BUILD_ADD_HP(int k, int x, int y, string itemId, int num, Action<JsonTree> callback = null)
    {
        if (num < 1) return;
        var req = JsonTree.Create("k", k, "x", x, "y", y, "itemId", itemId, "num", num);
        if (callback != null) SendJsonWithReply(RynMsgNo.REQ_GROUP_BUILD_ADD_HP, req, RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO, callback, m_world);
        else SendJson(RynMsgNo.REQ_GROUP_BUILD_ADD_HP, req);
    }

    public void REQ_GROUP_BUILD_BACK(int k, int x, int y) => SendJson(RynMsgNo.REQ_GROUP_BUILD_BACK, Kxy(k, x, y));

    public void ReqGroupBuildQuick(int k, int x, int y, string itemId) =>
        SendJson(RynMsgNo.REQ_GROUP_BUILD_QUICK, JsonTree.Create("k", k, "x", x, "y", y, "itemId", itemId));

    public void ReqGroupBuildBurnQuick(int k, int x, int y, string itemId) =>
        SendJson(RynMsgNo.REQ_GROUP_BUILD_BURN_QUICK, JsonTree.Create("k", k, "x", x, "y", y, "itemId", itemId));

    /// <summary>1152: the later row of that member leaves the cached garrison; a present state replaces the cached one.</summary>
    public void OnACK_GROUP_BUILD_DEL_MARCH(XEvent e)
    {
        if (e?.ps != null) OnACK_GROUP_BUILD_DEL_MARCH(PushRecords.Read<GroupBuildDelMarchPush>(e.ps));
    }

    public void OnACK_GROUP_BUILD_DEL_MARCH(GroupBuildDelMarchPush m) => EditCachedMembers(m, "OnACK_GROUP_BUILD_DEL_MARCH", (members, d) =>
    {
        string uid = d.Uid;
        int at = members.FindLastIndex(m => m != null && m.GetString("uid") == uid);
        if (at >= 0) members.RemoveAt(at);
    });
}
