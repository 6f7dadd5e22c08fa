using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// The weekly limited events ("limit_call", "limit_treasure") with their free boxes, the week box, the mineral
/// tycoon (theme sub-event 37, whose red flag follows the mine carts) and the lucky link.
/// </summary>
public partial class RynActivityController
{
    /// <summary>The stored record of a weekly event ("limit_call", "limit_treasure"); an empty record otherwise.</summary>
    public JsonTree GetWeekData(string type)
    {
        string path = WeekPath(type);
        return (path != null ? Tree.GetSubJsonTree(path) : null) ?? new JsonTree();
    }

    private static string WeekPath(string type) => type switch { "WEEK_CALL" => "limit_call", "WEEK_WABAO" => "limit_treasure", _ => null };

    /// <summary>A weekly event runs: now lies in ["st", "et") of its record.</summary>
    public virtual bool CheckWeekUnlock(string id)
    {
        var w = GetWeekData(id);
        long now = Now;
        return Mark(w, "st") <= now && now < Mark(w, "et");
    }

    /// <summary>"week_activity.&lt;type&gt;": the week's free box is taken fewer times than its limit; untouched while the feature is locked.</summary>
    public void CheckWeekActivityRed(string type)
    {
        if (!Unlocked(type)) return;
        var row = Config("weekly_free_reward", type == "WEEK_CALL" ? "2" : "1");
        string key = type == "WEEK_CALL" ? "2" : "1";
        bool red = row != null && !row.IsEmpty() && Mark(GetWeekData(type), "box_get." + key) < Mark(row, "limit");
        SetRed("week_activity." + type, red);
    }

    public void GetLimitCallReward(string id, UIEventCallback cb) => WeekClaim("FeedAction.getLimitCallReward", "WEEK_CALL", id, cb);

    public void GetLimitTreasureReward(string id, UIEventCallback cb) => WeekClaim("FeedAction.getLimitTreasureReward", "WEEK_WABAO", id, cb);

    private void WeekClaim(string action, string type, string id, UIEventCallback cb) => Send(action, null, data =>
    {
        string path = WeekPath(type);
        if (Tree.GetSubJsonTree(path) is { } week)
        {
            var got = week.GetSubJsonTree("box_get")?.Clone() ?? new JsonTree();
            got.SetInt64(id ?? string.Empty, Mark(got, id ?? string.Empty) + 1);
            Merge(path + ".box_get", got);
        }
        Fly(data);
        cb?.Invoke(data);
        CheckWeekActivityRed(type);
    });

    public void GetWeekBoxReward(string id, UIEventCallback cb) => Send("FeedAction.getWeekBoxReward", JsonTree.Create("id", id ?? string.Empty), data =>
    {
        if (Tree.GetSubJsonTree("week_box.box_get") is { } got)
        {
            got.SetInt64(id ?? string.Empty, Mark(got, id ?? string.Empty) + 1);
            Merge("week_box.box_get", got);
        }
        Fly(data);
        cb?.Invoke(data);
    });

    /// <summary>The week box's node: the last box with a limit of at least 1 decides it, as the table is read.</summary>
    public void CheckWeekBoxRed()
    {
        var box = Tree.GetSubJsonTree("week_box");
        if (box == null) return;
        var got = box.GetSubJsonTree("box_get") ?? new JsonTree();
        var row = Config("weekly_free_reward", "1");
        if (row == null) return;
        foreach (var key in row.GetKeys())
        {
            if (row.GetSubJsonTree(key) is not { } b) continue;
            long limit = Mark(b, "limit");
            if (limit < 1) continue;
            SetRed("week_box.box_get", Mark(got, key) < limit);
        }
    }

    public void MineralTycoonView(UIEventCallback cb) => Send("FeedAction.mineralTycoonView", null, data =>
    {
        cb?.Invoke(data);
        UpdateMinecartRedPoint(data);
    });

    /// <summary>Collects the carts; a refusal is toasted and reaches the callback with its code, the flag untouched.</summary>
    public void GetMineralTycoon(Action<JsonTree, string> cb) => Send("FeedAction.getMineralTycoon", null, data =>
    {
        UpdateMinecartRedPoint(data);
        cb?.Invoke(data, "ok");
    }, (data, code) =>
    {
        Game.gameplay.player.ActorServices.ShowMessage(code);
        cb?.Invoke(data, code);
    });

    public static void BeginMineralTycoon(string index, UIEventCallback cb) =>
        Send("FeedAction.beginMineralTycoon", JsonTree.Create("index", index ?? string.Empty), data => cb?.Invoke(data));

    public static void GetMineralTycoonReward(string index, UIEventCallback cb) =>
        Send("FeedAction.getMineralTycoonReward", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            Fly(data);
            cb?.Invoke(data);
        });

    /// <summary>Sub-event 37's flag: a cart in slots 1 to 4 is done (status 2, its end reached); written only when it changes.</summary>
    public void UpdateMinecartRedPoint(JsonTree miningData)
    {
        var list = miningData?.GetSubJsonTree("list");
        long now = Now;
        bool on = false;
        for (int slot = 1; slot <= 4 && !on; slot++)
        {
            if (JsonTreeEx.GetFirstPair(list?.GetSubJsonTree(S(slot))) is not { Value: JsonTree cart }) continue;
            on = Mark(cart, "status") == 2 && now >= Mark(cart, "end_time");
        }
        const string path = ThemePath + ".theme_data.37.red";
        if (Mark(Tree, path) != (on ? 1 : 0)) SetIntProp(path, on ? 1 : 0);
    }

    public static void LianLianKanView(UIEventCallback cb) => Send("FeedAction.lianLianKanView", null, data => cb?.Invoke(data));

    public static void GetLianLianKanAward(string index, UIEventCallback cb) =>
        Send("FeedAction.getLianLianKanAward", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            Fly(data);
            cb?.Invoke(data);
        });
}
