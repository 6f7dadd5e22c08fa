using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The city's troops as a whole: the soldier list and the chosen troop formation.</summary>
public static partial class CityActions
{
    [DevAction("UserAction.getUserSoldier")]
    public static JsonObject GetUserSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
        ActionContext.Ok(new JsonObject { ["soldier_list"] = Obj(city, "soldier_list").DeepClone() }));

    [DevAction("AttackAction.setSoldierFormation")]
    public static JsonObject SetSoldierFormation(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        int type = IntParam(ctx, "type", -1);
        if (type < 0) return ActionContext.Error("msg_code_413");
        city["soldier_formation"] = type;
        return ActionContext.Ok(new JsonObject { ["soldier_formation"] = type });
    });
}
