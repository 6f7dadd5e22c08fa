/*
 * Serves the alliance growth tasks through two actions, one showing progress and claims and one
 * paying out a reward. Both run inside WithOwn, so a caller outside an alliance is refused first.
 * Progress comes from counters on the alliance document while claims are marked on the member's
 * account, so members claim the same task separately.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

// The alliance growth tasks: the alliance's counts by task type, and each member's claimed tasks
// ("growth_got" on the account).
public static partial class AllianceActions
{
    internal static JsonObject GrowthState(DevStore s, JsonObject g) => new()
    {
        ["1"] = Int(g["demolished"]),
        ["2"] = Int(g["g_sword"]),
        ["3"] = Int(g["flag_num"]),
        ["4"] = Int(g["mine_num"]),
    };

    [DevAction("TaskAction.groupGrowthTaskView")]
    public static JsonObject GrowthView(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) => ActionContext.Ok(new JsonObject
    {
        ["task_get"] = (a["growth_got"] as JsonObject)?.DeepClone() ?? new JsonObject(),
        ["task_state"] = GrowthState(s, g),
    }));

    [DevAction("TaskAction.getGroupGrowthTask")]
    public static JsonObject GrowthClaim(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var id = ctx.Param("id");
        var row = ItemTables.Row("union_task_growth", id);
        if (row == null) return ActionContext.Error("msg_code_2");
        var got = Obj(a, "growth_got");
        if (Int(got[id]) == 1) return ActionContext.Error("msg_task_got");
        // The row's type picks the counter: type 3 with target_num 10 needs flag_num of at least
        // 10, and a type outside 1 to 4 counts as 0.
        if (Int(GrowthState(s, g)[Text(row["type"])]) < Int(row["target_num"])) return ActionContext.Error("msg_task_not_done");
        // The mark and the rewards go onto the same account object, so the one Put below saves
        // them together.
        got[id] = 1;
        var sync = new JsonArray();
        foreach (var (item, n) in row["reward"] as JsonObject ?? new JsonObject())
        {
            var diff = ItemTables.Num(n);
            if (diff > 0) sync.Add(ItemTables.SetHeld(a, item, ItemTables.Held(a, item) + diff, diff));
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });
}
