using System.Text.Json.Nodes;

namespace DevServer.Api;

public static partial class HighAttackActions
{
    private static bool IsSpecialStage(string id) =>
        id != null && id.StartsWith("s_", StringComparison.Ordinal) && ItemTables.Row("CtoLevelNew", "ctoLevel_" + id) != null;

    /// <summary>Starts special stage "special_id": it must be one of the level table's special rows; the stage is noted as open.</summary>
    [DevAction("HighAttackAction.startSpecial")]
    public static JsonObject StartSpecial(ActionContext ctx)
    {
        var id = ctx.Param("special_id");
        if (!IsSpecialStage(id)) return ActionContext.Error("msg_param_error");
        ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            ItemTables.Obj(a, "highAttack")["special_open"] = id;
            ItemTables.Save(s, ctx, a);
            return a;
        });
        return ActionContext.Ok(new JsonObject { ["special_id"] = id });
    }

    /// <summary>The result of the special stage last started: a first win grants the stage's reward and marks it passed.</summary>
    [DevAction("HighAttackAction.specialResult")]
    public static JsonObject SpecialResult(ActionContext ctx)
    {
        var id = ctx.Param("special_id");
        var win = ItemTables.IntParam(ctx, "win") == 1;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var ha = ItemTables.Obj(a, "highAttack");
            if (!IsSpecialStage(id) || (string)ha["special_open"] != id) return ActionContext.Error("msg_param_error");
            ha["special_open"] = null;
            var passed = ItemTables.Obj(ha, "special");
            var sync = new JsonArray();
            if (win && Num(passed[id]) != 1)
            {
                passed[id] = 1;
                sync = Grant(a, ItemTables.Row("CtoLevelNew", "ctoLevel_" + id)?["reward"] as JsonObject);
            }
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["special"] = passed.DeepClone() });
        });
    }
}
