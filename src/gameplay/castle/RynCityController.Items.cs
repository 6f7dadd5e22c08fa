using Game.core.config;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

/// <summary>What the item side asks of the city: build queues, item prices, city buffs, the wall and stamina.</summary>
public partial class RynCityController
{
    /// <summary>The number (1 or 2) of the build queue working on the slot; 0 when none.</summary>
    public int GetBuildQueue(string build_idu) => GetBuildQueueData(build_idu)?.GetInt("queue") ?? 0;

    /// <summary>The build-queue entry of the slot with its queue number in "queue"; null when none. Its "time" is the end.</summary>
    public JsonTree GetBuildQueueData(string build_idu)
    {
        var queues = Props.GetSubJsonTree("maincity.queue");
        if (queues == null || string.IsNullOrEmpty(build_idu)) return null;
        foreach (var key in queues.GetKeys())
        {
            if (queues.GetObject(key) is not JsonTree q || q.GetString("build_idu") != build_idu) continue;
            if (int.TryParse(key, out var n)) q.SetInt("queue", n);
            return q;
        }
        return null;
    }

    /// <summary>The diamond price of one item ("item_sell" "D_purchase"); 0 when it is not for sale.</summary>
    public static int ItemIdGetItemSell(string itemId) => string.IsNullOrEmpty(itemId) ? 0 : GetConfig("item_sell", itemId)?.GetInt("D_purchase") ?? 0;

    /// <summary>Every "item" row of a type, in config order.</summary>
    public static List<JsonTree> GetItemListByType(int type)
    {
        var table = ConfigManager.GetConfig("item");
        return table == null ? new List<JsonTree>() : table.Values.OfType<JsonTree>().Where(r => r.GetInt("type") == type).ToList();
    }

    public JsonTree Wall_data => Props.GetSubJsonTree("wall_data");

    public virtual void MainCityIncreaseView(Action<JsonTree> cb) => Request("BuildingAction.mainCityView", new JsonTree(), cb);

    public virtual void UseMainCityBuff(string buffId, Action<JsonTree> cb) => Request("BuildingAction.useMainCityBuff", JsonTree.Create("buffId", buffId), cb);

    public virtual void AddLordStamina(string itemId, int type, int num, bool isBuy, Action<JsonTree> cb) =>
        Request("LordAction.addLordStamina", JsonTree.Create("item_id", itemId, "type", type, "item_num", num, "isBuy", isBuy), info =>
        {
            ShowMessage("event_item_success");
            cb?.Invoke(info);
        });
}
