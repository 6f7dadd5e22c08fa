using System.Text.Json.Nodes;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>The leader's clearing of every alliance building at once: the cells go back to plain land.</summary>
public static partial class AllianceBuildActions
{
    public const int LeaderGrade = 9;

    [DevAction("GroupAction.delAllGroupBuild")]
    public static JsonObject DeleteAll(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        if (AllianceActions.GradeOf(a) < LeaderGrade) return ActionContext.Error("msg_code_208");
        int removed = 0;
        foreach (var (id, cell) in Own(s, Text(g["gid"])).ToList())
        {
            s.Delete(WorldActions.Cells, id);
            removed++;
            var plain = new JsonObject { ["k"] = Int(cell["k"], 5), ["x"] = Int(cell["x"]), ["y"] = Int(cell["y"]), ["tp"] = 0, ["info"] = new JsonObject() };
            ctx.Push(RynMsgNo.ACK_MAP_CELL_INFO_SYNC, new JsonObject { ["mapCellData"] = plain }.ToJsonString());
        }
        return ActionContext.Ok(new JsonObject { ["num"] = removed });
    });
}
