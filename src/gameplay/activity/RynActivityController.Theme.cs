using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The theme event ("themeActivity"): its view, the task claims and shop purchases of its sub-activities, the
/// progress other features report and the red point of one sub-activity. Handlers patch single values so that
/// screens and red points follow at once; the next view reply overwrites the patches.
/// </summary>
public partial class RynActivityController
{
    public const string ThemePath = "themeActivity";

    /// <summary>The whole theme record, replaced by the reply.</summary>
    public void UpdateThemeActivitiesView(UIEventCallback cb) => Send("FeedAction.themeActivity", null, data =>
    {
        Merge(ThemePath, data);
        cb?.Invoke(data);
    });

    /// <summary>Claims row <paramref name="index"/> of sub-activity <paramref name="type"/>; the row is marked claimed (fn 2).</summary>
    public void GetThemeActivitiesRewards(string type, string index, XUIEventCallback cb) =>
        Send("FeedAction.getThemeReward", JsonTree.Create("type", type ?? string.Empty, "index", index ?? string.Empty), data =>
        {
            Fly(data);
            UpdatePuzzleItemNum(data.GetSubJsonTreeList("syncItem"));
            SetIntProp(ThemeRow(type, index) + ".fn", 2);
            cb?.Callback(data);
        });

    /// <summary>
    /// Buys pieces of a shop row. The bought count is capped by the row's limit; the currency ("theme_item_num" for
    /// shop "9", else the sub-activity's "consume_item_num") is lowered by the whole price asked, never below 0.
    /// </summary>
    public void BuyThemeStoreItem(string type, string index, XUIEventCallback cb, int consumeNum, int buyNum) =>
        Send("FeedAction.themeShopping", ShopParams(type, index, buyNum), data =>
        {
            Fly(data);
            RaiseBought(type, index, buyNum);
            string currency = type == "9" ? ThemePath + ".theme_item_num" : ThemePath + ".theme_data." + type + ".consume_item_num";
            SetIntProp(currency, (int)Math.Max(0, Mark(Tree, currency) - (long)buyNum * consumeNum));
            cb?.Callback(data);
        });

    /// <summary>A festival special: the bought count rises as in the shop; no currency is counted here.</summary>
    public void BuyFestivalSpecialsItem(string type, string index, XUIEventCallback cb, int buyNum) =>
        Send("FeedAction.themeShopping", ShopParams(type, index, buyNum), data =>
        {
            Fly(data);
            RaiseBought(type, index, buyNum);
            cb?.Callback(data);
        });

    private static JsonTree ShopParams(string type, string index, int buyNum) =>
        JsonTree.Create("type", type ?? string.Empty, "index", index ?? string.Empty, "num", buyNum);

    private static string ThemeRow(string type, string index) => ThemePath + ".theme_data." + type + ".task." + index;

    private void RaiseBought(string type, string index, int buyNum)
    {
        string row = ThemeRow(type, index);
        SetIntProp(row + ".buy_num", (int)Math.Min(Mark(Tree, row + ".limit"), Mark(Tree, row + ".buy_num") + buyNum));
    }

    /// <summary>Adds progress to a running sub-activity; never below 0 and never throws to the reporting feature.</summary>
    public virtual void UpdateThemeActivityProgress(string taskId, int deltaNum)
    {
        try
        {
            var theme = Tree.GetSubJsonTree(ThemePath);
            if (theme == null || theme.GetString("theme_id").Length == 0) return;
            long now = Now;
            if (now < Mark(theme, "start_time") || now >= Mark(theme, "end_time")) return;
            var data = theme.GetSubJsonTree("theme_data") ?? new JsonTree();
            if (string.IsNullOrEmpty(taskId) || !data.ContainsKey(taskId)) return;
            string path = ThemePath + ".theme_data." + taskId + ".num";
            SetIntProp(path, (int)Math.Max(0, Mark(Tree, path) + deltaNum));
        }
        catch (Exception e)
        {
            GlobalManager.LogException(new Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "error from:{0},taskId:{1},error:{2}", "RynActivityController.UpdateThemeActivityProgress", taskId, e.Message)), null, true, false);
        }
    }

    /// <summary>Whether a sub-activity has a reward to claim now; nothing after the reward time.</summary>
    public bool GetThemeActivitiesRedPoint(string taskId)
    {
        var theme = Tree.GetSubJsonTree(ThemePath);
        if (theme == null) return false;
        long now = Now;
        if (now >= Mark(theme, "reward_time")) return false;
        if (taskId == "37") return Mark(theme, "theme_data.37.red") == 1;
        var sub = theme.GetSubJsonTree("theme_data." + taskId);
        var task = sub?.GetSubJsonTree("task");
        if (task == null) return false;
        long num = Mark(sub, "num");
        bool ended = now >= Mark(theme, "end_time");
        foreach (var key in task.GetKeys())
        {
            if (task.GetSubJsonTree(key) is not { } row) continue;
            if (Mark(row, "fn") == 2) continue;
            long condition = Mark(row, "condition");
            if (condition > num) continue;
            if (taskId == "19" && condition == 0 && ended) continue;
            return true;
        }
        return false;
    }

    /// <summary>Keeps the puzzle currency ("PUZZLE", info.n of sub-activity 25) in step with a reward list, quietly.</summary>
    public void UpdatePuzzleItemNum(List<JsonTree> syncItem)
    {
        var puzzle = Tree.GetSubJsonTree(ThemePath + ".theme_data.25");
        if (puzzle == null || puzzle.IsEmpty() || Now >= Mark(Tree, ThemePath + ".reward_time") || syncItem == null || syncItem.Count == 0) return;
        long n = Mark(puzzle, "info.n");
        bool any = false;
        foreach (var (id, diff) in SyncEntries(syncItem))
        {
            if (id != "PUZZLE") continue;
            n += diff;
            any = true;
        }
        if (any) puzzle.SetString("info.n", S(n));
    }

    /// <summary>The usable entries of a "syncItem" list: an item id and a numeric diff; others are skipped and logged.</summary>
    internal static IEnumerable<(string id, long diff)> SyncEntries(List<JsonTree> syncItem)
    {
        if (syncItem == null) yield break;
        foreach (var e in syncItem)
        {
            string id = e?.GetString("itemId") ?? string.Empty;
            if (id.Length == 0 || !long.TryParse(e.GetString("diff"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long diff))
            {
                Log.Warning("syncItem entry skipped: " + e);
                continue;
            }
            yield return (id, diff);
        }
    }
}
