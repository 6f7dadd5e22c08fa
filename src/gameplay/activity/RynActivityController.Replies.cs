using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.rewards;

namespace Game.gameplay.activity;

/// <summary>
/// What the welfare families share: the request with its reply handler, the writes into the property tree, the
/// tolerant readers of config cells and claim marks, and the client-side grants with their fly-in.
/// </summary>
public partial class RynActivityController
{
    internal PropController P => m_propCtrl ??= m_needProp.Value;

    internal static long Now => TimeMgr.GetTimeStamp();

    internal static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sends an action by the controllers' one request pattern; the handler gets the data of an "ok" reply.</summary>
    internal static void Send(string action, JsonTree ps, Action<JsonTree> onData, Action<JsonTree, string> onError = null) =>
        ActivityRequest.Send(action, ps ?? new JsonTree(), onData, onError);

    /// <summary>A reply without "info" arrives as an empty tree; the handlers that skip work without data ask this.</summary>
    internal static bool HasData(JsonTree data) => data != null && !data.IsEmpty();

    /// <summary>Merges a change set of dotted paths and fires their change events.</summary>
    internal void Merge(params object[] kv)
    {
        var set = new JsonTree();
        for (int i = 0; i + 1 < kv.Length; i += 2) set[(string)kv[i]] = kv[i + 1];
        MergeSet(set);
    }

    internal void MergeSet(JsonTree set)
    {
        var props = P;
        if (props == null) Log.Warning("activity change dropped: no property tree");
        else props.UpdatePropertySet(set);
    }

    internal void SetIntProp(string path, int value, bool fire = true) => P?.SetInt(path, value, fire);

    internal void SetTree(string path, JsonTree value, bool fire = true)
    {
        var props = P;
        if (props == null) return;
        if (value == null)
        {
            props.m_jsonTree.Remove(path);
            if (fire) props.FirePropertyChangeEvent(path);
        }
        else props.SetSubJsonTree(path, value, fire);
    }

    /// <summary>A claim mark or counter of the property tree: absent, or a value that is no number, reads 0.</summary>
    internal static long Mark(JsonTree t, string path)
    {
        if (t == null) return 0;
        try
        {
            return t.GetInt64(path);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>A config cell read as a number; a missing or non-numeric cell reads 0 with a warning.</summary>
    internal static long Cell(JsonTree row, string key, string table)
    {
        if (row == null || !row.ContainsKey(key))
        {
            Log.Warning("config " + table + ": no " + key + "; read as 0");
            return 0;
        }
        try
        {
            return row.GetInt64(key);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("config " + table + ": " + key + " is no number (" + row.GetString(key) + "); read as 0");
            return 0;
        }
    }

    /// <summary>A config cell that may be absent: 0 without a warning when missing, with one when not a number.</summary>
    internal static long OptionalCell(JsonTree row, string key, string table) => row != null && row.ContainsKey(key) ? Cell(row, key, table) : 0;

    internal static JsonTree Config(string table) => ConfigManager.GetConfig(table);

    internal static JsonTree Config(string table, string key) => ConfigManager.GetConfig(table, key);

    internal bool Unlocked(string feature) => (m_featureCtrl ??= m_needFeature.Value)?.CheckFeatureIsUnlock(feature) == true;

    internal int VipLevel => (m_mainActorCtrl ??= m_needMainActor.Value)?.vip_level ?? Tree.GetInt("user_info.vip_lv");

    /// <summary>Shows a reply's gained items; entries without an item id or a numeric diff are skipped and logged.</summary>
    internal static void Fly(JsonTree data)
    {
        if (data == null || !data.ContainsKey("syncItem")) return;
        var list = data.GetSubJsonTreeList("syncItem");
        var usable = list.Where(e => SyncEntries(new List<JsonTree> { e }).Any()).ToList();
        if (usable.Count > 0) RynItemController.FlowAddItem(usable);
    }

    /// <summary>The live bag list "bagView.item_list" (created when absent).</summary>
    internal JsonTree Bag()
    {
        var bag = Tree.GetSubJsonTree("bagView.item_list");
        if (bag == null)
        {
            bag = new JsonTree();
            Tree.SetSubJsonTree("bagView.item_list", bag);
        }
        return bag;
    }

    internal static void AddItems(JsonTree bag, JsonTree items, string table)
    {
        if (items == null) return;
        foreach (var id in items.GetKeys()) bag.SetInt64(id, Mark(bag, id) + Cell(items, id, table));
    }

    /// <summary>Adds an item list to the bag on the client, merges the bag and shows the list flying to the top-left corner.</summary>
    public void AddRewardData(JsonTree itemList)
    {
        if (itemList != null)
        {
            var bag = Bag();
            AddItems(bag, itemList, "reward");
            Merge("bagView.item_list", bag);
        }
        UITaskReward.ShowGetRewardsFlowToTopLeft(itemList ?? new JsonTree(), null, null, null);
    }

    /// <summary>Floats one item toast at the centre.</summary>
    public static void FlowItem(string itemId, int itemCount) => RynItemController.FlowItem(itemId, itemCount);
}
