using Game.core.data;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The gift items of the charm and Christmas events: sending them and the Christmas gift record.</summary>
public partial class RynActivityController
{
    /// <summary>The event whose giftable item is on now ("ACTIVITY_CHARMER" or "ACTIVITY_CHRISTMAS") and the item; empty when none.</summary>
    public static string CheckThemeActivityItemId(out string itemId)
    {
        long now = ServerNow;
        itemId = Props.GetString("charmerView.glamor_item");
        if (itemId.Length > 0 && now >= Props.GetInt64("charmerView.times.start_time") && now < Props.GetInt64("charmerView.times.prize_time"))
            return "ACTIVITY_CHARMER";
        itemId = Props.GetString("christmasView.christmas_item");
        if (itemId.Length > 0 && now > Props.GetInt64("christmasView.times.start_time") && now < Props.GetInt64("christmasView.times.prize_time"))
            return "ACTIVITY_CHRISTMAS";
        itemId = string.Empty;
        return string.Empty;
    }

    /// <summary>Roses of the charm event; the server applies its own gift item. Nothing is sent for no player or no count.</summary>
    public static void SendRose(string fid, int num, Action<JsonTree> cb)
    {
        if (string.IsNullOrEmpty(fid) || num < 1) return;
        Request("TaskAction.sendRose", JsonTree.Create("fid", fid, "num", num), info =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(info?.GetSubJsonTreeList("syncItem"));
            cb?.Invoke(info);
        });
    }

    /// <summary>A Christmas present; the reply's scores are stored before the caller hears of it.</summary>
    public static void ChristmasSendGift(string fid, int num, Action<JsonTree> cb)
    {
        if (string.IsNullOrEmpty(fid) || num < 1) return;
        Request("TaskAction.sendGift", JsonTree.Create("fid", fid, "num", num), info =>
        {
            var set = new JsonTree();
            if (info?.ContainsKey("group_score") == true) set["christmasView.group_score"] = info.GetInt64("group_score");
            if (info?.ContainsKey("personal_score") == true) set["christmasView.personal_score"] = info.GetInt64("personal_score");
            if (!set.IsEmpty()) UpdatePropertySet(set);
            UITaskReward.ShowGetRewardsFlowToTopLeft(info?.GetSubJsonTreeList("syncItem"));
            cb?.Invoke(info);
        });
    }

    public static void GetChristmasLog(Action<JsonTree> cb) => Request("TaskAction.getChristmasLog", new JsonTree(), cb);
}
