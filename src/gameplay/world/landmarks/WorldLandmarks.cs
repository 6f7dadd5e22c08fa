/*
 * Sends wonder, kingdom and title requests, and turns their answers into property sets, shared
 * lists or display text. Most queries go through Ask and only hand the answer to the caller's
 * callback, while a few store it first. The central path is ReqKingdomWonderInfo: its answer goes
 * to SetWonderInfo, which replaces WonderList, rebuilds closeIsland and the island graph through
 * ResetIsland and then refreshes the cloud rectangles, and after that to UpdateVotingEntry. The
 * steps inside SetWonderInfo depend on their order, because each reads what the one before it left
 * behind.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using Game.gameplay.world.map;
using Game.net.socket.pushes;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.landmarks;

/// <summary>
/// What stands on the map for marches to take: wonders with their garrisons, list and vote, the king's offices with
/// the title texts, the checkpoints between islands with the closed islands, and the monster and lair rows.
/// </summary>
public partial class WorldLandmarks : WorldPart
{
    /// <summary>
    /// The static monster-row methods read properties through this, as they have no instance and so
    /// no Props; they accept a null Value.
    /// </summary>
    private static readonly Need<PropController> s_props = new();

    public WorldLandmarks(WorldHost world) : base(world) { }

    // ---------- state ----------

    public Dictionary<int, JsonTree> CheckPointDic = new();
    /// <summary>
    /// ResetIsland only adds to this list, so it has to be emptied before a rebuild or reopened
    /// islands would stay closed. XMapCloudMgr reads it to choose the cloud rectangles.
    /// </summary>
    public List<int> closeIsland = new();
    /// <summary>
    /// Replaced as a whole by each SetWonderInfo, so a reference kept from earlier goes stale.
    /// </summary>
    public List<JsonTree> WonderList = new();

    public static int WonderHideDay = 10;
    public static int WonderHideSever = 58;

    /// <summary>
    /// Repeats the initial values of the two fields above; a changed default must be changed in
    /// both places.
    /// </summary>
    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        WonderHideDay = 10;
        WonderHideSever = 58;
    }

    /// <summary>The row of a wonder, checkpoint or ancient building: the first of the seven tables that has it.</summary>
    public JsonTree GetWonderCfg(string wonder_id) => FindWonderCfg(wonder_id);

    /// <summary>The same lookup for callers without the controller (the map data, the buff list).</summary>
    public static JsonTree FindWonderCfg(string wonder_id) => MapTables.FindWonderCfg(wonder_id);

    /// <summary>The wonder table of the current map.</summary>
    public static JsonTree GetMapCoordinateCfg() => MapTables.GetMapCoordinateCfg();

    // the wonder id travels as a JSON number in these four requests, as text in the change of defender
    public void ReqWonderView(int k, int wonderId) => SendJson(RynMsgNo.REQ_WONDER_VIEW, JsonTree.Create("k", k, "wonderId", wonderId));

    public void ReqWonderRepatriate(int k, int wonderId, string uid) =>
        SendJson(RynMsgNo.REQ_WONDER_REPATRIATE, JsonTree.Create("k", k, "wonderId", wonderId, "uid", uid));

    public void ReqWonderDismiss(int k, int wonderId) => SendJson(RynMsgNo.REQ_WONDER_DISMISS, JsonTree.Create("k", k, "wonderId", wonderId));

    public void ReqWonderBack(int k, int wonderId, string uid) =>
        SendJson(RynMsgNo.REQ_WONDER_BACK, JsonTree.Create("k", k, "wonderId", wonderId, "uid", uid));

    public void ReqWonderChangeDef(int k, int wonderId) =>
        SendJson(RynMsgNo.REQ_WONDER_CHANGE_DEF, JsonTree.Create("k", k, "wonderId", wonderId.ToString(CultureInfo.InvariantCulture)));

    /// <summary>1100: the garrison view, for an open garrison screen.</summary>
    public void OnWonderView(WonderViewPush m) => OnUIEvent("WonderGarrisonUI", "UpdateUI", m.Garrison);

    /// <summary>
    /// Wraps the callback so that callers may pass null; the answer is handed on unchanged and
    /// nothing is stored.
    /// </summary>
    private static void Ask(string action, JsonTree req, Action<JsonTree> cb) => Request(action, req, info => cb?.Invoke(info));

    public void GetWonderView(int k, int wonderId, Action<JsonTree> cb) => Ask("WorldwarAction.wonderView", JsonTree.Create("k", k, "wonderId", wonderId), cb);
    public void GetWonderKingsView(int k, Action<JsonTree> cb) => Ask("WorldwarAction.getHistoryKing", JsonTree.Create("k", k), cb);
    public void GetKingdomTitleView(int k, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomTitleView", JsonTree.Create("k", k), cb);
    public void GetKingdomRewardView(int k, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomRewardView", JsonTree.Create("k", k), cb);
    /// <summary>
    /// Sends k as text, where the int overload sends a number; null goes out as an empty string.
    /// </summary>
    public void GetKingdomRewardView(string k, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomRewardView", JsonTree.Create("k", k ?? ""), cb);
    public void GetKingdomMessageView(string k, Action<JsonTree> cb) => Ask("WorldwarAction.KingdomMessageView", JsonTree.Create("k", k ?? ""), cb);

    /// <summary>An empty message sends nothing; the toolkit's inline markup is stripped first.</summary>
    public void SetKingdomMessage(string str, Action<JsonTree> cb)
    {
        // The callback is not called in this case, so a caller must not wait for it.
        if (string.IsNullOrEmpty(str)) return;
        Ask("WorldwarAction.kingdomMessage", JsonTree.Create("msg", Engine.Ui.UIText.StripMarkup(str)), cb);
    }

    public void GetKingdomEnhanceView(string k, Action<JsonTree> cb) => Ask("WorldwarAction.KingdomEnhanceView", JsonTree.Create("k", k ?? ""), cb);
    public void KingdomEnhance(string k, string id, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomEnhance", JsonTree.Create("k", k ?? "", "id", id ?? ""), cb);
    public void GiveKingdomReward(string uid, int rewardIdx, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomReward", JsonTree.Create("uid", uid ?? "", "id", rewardIdx), cb);
    public void GiveKingdomTitle(string uid, int titleIdx, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomTitle", JsonTree.Create("uid", uid ?? "", "id", titleIdx), cb);
    public void CancelKingdomTitle(int id, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomTitleCancel", JsonTree.Create("id", id), cb);
    public void KingdomPardon(int k, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomPardon", JsonTree.Create("k", k), cb);
    public void GetKingdomMigrateManageView(int p_k, Action<JsonTree> cb) => Ask("WorldwarAction.kingdomMigrateManageView", JsonTree.Create("p_k", p_k), cb);
    public void SetKingdomMigrateManage(int t, Action<JsonTree> cb) => Ask("WorldwarAction.setkingdomMigrateManage", JsonTree.Create("type", t), cb);

    public void ReqChangeKidRuleInfo(int kid, Action<JsonTree> cb) =>
        Request("WorldwarAction.changeKidRuleInfo", JsonTree.Create("kid", kid), info =>
        {
            // Stored before the callback runs, so the callback can already read the new property.
            UpdatePropertySet(Change("ChangeKidRuleInfo", info));
            cb?.Invoke(info);
        });

    public void ReqCombienAction(Action<JsonTree> cb) =>
        Request("CombienAction.run", new JsonTree(), info =>
        {
            // The answer is itself the property set to apply. A null answer changes nothing, yet
            // the callback still runs and must cope with null.
            if (info != null) UpdatePropertySet(info);
            cb?.Invoke(info);
        });

    public void ReqKingdomWonderInfo()
    {
        // A stored vote from the other side of the ancient switch is replaced with an empty one
        // before the request goes out. Otherwise the old vote list would stay in place while
        // waiting, and an answer with the same end time would be skipped as already known.
        if (Props.GetBool("wonderVote.inAncient") != GlobalManager.SELF_IN_ANCIENT) UpdateVotingEntry(new JsonTree());
        Request("WorldwarAction.wonderListView", JsonTree.Create("k", CurKingdom), info =>
        {
            SetWonderInfo(info);
            UpdateVotingEntry(info);
        });
    }

    /// <summary>Stores the wonder list and rebuilds the closed islands and checkpoints from it.</summary>
    public void SetWonderInfo(JsonTree data)
    {
        // A failure is logged and goes no further, so ReqKingdomWonderInfo still updates the
        // voting entry from the same answer.
        try
        {
            // Missing data gives an empty list instead of null, because ResetIsland loops over it
            // unchecked.
            WonderList = data?.GetSubJsonTreeList("list") ?? new List<JsonTree>();
            closeIsland.Clear();
            ResetIsland();
            // Must come last: it copies from closeIsland, which is complete only after
            // ResetIsland.
            XMapCloudMgr.InitCloseIsland();
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList " + data);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "SetWonderInfo"));
        }
    }

    public void UpdateVotingEntry(JsonTree data)
    {
        data ??= new JsonTree();
        // The list of a kingdom that is merely being viewed must not overwrite the vote of the
        // lord's own.
        if (CurKingdom != LordKingdom) return;
        // The end time identifies a vote. While it is unchanged the stored vote list is kept,
        // including choices WonderVote has merged in since.
        if (Props.GetInt64("wonderVote.end_time") == data.GetInt64("vote_end_time")) return;
        UpdatePropertySet(Change("wonderVote.end_time", data.GetInt64("vote_end_time"), "wonderVote.inAncient", GlobalManager.SELF_IN_ANCIENT,
            "wonderVote.vote_list", data.GetSubJsonTree("vote_list") ?? new JsonTree()));
    }

    public void WonderVote(int vote, Action<JsonTree> cb, string wonder_id = null)
    {
        var req = new JsonTree();
        // Zero or a negative vote is left out of the request altogether, as is an empty wonder id
        // below.
        if (vote > 0) req.FastSetInt("vote", vote);
        if (!string.IsNullOrEmpty(wonder_id)) req.FastSetString("wonder_id", wonder_id);
        Request("WorldwarAction.wonderVote", req, info =>
        {
            info ??= new JsonTree();
            info.SetBool("inAncient", GlobalManager.SELF_IN_ANCIENT);
            if (!string.IsNullOrEmpty(wonder_id))
            {
                // The answer holds the vote for this one wonder, but the whole entry is written
                // back below, so the stored votes are carried over. With votes for wonders A and B
                // stored, voting on C writes A, B and C. The clone keeps the stored tree from
                // being edited outside UpdatePropertySet.
                var votes = Props.GetSubJsonTree("wonderVote.vote_list")?.Clone() ?? new JsonTree();
                votes.SetObject(wonder_id, info.GetObject("user_vote"));
                info.FastSetSubJsonTree("vote_list", votes);
            }
            UpdatePropertySet(Change("wonderVote", info));
            cb?.Invoke(info);
        });
    }

    /// <summary>
    /// Builds one line per column of the title row that is a tree with a non-empty effect_show;
    /// plain columns are skipped, and an unknown title gives an empty list.
    /// </summary>
    private static List<string> TitleBuffs(string table, string titleId)
    {
        var list = new List<string>();
        var row = GetConfig(table, titleId);
        if (row == null) return list;
        foreach (var pair in row)
        {
            if (pair.Value is not JsonTree buff || buff.GetSubJsonTree("effect_show") is not { Count: > 0 } show) continue;
            // Only the first effect of a buff is shown; the count check above guarantees that
            // there is one.
            var key = show.GetKeys().First();
            float value = show.GetFloat(key);
            // The sign comes from judge, not from the number. A value of 0.15 with judge 1 is
            // formatted as "15 %" by the invariant culture, loses its space and ends as "+15%".
            list.Add(Localize("buff_name_" + buff.GetString("target_f") + "_" + key) + (buff.GetInt("judge") == 1 ? "+" : "-")
                     + value.ToString("p0", CultureInfo.InvariantCulture).Replace(" ", ""));
        }
        return list;
    }

    public List<string> GetKingdomTitleBuffDes(string titleId) => TitleBuffs("vorn_keld_kingdom_title", titleId);

    public List<string> GetAncientTitleBuffDes(string titleId) => TitleBuffs("ancient_holy_title", titleId);

    public string GetKingdomTitleNameAndBuffDes(string titleId) => NameAndBuffs(Localize("kingdom_title_" + titleId), GetKingdomTitleBuffDes(titleId));

    /// <summary>
    /// A positive k is put in front, so 12 gives "#12 " and then the title name; zero or less adds
    /// nothing.
    /// </summary>
    public string GetAncientTitleNameAndBuffDes(string titleId, int k) =>
        NameAndBuffs((k > 0 ? "#" + k + " " : "") + Localize("holy_title_" + titleId), GetAncientTitleBuffDes(titleId));

    /// <summary>
    /// Without buffs the name stands alone, with no trailing line break; two buffs give three
    /// lines.
    /// </summary>
    private static string NameAndBuffs(string name, List<string> buffs) => buffs.Count == 0 ? name : name + "\n" + string.Join("\n", buffs);

    /// <summary>The first entry under <paramref name="id"/> in the groups of a temple buff tree.</summary>
    public static JsonTree GetTempleBuff(JsonTree temple_buff, string id)
    {
        // Groups are searched in tree order, so an id present in two groups yields the earlier
        // entry; no match gives null.
        if (temple_buff == null) return null;
        foreach (var pair in temple_buff)
            if (pair.Value is JsonTree group && group.GetSubJsonTree(id) is { } entry) return entry;
        return null;
    }
}
