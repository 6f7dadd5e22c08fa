using System.Text.Json.Nodes;
using DevServer.Store;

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
        int homeK = (int?)home["k"] ?? (ItemTables.Num(view!["kid"]) is > 0 and var kid ? (int)kid : (int?)lord["bornKid"] ?? 5);
        var (k, x, y) = WorldActions.CastleOf(s, ctx.AccountId);
        int target = ItemTables.IntParam(ctx, "kid");
        bool inRealm = k == realm;
        if (target != (inRealm ? homeK : realm)) return ActionContext.Error("msg_bad_request");
        if (WorldMarchActions.OwnMarches(ctx.State, ctx.AccountId).Count > 0) return ActionContext.Error("msg_move_march_out");
        (int, int)? at = null;
        if (inRealm && home["x"] != null) at = ((int)ItemTables.Num(home["x"]), (int)ItemTables.Num(home["y"]));
        if (!inRealm) player["ancientHome"] = new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y };
        CrossWarActions.Move(ctx.State, ctx.AccountId, player, target, at);
        var (nk, nx, ny) = WorldActions.CastleOf(s, ctx.AccountId);
        if (nk != target) return ActionContext.Error("msg_build_inspace");
        return ActionContext.Ok(new JsonObject { ["k"] = nk, ["x"] = nx, ["y"] = ny });
    });
}
