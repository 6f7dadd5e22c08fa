using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

// The alliance's event log ("log" on its document, oldest first), sent keyed by position, newest first.
public static partial class AllianceActions
{
    public const int LogKeep = 200;

    /// <summary>Adds one entry to an alliance's log, dropping the oldest past the limit.</summary>
    public static void AddLog(JsonObject g, string id, long now, string who, string whom, JsonObject ps = null)
    {
        var log = Arr(g, "log");
        var entry = new JsonObject { ["id"] = id, ["time"] = now, ["uidk_name"] = who ?? "", ["fuidk_name"] = whom ?? "" };
        if (ps != null) entry["params"] = ps;
        log.Add(entry);
        while (log.Count > LogKeep) log.RemoveAt(0);
    }

    [DevAction("GroupAction.groupActionLogView")]
    public static JsonObject LogView(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var reply = new JsonObject();
        int i = 0;
        foreach (var e in Arr(g, "log").Reverse()) reply[(i++).ToString(CultureInfo.InvariantCulture)] = e?.DeepClone();
        return ActionContext.Ok(reply);
    });
}
