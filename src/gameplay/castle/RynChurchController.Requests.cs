/*
 * Sends the church and emergency-room requests and writes each "ok" reply into the property tree
 * before the caller's callback runs. Replies with church data pass through UpdateChurchData, which
 * rewrites the "churchView" node in one go; the controller listens to that node and restarts its
 * water estimate from it. The emergency-room replies write the "icu" keys instead, and both kinds
 * of cure share OnSurvive.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city.troops;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

/// <summary>The church's requests and how their replies land in the property tree.</summary>
public partial class RynChurchController
{
    public const string EVENT_SHOW_CURE_SOLDIER_RUN = "ShowCureSoldierRunAction";

    // error replies stay with the game state: the handler only sees "ok"
    private static void Send(string action, JsonTree req, Action<JsonTree> onOk) =>
        Request(action, req ?? new JsonTree(), (code, info) =>
        {
            // On any other code the callback is not run, so callers must not rely on it for
            // cleanup. A missing body becomes an empty tree, which lets the handlers read the
            // reply without null checks.
            if (code == "ok") onOk(info ?? new JsonTree());
        }, showLoading: true, ownErrors: false, block: true);

    public void GetChurchInfo(Action<JsonTree> cb) => Send("ChurchAction.Info", null, r =>
    {
        UpdateChurchData(r);
        cb?.Invoke(r);
    });

    public void GetUnionWarActionChurchInfo(Action<JsonTree> cb) => Send("UnionWarAction.ChurchInfo", null, r =>
    {
        UpdateChurchData(r);
        SetReplaceSwitch(r.GetInt("replace_switch"));
        cb?.Invoke(r);
    });

    public void SurviveSoldier(JsonTree list, Action<JsonTree> cb) =>
        Send("ChurchAction.Survive", Change("list", list), r => OnSurvive(list, r, cb));

    public void UnionWarActionCureSoldier(JsonTree list, Action<JsonTree> cb) =>
        Send("UnionWarAction.ChurchSurvive", Change("list", list), r => OnSurvive(list, r, cb));

    public void DisbandSoulSoldier(string id, int num, Action<JsonTree> cb) =>
        Send("ChurchAction.Disband", Change("id", id, "num", num), r =>
        {
            UpdateChurchData(r);
            cb?.Invoke(r);
        });

    public void OpenHighReplace(int open, Action<JsonTree> cb) => Send("ChurchAction.openHighReplace", Change("open", open), r =>
    {
        // The switch takes the value in the reply, not the requested one.
        SetReplaceSwitch(r.GetInt("open"));
        cb?.Invoke(r);
    });

    public void GetIcuSoldierInfo(Action<JsonTree> cb) => Send("ChurchAction.getIcuSoldierInfo", null, r =>
    {
        var icu = r.GetSubJsonTree("icu_list") ?? new JsonTree();
        long start = 0;
        // Sorted by "t" so that the first entry is the earliest: times 500 and 300 give a start of
        // 300. With no entries the start stays 0, which isShowSoliderReviveIcon reads as no
        // revival window.
        var entries = icu.GetKeys().Select(k => icu.GetSubJsonTree(k)).Where(x => x != null).OrderBy(x => x.GetInt64("t")).ToList();
        if (entries.Count > 0) start = entries[0].GetInt64("t");
        UpdatePropertySet(Change("icu_start_time", (int)start, "icuSoliderView.icu_list", icu));
        SetReplaceSwitch(r.GetInt("replace_switch"));
        cb?.Invoke(r);
    });

    public void ReviveIcuSoldier(string id, Action<JsonTree> cb) => Send("ChurchAction.reviveIcuSoldier", Change("id", id), r =>
    {
        // Replaces the list alone; icu_start_time keeps its value until GetIcuSoldierInfo or the
        // type 91 push sets it.
        UpdatePropertySet(Change("icuSoliderView.icu_list", r.GetSubJsonTree("icu_list")));
        cb?.Invoke(r);
    });

    /// <summary>Applies church data: the soul list is replaced, water and production time only when the data has them.</summary>
    public void UpdateChurchData(JsonTree data)
    {
        if (data == null) return;
        // The node is written back whole, so the work starts from a clone: keys not handled here,
        // such as replace_switch, survive.
        var church = Tree.GetSubJsonTree("churchView")?.Clone() ?? new JsonTree();
        // Callers must pass the complete list, since data without "soul_list" empties the stored
        // one.
        church["soul_list"] = data.GetSubJsonTree("soul_list")?.Clone() ?? new JsonTree();
        // The default of -1 marks an absent amount, so a real 0 is still stored. A server amount
        // also overwrites water_btn, discarding the local estimate.
        long water = data.GetInt64("water", -1);
        if (water != -1)
        {
            church["water"] = water;
            church["water_btn"] = water;
        }
        int pro = data.GetInt("pro_time", -1);
        if (pro != -1) church["pro_time"] = pro;
        UpdatePropertySet(Change("churchView", church));
    }

    private void SetReplaceSwitch(int on) => Tree.SetObject("churchView.replace_switch", on);

    /// <summary>
    /// The list is the one sent with the request, soldier id to count. Event and message use it
    /// rather than the reply: counts of 3 and 4 show a total of 7.
    /// </summary>
    private void OnSurvive(JsonTree list, JsonTree r, Action<JsonTree> cb)
    {
        UpdateChurchData(r);
        var soldiers = r.GetSubJsonTree("soldier_list");
        if (soldiers != null)
        {
            // Cleared before the soldier_list write, so code reacting to that write finds it
            // already false.
            FormationState.NeedUpdateSoldierModel = false;
            UpdatePropertySet(Change("soldier_list", soldiers));
        }
        if (FormationState.IsUnlockCureSoldierAction())
            GlobalManager.eventService?.FireEvent(EVENT_SHOW_CURE_SOLDIER_RUN, Change("cureInfo", list));
        long sum = 0;
        if (list != null)
            foreach (var key in list.GetKeys()) sum += list.GetInt64(key);
        ShowMessage(string.Format(Localize("soldierReady_1"), sum));
        cb?.Invoke(r);
    }
}
