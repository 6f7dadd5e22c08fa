using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>The account's ladies kept in "ladyInfo": the hero that guards one of them.</summary>
public static class LoverActions
{
    /// <summary>Sets the guard hero of a lady of "ladyInfo.PYList"; an unknown lady or a hero not owned is refused.</summary>
    [DevAction("LadyAction.setGuardHero")]
    public static JsonObject SetGuardHero(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var girl = ctx.Param("girlid");
        var hero = ctx.Param("heroid");
        var me = s.Get(StoreSeed.Accounts, ctx.AccountId);
        if (me == null) return ActionContext.Error("no such player");
        if ((me["ladyInfo"]?["PYList"] as JsonObject)?[girl] is not JsonObject lady) return ActionContext.Error("no such lady");
        if (hero.Length == 0 || me["heroView"]?["had"]?[hero] == null) return ActionContext.Error("no such hero");
        lady["GuardHeroID"] = hero;
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["girlid"] = girl, ["heroid"] = hero, ["D4"] = lady["D4"]?.DeepClone() ?? 0 });
    });
}
