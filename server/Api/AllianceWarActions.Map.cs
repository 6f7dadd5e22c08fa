using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The war map (kingdom <see cref="WarKingdom"/>, on map 6): a lord of a matched alliance moves its castle onto it
/// until its slot is over (1310), and back home to where it stood (1311), both answered by the castle move 1042;
/// and the season's ranking of the alliances by war points.
/// </summary>
public static partial class AllianceWarActions
{
    private static DevFrame Refuse(string key) => WorldActions.Refuse(key);

    /// <summary>The war map's size in cells (its layer file, maps/MapLayerDataSet6.bin, holds 38 × 256).</summary>
    public const int WarMapWidth = 38, WarMapHeight = 256;

    /// <summary>
    /// The free cell of the war map nearest its centre, clear of its frame: the map has no kingdom scatter, only the
    /// castles of the lords who joined.
    /// </summary>
    internal static (int x, int y)? WarCell(DevStore store)
    {
        int cx = WarMapWidth / 2, cy = WarMapHeight / 2;
        for (int r = 0; r < WarMapHeight; r++)
            foreach (var (x, y) in WorldActions.RingCells(cx, cy, r))
                if (x >= 2 && x < WarMapWidth - 2 && y >= 4 && y < WarMapHeight - 4
                    && store.Get(WorldActions.Cells, WorldActions.CellId(WarKingdom, x, y)) == null)
                    return (x, y);
        return null;
    }

    [DevOrder(RynMsgNo.REQ_UNION_WAR_JOIN)]
    private static List<DevFrame> Join(DevState state, string account, DevFrame f)
    {
        var req = WorldActions.ReadJson(f);
        var player = state.Store.Get(StoreSeed.Accounts, account);
        if (req == null || player == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        var gid = AllianceActions.GidOf(player);
        var g = gid.Length == 0 ? null : state.Store.Get(AllianceActions.Groups, gid);
        if (g == null) return new List<DevFrame> { Refuse("msg_code_not_in_group") };
        long now = state.Clock.UnixSeconds;
        var rec = Record(state.Store, player, g, now);
        if (rec["groupInfo1"] == null) return new List<DevFrame> { Refuse("allianzeBattleNoSignUp") };
        if (WorldActions.Int(req, "k") != WarKingdom) return new List<DevFrame> { Refuse("msg_bad_request") };
        if (now >= Int(rec["timesList"]?[Text(rec["times_no"])]?["times_end_time"])) return new List<DevFrame> { Refuse("allianzeBattleGameOver") };
        var (k, x, y) = WorldActions.CastleOf(state.Store, account);
        if (k == WarKingdom) return new List<DevFrame> { Refuse("msg_bad_request") };
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return new List<DevFrame> { Refuse("msg_move_march_out") };
        ItemTables.Obj(player, "unionWar")["home"] = new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y };
        var frames = CrossWarActions.Move(state, account, player, WarKingdom, null, () => WarCell(state.Store));
        if (frames.Any(fr => fr.MsgNo == RynMsgNo.ACK_ERR && fr.To == null)) return frames;
        // a castle brought onto the map is one of the alliance's moves
        var war = ItemTables.Obj(g, "war");
        war["moveNum"] = Int(war["moveNum"]) + 1;
        state.Store.Put(AllianceActions.Groups, gid, g);
        frames.AddRange(Score(state.Store, gid));
        return frames;
    }

    /// <summary>
    /// The running score of the war (1313): both alliances' war points and moves, to each of their lords whose castle
    /// stands on the war map. The ids are the alliances' own, as the war data names them.
    /// </summary>
    internal static List<DevFrame> Score(DevStore s, string gid)
    {
        var group = new JsonArray();
        var lords = new List<string>();
        foreach (var id in new[] { gid, Opponent(gid) })
        {
            if (s.Get(AllianceActions.Groups, id) is not { } side) continue;
            group.Add(new JsonObject { ["gid"] = id, ["pkPoint"] = Int(side["war"]?["pkPoint"]), ["moveNum"] = Int(side["war"]?["moveNum"]) });
            lords.AddRange(AllianceActions.Ids(side["members"] as JsonArray));
        }
        // the DevServer's war brings no monster: no countdown to it
        var text = new JsonObject { ["group"] = group, ["bossTime"] = 0 }.ToJsonString();
        return lords.Distinct().Where(id => WorldActions.CastleOf(s, id).k == WarKingdom)
            .Select(id => DevFrame.Json(RynMsgNo.ACK_UNION_WAR_PK_INFO, text) with { To = id }).ToList();
    }

    /// <summary>
    /// A castle beaten on the war map wins its attacker's alliance war points, one for each defender struck down;
    /// the frames of the new score. Outside the war map, or for a lord outside an alliance, nothing.
    /// </summary>
    public static List<DevFrame> Scored(DevStore s, string attackerId, JsonObject attacker, int k, long points)
    {
        var gid = AllianceActions.GidOf(attacker);
        if (k != WarKingdom || points <= 0 || gid.Length == 0 || s.Get(AllianceActions.Groups, gid) is not { } g) return new List<DevFrame>();
        var war = ItemTables.Obj(g, "war");
        war["pkPoint"] = Int(war["pkPoint"]) + points;
        s.Put(AllianceActions.Groups, gid, g);
        return Score(s, gid);
    }

    [DevOrder(RynMsgNo.REQ_UNION_WAR_LEAVE)]
    private static List<DevFrame> Leave(DevState state, string account, DevFrame f)
    {
        var player = state.Store.Get(StoreSeed.Accounts, account);
        if (player == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        var (k, _, _) = WorldActions.CastleOf(state.Store, account);
        if (k != WarKingdom) return new List<DevFrame> { Refuse("msg_bad_request") };
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return new List<DevFrame> { Refuse("msg_move_march_out") };
        var war = ItemTables.Obj(player, "unionWar");
        var home = war["home"] as JsonObject;
        war["moveOutTime"] = state.Clock.UnixSeconds;
        int homeK = (int?)home?["k"] ?? (int?)player["crossWar"]?["pre_kid"] ?? 5;
        var frames = CrossWarActions.Move(state, account, player, homeK, home == null ? null : ((int)home["x"]!, (int)home["y"]!));
        // the move out of the war map says so, for the client to leave the map's state
        var (nk, nx, ny) = WorldActions.CastleOf(state.Store, account);
        if (nk == homeK && state.Store.Get(WorldActions.Cells, WorldActions.CellId(nk, nx, ny)) is { } castle)
            frames[^1] = WorldActions.Json(RynMsgNo.ACK_MOVE_CITY_POS, new JsonObject { ["mapCellData"] = castle.DeepClone(), ["back"] = 1 });
        return frames;
    }

    /// <summary>The alliances by war points, best first, with the own alliance's place.</summary>
    [DevAction("UnionWarAction.Rank")]
    public static JsonObject Rank(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        var list = new JsonArray();
        int own = 0, place = 0;
        foreach (var (gid, other) in s.List(AllianceActions.Groups).OrderByDescending(p => Int(p.Doc["war"]?["pkPoint"])).ThenBy(p => p.Id, StringComparer.Ordinal))
        {
            place++;
            if (gid == Text(g["gid"])) own = place;
            list.Add(new JsonObject
            {
                ["rank"] = place, ["gid"] = gid, ["gName"] = other["g_name"]?.DeepClone(), ["gSName"] = other["g_s_name"]?.DeepClone(),
                ["gImg"] = other["g_img"]?.DeepClone(), ["pkPoint"] = Int(other["war"]?["pkPoint"]),
            });
        }
        return ActionContext.Ok(new JsonObject { ["list"] = list, ["rank"] = own });
    });
}
