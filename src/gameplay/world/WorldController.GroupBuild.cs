using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Alliance buildings: placing, the per-building view cache, and the orders given on a building.</summary>
public partial class WorldController
{
    /// <summary>Views of single buildings under "k_x_y"; kept for the controller's lifetime.</summary>
    internal readonly JsonTree m_groupBuildViews = new();

    /// <summary>The alliance placed a building since its building list was last loaded.</summary>
    public bool m_hasNewGroupBuild;

    public static string GetGroupBuildKey(int k, int x, int y) => k + "_" + x + "_" + y;

    public JsonTree GetGroupBuildView(int k, int x, int y) => m_groupBuildViews.GetObject(GetGroupBuildKey(k, x, y), true) as JsonTree;

    private static JsonTree Kxy(int k, int x, int y) => JsonTree.Create("k", k, "x", x, "y", y);

    /// <summary>1157: the building stands; its construction screen opens and the placement screen closes.</summary>
    public void OnACK_GROUP_BUILD_SUCCESS(XEvent e)
    {
        var d = e.ps;
        int mapTp = d.GetInt("mapTp");
        if (!Enum.IsDefined(typeof(Shell.Pb3.MapTp), mapTp) || mapTp == 0) mapTp = (int)Shell.Pb3.MapTp.GroupFlag;
        Game.gameplay.alliance.UIUnionBuildingBuild.ShowKXY(mapTp, d.GetString("buildId"), d.GetInt("k"), d.GetInt("x"), d.GetInt("y"), true);
        m_hasNewGroupBuild = true;
        OnUIEvent("TerritoryBuildingUI", "CloseUI");
    }

    public void REQ_GROUP_BUILD_VIEW(int k, int x, int y) => SendJson(RynMsgNo.REQ_GROUP_BUILD_VIEW, Kxy(k, x, y));

    /// <summary>1149: the view replaces the cached one.</summary>
    public void OnACK_GROUP_BUILD_VIEW(XEvent e)
    {
        var d = e.ps;
        m_groupBuildViews.FastSetSubJsonTree(GetGroupBuildKey(d.GetInt("k"), d.GetInt("x"), d.GetInt("y")), d);
        OnUIEvent("UnionBuildingBuildUI", "RefershData", d);
        OnUIEvent("UnionFortressDetailUI", "UpdateView", d);
        OnUIEvent("UnionBuildGarrisonUI", "UpdateUI", d);
    }

    /// <summary>1150: new members and state merged into a cached view; a member already listed is updated, never doubled.</summary>
    public void OnACK_GROUP_BUILD_DATA_SYNC(XEvent e)
    {
        var d = e.ps;
        var view = GetGroupBuildView(d.GetInt("k"), d.GetInt("x"), d.GetInt("y"));
        if (view == null) return;
        try
        {
            var members = view.GetSubJsonTreeList("participant");
            members = members == null || JsonTree.IsEmptyJsonTreeList(members) ? new List<JsonTree>() : members;
            foreach (var p in d.GetSubJsonTreeList("participant") ?? new List<JsonTree>())
            {
                if (p == null) continue;
                int at = members.FindIndex(m => SameMember(m, p));
                if (at >= 0) members[at] = p;
                else members.Add(p);
            }
            view.SetSubJsonTreeList("participant", members);
            ReplaceBuildState(view, d);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList OnACK_GROUP_BUILD_DATA_SYNC " + d);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "OnACK_GROUP_BUILD_DATA_SYNC"));
            return;
        }
        OnUIEvent("UnionBuildingBuildUI", "RefershData", view);
        OnUIEvent("UnionBuildGarrisonUI", "UpdateUI", view);
    }

    // a state record replaces the cached one whole, but only when it is present and not empty
    private static void ReplaceBuildState(JsonTree view, JsonTree push)
    {
        foreach (var key in new[] { "flagInfo", "groupResourceInfo" })
        {
            var s = push.GetSubJsonTree(key);
            if (s != null && s.Count > 0) view.FastSetSubJsonTree(key, s);
        }
    }

    /// <summary>1154: the state alone, for the fortress detail screen; the cache stays.</summary>
    public void OnACK_GROUP_BUILD_STATUS_INFO(XEvent e) => OnUIEvent("UnionFortressDetailUI", "UpdateView", e.ps);

    public void REQ_GROUP_BUILD_REPATRIATE(int k, int x, int y, string uid) =>
        SendJson(RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, JsonTree.Create("k", k, "x", x, "y", y, "uid", uid));

    public void REQ_GROUP_BUILD_DISMISS(int k, int x, int y) => SendJson(RynMsgNo.REQ_GROUP_BUILD_DISMISS, Kxy(k, x, y));

    /// <summary>Asks first; demolishes on the confirming button.</summary>
    public void DestoryUnionBuilding(int k, int x, int y) =>
        ShowOKCancelMessageBox("clanBuild_tips_4", () => REQ_GROUP_BUILD_REMOVE(k, x, y));

    public void REQ_GROUP_BUILD_REMOVE(int k, int x, int y) => SendJson(RynMsgNo.REQ_GROUP_BUILD_REMOVE, Kxy(k, x, y));

    /// <summary>Restores durability with items; never sent for fewer than one item.</summary>
    public void REQ_GROUP_BUILD_ADD_HP(int k, int x, int y, string itemId, int num, Action<JsonTree> callback = null)
    {
        if (num < 1) return;
        var req = JsonTree.Create("k", k, "x", x, "y", y, "itemId", itemId, "num", num);
        if (callback != null) SendJsonWithReply(RynMsgNo.REQ_GROUP_BUILD_ADD_HP, req, RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO, callback, this);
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
        var d = e.ps;
        var view = GetGroupBuildView(d.GetInt("k"), d.GetInt("x"), d.GetInt("y"));
        if (view == null) return;
        try
        {
            var members = view.GetSubJsonTreeList("participant");
            members = members == null || JsonTree.IsEmptyJsonTreeList(members) ? new List<JsonTree>() : members;
            string uid = d.GetString("uid");
            int at = members.FindLastIndex(m => m != null && m.GetString("uid") == uid);
            if (at >= 0) members.RemoveAt(at);
            view.SetSubJsonTreeList("participant", members);
            ReplaceBuildState(view, d);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList OnACK_GROUP_BUILD_DEL_MARCH " + d);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "OnACK_GROUP_BUILD_DEL_MARCH"));
            return;
        }
        OnUIEvent("UnionBuildingBuildUI", "RefershData", view);
        OnUIEvent("UnionBuildGarrisonUI", "UpdateUI", view);
    }
}
