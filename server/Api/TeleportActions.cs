using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.WorldActions;

namespace DevServer.Api;

/// <summary>
/// Moving the castle within its kingdom: to a chosen free cell (1040) or a random one (1041), each for one of its
/// teleport items, from the bag or bought at its diamond price when the bag has none (the worn hallow whose item it
/// is makes it free once per its cool-down). Answered by the cell's sync and 1042, with the item sync of what was paid.
/// </summary>
public static class TeleportActions
{
    /// <summary>The items a move to a chosen cell takes: the new lord's, the alliance territory's, the island's and the plain one.</summary>
    public static readonly IReadOnlySet<string> FixedItems = new HashSet<string>(StringComparer.Ordinal)
        { "TRANSFER_NOVICE", "TRANSFER_TERRITORY", "TRANSFER_TEMPLE", "TRANSFER_DESIGNATED" };

    public static readonly IReadOnlySet<string> RandomItems = new HashSet<string>(StringComparer.Ordinal) { "TRANSFER_RANDOM" };

    /// <summary>
    /// Takes one of an accepted teleport item: from the bag, else its diamond price when <paramref name="buy"/> and it
    /// has one. The refusal, or null with the sync entries of what was paid added to <paramref name="sync"/>.
    /// </summary>
    public static string Pay(JsonObject account, string itemId, IReadOnlySet<string> accepted, bool buy, JsonArray sync)
    {
        if (account == null || itemId == null || !accepted.Contains(itemId)) return "msg_use_failed";
        long held = ItemTables.Held(account, itemId);
        if (held >= 1)
        {
            sync.Add(ItemTables.SetHeld(account, itemId, held - 1, -1));
            return null;
        }
        long price = ItemTables.Price(itemId);
        if (!buy || price <= 0) return "no_enough_item";
        if (ItemTables.Num(ItemTables.Score(account)["D"]) < price) return "msg_code_2";
        sync.Add(ItemTables.AddScore(account, "D", -price));
        return null;
    }

    [DevOrder(RynMsgNo.REQ_MOVE_CITY_FIXED_POS)]
    internal static List<DevFrame> MoveFixed(DevState state, string account, DevFrame f) => Move(state, account, f, true);

    [DevOrder(RynMsgNo.REQ_MOVE_CITY_RAND_POS)]
    internal static List<DevFrame> MoveRandom(DevState state, string account, DevFrame f) => Move(state, account, f, false);

    private static List<DevFrame> Move(DevState state, string account, DevFrame f, bool fixedCell)
    {
        var req = ReadJson(f);
        if (req == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        EnsureWorld(state, account);
        var (k, cx, cy) = CastleOf(state.Store, account);
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return new List<DevFrame> { Refuse("msg_move_march_out") };
        (int x, int y)? to = fixedCell ? (Int(req, "x"), Int(req, "y")) : RandomCell(state, k, cx, cy);
        if (to is not var (x, y) || !Map.IsPlain(x, y) || state.Store.Get(Cells, CellId(k, x, y)) != null) return new List<DevFrame> { Refuse("msg_build_inspace") };
        var owner = state.Store.Get(StoreSeed.Accounts, account);
        if (owner == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        var itemId = Str(req, "itemId");
        var hallow = Str(req, "hallowId");
        var paid = new JsonArray();
        long now = state.Clock.UnixSeconds;
        if (fixedCell && hallow.Length > 0)
        {
            if (!FixedItems.Contains(itemId)) return new List<DevFrame> { Refuse("msg_use_failed") };
            if (CityActions.FreeHallow(owner, hallow, itemId, now) is not { } worn) return new List<DevFrame> { Refuse("msg_code_4") };
            CityActions.UseHallow(worn, hallow, now);
        }
        else if (Pay(owner, itemId, fixedCell ? FixedItems : RandomItems, true, paid) is { } refusal) return new List<DevFrame> { Refuse(refusal) };
        var castle = state.Store.Get(Cells, CellId(k, cx, cy)) ?? Castle(cx, cy, account, "lord", 1, "", "", false);
        state.Store.Transact(s =>
        {
            s.Delete(Cells, CellId(k, cx, cy));
            castle["x"] = x;
            castle["y"] = y;
            castle["k"] = k;
            s.Put(Cells, CellId(k, x, y), castle);
            if (owner["lord"] is JsonObject lord)
            {
                lord["x"] = x;
                lord["y"] = y;
            }
            s.Put(StoreSeed.Accounts, account, owner);
        });
        return new List<DevFrame>
        {
            Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = paid }),
            WorldMarchActions.CellSync(new JsonObject { ["k"] = k, ["x"] = cx, ["y"] = cy, ["tp"] = 0, ["info"] = new JsonObject() }),
            Json(RynMsgNo.ACK_MOVE_CITY_POS, new JsonObject { ["mapCellData"] = castle.DeepClone() }),
        };
    }

    /// <summary>A free plain cell a few rings from the castle, picked at random within the nearest ring that has one.</summary>
    private static (int x, int y)? RandomCell(DevState state, int k, int cx, int cy)
    {
        for (int r = 3; r < NewCastleRing + LastCastleRing; r++)
        {
            var free = RingCells(cx, cy, r).Where(c => Map.IsPlain(c.x, c.y) && state.Store.Get(Cells, CellId(k, c.x, c.y)) == null).ToList();
            if (free.Count > 0) return free[Random.Shared.Next(free.Count)];
        }
        return null;
    }
}
