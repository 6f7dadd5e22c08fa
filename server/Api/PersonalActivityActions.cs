using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>The personal activity, per account: its section and reward set, the points gathered and the end, five days from the account's first view.</summary>
public static class PersonalActivityActions
{
    public const long Days = 5 * 86400;

    [DevAction("TaskAction.personActivityView")]
    public static JsonObject View(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = ItemTables.Account(s, ctx);
        var st = ItemTables.Obj(me, "personalActivity");
        long now = ctx.Clock.UnixSeconds;
        if (ItemTables.Num(st["since"]) == 0)
        {
            st["since"] = now;
            st["scores"] = 150;
        }
        ItemTables.Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject
        {
            ["section"] = 1, ["rewardID"] = 1, ["scores"] = ItemTables.Num(st["scores"]), ["endTime"] = ItemTables.Num(st["since"]) + Days,
        });
    });
}
