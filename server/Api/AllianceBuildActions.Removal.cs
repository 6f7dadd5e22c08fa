using System.Text.Json.Nodes;
using DevServer.Socket;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The removal of alliance buildings: the leader's clearing of all at once, and an officer's demolition of one
/// (1155), whose garrison goes home first. The cells go back to plain land.
/// </summary>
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

    /// <summary>1155: an officer of the holding alliance demolishes the building; every member hears it gone (1161).</summary>
    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_REMOVE)]
    private static List<DevFrame> Remove(DevState state, string account, DevFrame f)
    {
        var (o, no) = ReadOrder(state, account, f);
        if (o == null) return One(WorldActions.Refuse(no));
        if (AllianceActions.GradeOf(o.Account) < OfficerGrade || !Holds(o))
            return One(WorldActions.Refuse("msg_leaderNofficer_only"));
        long now = state.Clock.UnixSeconds;
        var listed = (o.Info["participant"] as JsonArray ?? new JsonArray()).Select(p => Text(p?["uid"])).Where(u => u.Length > 0).ToList();
        var frames = SendHome(state, o, Garrison(state, o), listed, now);
        state.Store.Delete(WorldActions.Cells, o.CellId);
        state.Store.Delete(Pending, o.CellId);
        var plain = new JsonObject { ["k"] = o.K, ["x"] = o.X, ["y"] = o.Y, ["tp"] = 0, ["info"] = new JsonObject() };
        var gone = WorldMarchActions.CellSync(plain);
        _ = state.PushFrames(new[] { gone with { Except = account } });
        frames.Add(gone);
        frames.AddRange(ToMembers(state, o.Gid, WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_REMOVE, new JsonObject { ["k"] = o.K, ["x"] = o.X, ["y"] = o.Y })));
        return RallyActions.Answering(state, account, frames);
    }
}
