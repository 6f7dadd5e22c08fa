/*
 * Answers the altar view by reading the account's "altar" object inside the WithCity callback,
 * which changes nothing in the account.
 */
using System.Text.Json.Nodes;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>The altar's view: the sacrifice in force ("altar" of the account: "startTime", "endTime", "time_buff"), none by default.</summary>
public static partial class CityActions
{
    [DevAction("BuildingAction.altarView")]
    public static JsonObject AltarView(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        // An "altar" that is absent or not an object becomes null here, and time_buff is then
        // answered as an empty object.
        var altar = account["altar"] as JsonObject;
        // time_buff is cloned because a JSON node can have only one parent.
        return ActionContext.Ok(new JsonObject
        {
            ["startTime"] = Int(altar?["startTime"]), ["endTime"] = Int(altar?["endTime"]),
            ["time_buff"] = altar?["time_buff"]?.DeepClone() ?? new JsonObject(),
        });
    });
}
