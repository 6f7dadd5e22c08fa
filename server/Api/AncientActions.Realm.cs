/*
 * Moves an account's castle between its home kingdom and the realm, either by an action that
 * switches sides or by separate socket orders for going in and out. The paths check that the realm
 * is open, that the request fits where the castle stands and that no march is out, then leave the
 * move to CrossWarActions.Move. They read the castle's position again afterwards, as that is how
 * they learn whether it moved. The account's "ancientHome" remembers where the castle stood at
 * home, and the socket orders also write both positions to the realm record.
 */
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>The castle's move between the home kingdom and the realm of the running season ("ancient_kid" of its record).</summary>
public static partial class AncientActions
{
    [DevAction("WorldwarAction.switchKingdomAndAncientPos")]
    public static JsonObject SwitchKingdomAndAncientPos(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var view = ViewFor(ctx);
        int realm = (int)ItemTables.Num(view?["ancient_kid"]);
        if (realm < 1) return ActionContext.Error("ancient_not_open");
        var player = ItemTables.Account(s, ctx);
        var lord = ItemTables.Obj(player, "lord");
        var home = ItemTables.Obj(player, "ancientHome");
        // The home kingdom is the first one known: the one kept on the way in, the record's kid
        // when above 0, the lord's bornKid, else 5.
        int homeK = (int?)home["k"] ?? (ItemTables.Num(view!["kid"]) is > 0 and var kid ? (int)kid : (int?)lord["bornKid"] ?? 5);
        var (k, x, y) = WorldActions.CastleOf(s, ctx.AccountId);
        int target = ItemTables.IntParam(ctx, "kid");
        bool inRealm = k == realm;
        // The client has to name the other side. With home 5 and realm 900, a castle standing in 5
        // must send 900, and one standing in 900 must send 5.
        if (target != (inRealm ? homeK : realm)) return ActionContext.Error("msg_bad_request");
        if (WorldMarchActions.OwnMarches(ctx.State, ctx.AccountId).Count > 0) return ActionContext.Error("msg_move_march_out");
        (int, int)? at = null;
        // On the way back the kept cell is asked for; without one, at stays null and the choice of
        // cell is left to Move.
        if (inRealm && home["x"] != null) at = ((int)ItemTables.Num(home["x"]), (int)ItemTables.Num(home["y"]));
        // This has to be set before Move receives player, because nothing after the move saves the
        // account here.
        if (!inRealm) player["ancientHome"] = new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y };
        CrossWarActions.Move(ctx.State, ctx.AccountId, player, target, at);
        var (nk, nx, ny) = WorldActions.CastleOf(s, ctx.AccountId);
        // The castle is not in the target kingdom, so the move did not happen and is answered as a
        // refusal.
        if (nk != target) return ActionContext.Error("msg_build_inspace");
        return ActionContext.Ok(new JsonObject { ["k"] = nk, ["x"] = nx, ["y"] = ny });
    });

    // ---------- the moves in and out over the socket ----------

    private static List<DevFrame> No(string key) => new() { WorldActions.Refuse(key) };

    /// <summary>
    /// Builds a new node on each call, so a result can be attached to one parent without a clone.
    /// </summary>
    private static JsonObject Pos(int k, int x, int y) => new() { ["k"] = k, ["x"] = x, ["y"] = y };

    /// <summary>The account's realm record while its season runs, with the realm's kingdom; null outside one.</summary>
    private static (JsonObject doc, int realm)? RunningRealm(DevState state, string account)
    {
        if (state.Store.Get(AncientRecords, account) is not { } stored) return null;
        long now = state.Clock.UnixSeconds;
        // Day counts of a seeded season become dates in memory here; they are stored only if the
        // caller puts doc, as Placed does.
        var doc = Dated(stored, now);
        int realm = (int)ItemTables.Num(doc["ancient_kid"]);
        long start = (long)ItemTables.Num(doc["start_time"]), end = (long)ItemTables.Num(doc["end_time"]);
        // Both the first and the last second of the season count as running.
        if (realm < 1 || now < start || now > end) return null;
        return (doc, realm);
    }

    /// <summary>1210: the castle into the realm, the home position kept for the way back; 1215 tells both positions.</summary>
    [DevOrder(RynMsgNo.REQ_MOVE_IN_ANCIENT)]
    private static List<DevFrame> MoveIn(DevState state, string account, DevFrame f)
    {
        var req = WorldActions.ReadJson(f);
        var player = state.Store.Get(StoreSeed.Accounts, account);
        if (req == null || player == null) return No("msg_bad_request");
        // A null result does not match the pattern, so doc and realm are set on the lines that
        // follow.
        if (RunningRealm(state, account) is not var (doc, realm)) return No("ancient_not_open");
        var (k, x, y) = WorldActions.CastleOf(state.Store, account);
        if (WorldActions.Int(req, "k") != realm || k == realm) return No("msg_bad_request");
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return No("msg_move_march_out");
        var home = Pos(k, x, y);
        // A clone goes into the account because home itself is used again for the record and the
        // reply.
        player["ancientHome"] = home.DeepClone();
        var frames = CrossWarActions.Move(state, account, player, realm, null);
        var (nk, nx, ny) = WorldActions.CastleOf(state.Store, account);
        // When the castle did not arrive, the frames from Move are the whole answer and no
        // positions are recorded.
        if (nk != realm) return frames;
        return Placed(state, account, doc, home, Pos(nk, nx, ny), frames);
    }

    /// <summary>1211: the castle home onto a random free cell, for one random teleport (bought when none is held).</summary>
    [DevOrder(RynMsgNo.REQ_MOVE_OUT_ANCIENT)]
    private static List<DevFrame> MoveOut(DevState state, string account, DevFrame f)
    {
        var player = state.Store.Get(StoreSeed.Accounts, account);
        if (player == null) return No("msg_bad_request");
        if (RunningRealm(state, account) is not var (doc, realm)) return No("ancient_not_open");
        var (k, x, y) = WorldActions.CastleOf(state.Store, account);
        var home = ItemTables.Obj(player, "ancientHome");
        int homeK = (int?)home["k"] ?? 0;
        // Without a kept home kingdom homeK is 0 and the order is refused; there is no fallback as
        // in the switch action.
        if (k != realm || homeK < 1) return No("msg_bad_request");
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return No("msg_move_march_out");
        // The teleport is taken only after the other checks, so a request they refuse costs
        // nothing. Take answers null when it succeeded, otherwise the key to refuse with.
        var why = ItemTables.Take(player, CrossWarActions.TransferItem, 1, true, new JsonArray());
        if (why != null) return No(why);
        // The null leaves the cell to Move, so the kept home x and y are not used on this path.
        var frames = CrossWarActions.Move(state, account, player, homeK, null);
        var (nk, nx, ny) = WorldActions.CastleOf(state.Store, account);
        if (nk != homeK) return frames;
        // The first position is the one at home and the second the one in the realm, in both
        // directions. On the way out that means the new cell comes first and the one just left
        // second.
        return Placed(state, account, doc, Pos(nk, nx, ny), Pos(k, x, y), frames);
    }

    // the record keeps where the castle stands at home and in the realm; which one the lord's kingdom matches tells the state
    private static List<DevFrame> Placed(DevState state, string account, JsonObject doc, JsonObject pre, JsonObject cur, List<DevFrame> frames)
    {
        // The record gets clones because the same two nodes are attached to the reply below.
        doc["ancient_pre_pos"] = pre.DeepClone();
        doc["ancient_cur_pos"] = cur.DeepClone();
        state.Store.Put(AncientRecords, account, doc);
        frames.Add(WorldActions.Json(RynMsgNo.ACK_MOVE_IN_ANCIENT, new JsonObject { ["ancientPrePos"] = pre, ["ancientCurPos"] = cur }));
        return frames;
    }
}
