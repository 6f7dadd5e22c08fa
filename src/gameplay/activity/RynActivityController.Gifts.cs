using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The charm event ("charmerView", roses to other players) and the Christmas event ("christmasView": the tree, gifts,
/// the ice dragon, a shop, a log and a ranking), with the windows in which each event's present item can be given.
/// The charm windows include their start and exclude their end; the Christmas windows exclude both.
/// </summary>
public partial class RynActivityController
{
    private static bool CharmWindow(string endField, ref string id)
    {
        var times = Props.GetSubJsonTree("charmerView.times");
        if (times == null || times.IsEmpty()) return false;
        long now = ServerNow;
        if (now < Mark(times, "start_time") || now >= Mark(times, endField)) return false;
        id = Props.GetString("charmerView.glamor_item");
        return id.Length > 0;
    }

    private static bool ChristmasWindow(string endField, ref string id)
    {
        var times = Props.GetSubJsonTree("christmasView.times");
        if (times == null || times.IsEmpty()) return false;
        long now = ServerNow;
        if (now <= Mark(times, "start_time") || now >= Mark(times, endField)) return false;
        id = Props.GetString("christmasView.christmas_item");
        return id.Length > 0;
    }

    public static bool CheckGlamourItem(out string id)
    {
        id = null;
        return CharmWindow("end_time", ref id);
    }

    public static bool CheckPresentItem(out string id)
    {
        id = null;
        return CharmWindow("prize_time", ref id);
    }

    public static bool CheckChristmasItem(out string id)
    {
        id = null;
        return ChristmasWindow("prize_time", ref id);
    }

    /// <summary>The Christmas present can be given now (the "X_MAS" feature rule).</summary>
    public virtual bool CheckChristmasItem() => CheckChristmasItem(out _);

    public static bool CheckChristmasIsOpen(out string id)
    {
        id = null;
        return ChristmasWindow("end_time", ref id);
    }

    /// <summary>The event whose present item can be given now ("ACTIVITY_CHARMER" first, then "ACTIVITY_CHRISTMAS") and the item; empty when none.</summary>
    public static string CheckThemeActivityItemId(out string itemId)
    {
        if (CheckPresentItem(out itemId)) return ActivityController.ACTIVITY_CHARMER;
        if (CheckChristmasItem(out itemId)) return ActivityController.ACTIVITY_CHRISTMAS;
        itemId ??= string.Empty;
        return string.Empty;
    }

    public static void CharmerView(UIEventCallback cb) => Send("TaskAction.charmerView", null, data => cb?.Invoke(data));

    /// <summary>Roses of the charm event; nothing is sent for no player or no count.</summary>
    public static void SendRose(string fid, int num, Action<JsonTree> cb)
    {
        if (string.IsNullOrEmpty(fid) || num < 1) return;
        Send("TaskAction.sendRose", JsonTree.Create("fid", fid, "num", num), data =>
        {
            cb?.Invoke(data);
            Fly(data);
        });
    }

    public void ChristmasView(UIEventCallback cb) => Send("TaskAction.christmasView", null, data =>
    {
        SetTree("christmasView", data);
        cb?.Invoke(data);
    });

    /// <summary>A claim; the callback gets the stored Christmas record with its new rewards.</summary>
    public void ChristmasReward(string index, string type, UIEventCallback cb) =>
        Send("TaskAction.christmasReward", JsonTree.Create("index", index ?? string.Empty, "type", type ?? string.Empty), data =>
        {
            SetTree("christmasView.reward", JsonTreeEx.GetJsonRecursive(data, "reward") ?? new JsonTree());
            cb?.Invoke(Tree.GetSubJsonTree("christmasView"));
            Fly(data);
        });

    public static void ChristmasDressTree(int num, UIEventCallback cb) =>
        Send("TaskAction.dressTree", JsonTree.Create("num", num), data => ChristmasScores(data, cb == null ? null : d => cb(d)));

    /// <summary>A Christmas present; nothing is sent for no player or no count. The scores are stored before the caller hears of it.</summary>
    public static void ChristmasSendGift(string fid, int num, Action<JsonTree> cb)
    {
        if (string.IsNullOrEmpty(fid) || num < 1) return;
        Send("TaskAction.sendGift", JsonTree.Create("fid", fid, "num", num), data => ChristmasScores(data, cb));
    }

    private static void ChristmasScores(JsonTree data, Action<JsonTree> cb)
    {
        UpdatePropertySet(Change("christmasView.group_score", data.GetString("group_score"), "christmasView.personal_score", data.GetString("personal_score")));
        cb?.Invoke(data);
        Fly(data);
    }

    public static void ChristmasCallIceDragon(UIEventCallback cb) => Send("TaskAction.callIceDragon", null, data =>
    {
        UpdatePropertySet(Change("christmasView.total_call", data.GetString("total_call"), "christmasView.today_call", data.GetString("today_call"),
            "christmasView.group_score", data.GetString("group_score"), "christmasView.pos", data.GetSubJsonTree("boss_pos"),
            "christmasView.map_data", data.GetSubJsonTree("map_data")));
        cb?.Invoke(data);
    });

    public void ChristmasShop(string index, int num, UIEventCallback cb) =>
        Send("TaskAction.christmasShop", JsonTree.Create("index", index ?? string.Empty, "num", num), data =>
        {
            SetTree("christmasView.shop", JsonTreeEx.GetJsonRecursive(data, "shop") ?? new JsonTree());
            cb?.Invoke(data);
            Fly(data);
        });

    public static void GetChristmasLog(Action<JsonTree> cb) => Send("TaskAction.getChristmasLog", new JsonTree(), data => cb?.Invoke(data));

    public static void ChristmasRank(UIEventCallback cb) => Send("TaskAction.christmasRank", null, data => cb?.Invoke(data));
}
