using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// An officer restores a fortress's or flag's durability with items (type 510, "effect.hp" each): the bag's own
/// first, the rest bought with the alliance's points ("Score" of the warehouse) at their "item_sell" "POINT_U" price
/// and logged there. Answered by 1154 with the new state, which the other members hear as well.
/// </summary>
public static partial class AllianceBuildActions
{
    public const int OfficerGrade = 8;

    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_ADD_HP)]
    private static List<DevFrame> AddHp(DevState state, string account, DevFrame f)
    {
        var (o, no) = ReadOrder(state, account, f);
        if (o == null) return One(WorldActions.Refuse(no));
        if (AllianceActions.GradeOf(o.Account) < OfficerGrade || !Holds(o)) return One(WorldActions.Refuse("msg_leaderNofficer_only"));
        long num = Int(o.Request["num"]);
        var itemId = Text(o.Request["itemId"]);
        var row = ItemTables.Row("item", itemId);
        long each = row != null && ItemTables.Num(row, "type") == 510 ? ItemTables.Num(row, "effect.hp") : 0;
        if (num < 1 || num > 100_000 || each <= 0) return One(WorldActions.Refuse("msg_use_failed"));
        long now = state.Clock.UnixSeconds;
        SettleBurn(o.Info, now);
        int max = (int)Int(o.Info["maxHp"], MaxHp(Text(o.Info["buildId"])));
        // a building still rising has no durability to restore, a whole one none to gain
        if (Int(o.Info["status"], 2) == 1 || Int(o.Info["hp"], max) >= max) return One(WorldActions.Refuse("msg_use_failed"));

        var g = state.Store.Get(AllianceActions.Groups, o.Gid);
        var sync = new JsonArray();
        long held = ItemTables.Held(o.Account, itemId), bought = Math.Max(0, num - held);
        if (bought > 0)
        {
            long price = ItemTables.Num(ItemTables.Row("item_sell", itemId) ?? new JsonObject(), "POINT_U");
            if (price <= 0 || g == null) return One(WorldActions.Refuse("no_enough_item"));
            if (g["warehouse"] is not JsonObject stock) g["warehouse"] = stock = Stock(g);
            if (Int(stock["Score"]) < price * bought) return One(WorldActions.Refuse("noPoint"));
            stock["Score"] = Int(stock["Score"]) - price * bought;
            LogUse(g, o.Account, 3, itemId, new JsonObject { ["Score"] = price * bought }, new JsonObject { [itemId] = bought }, now);
            state.Store.Put(AllianceActions.Groups, o.Gid, g);
        }
        if (num - bought > 0)
        {
            sync.Add(ItemTables.SetHeld(o.Account, itemId, held - (num - bought), -(num - bought)));
            state.Store.Put(StoreSeed.Accounts, account, o.Account);
        }
        o.Info["hp"] = Math.Min(max, Int(o.Info["hp"], max) + each * num);
        // a damaged building made whole stands normal again; a fire burns on
        if (Int(o.Info["status"], 2) == 4 && Int(o.Info["hp"]) >= max) o.Info["status"] = 2;
        state.Store.Put(WorldActions.Cells, o.CellId, o.Cell);

        var frames = new List<DevFrame>();
        if (sync.Count > 0) frames.Add(WorldActions.Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = sync }));
        var status = WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO, new JsonObject { ["flagInfo"] = FlagState(o.Cell, o.Info, now) });
        frames.Add(status);
        frames.AddRange(ToMembers(state, o.Gid, status).Where(m => m.To != account));
        return RallyActions.Answering(state, account, frames);
    }
}
