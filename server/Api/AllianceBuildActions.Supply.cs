using System.Text.Json.Nodes;
using DevServer.Socket;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// Supply marches: a builder's march sent to a building where its lord already stands tops up his troops there. It
/// takes no garrison row of its own; the alliance hears the building's supply marches (1075) whenever one sets
/// out, arrives or leaves, an empty list once none is left.
/// </summary>
public static partial class AllianceBuildActions
{
    /// <summary>A builder's supply march, or a help march that tops up its lord's troops in a wonder's garrison.</summary>
    public static bool IsSupply(JsonObject march) => (Builds((int)Int(march["marchTp"])) || (int)Int(march["marchTp"]) is 3 or 13) && Int(march["isFillSoldier"]) == 1;

    /// <summary>Whether the march's lord already has troops staying at the march's building.</summary>
    private static bool Stands(DevState state, JsonObject march) =>
        state.Store.List(WorldActions.Marches).Any(m => m.Id != Text(march["marchId"]) && Text(m.Doc["account"]) == Text(march["account"])
            && Builds((int)Int(m.Doc["marchTp"])) && Int(m.Doc["marchTo"]) == 4
            && Int(m.Doc["k"]) == Int(march["k"]) && Int(m.Doc["tx"]) == Int(march["tx"]) && Int(m.Doc["ty"]) == Int(march["ty"]));

    /// <summary>Marks a march that sets out to where its lord stands as a supply march; the frames that tell of it, or null for a builder.</summary>
    private static List<DevFrame> Supplying(DevState state, JsonObject march)
    {
        if (!Stands(state, march)) return null;
        march["isFillSoldier"] = 1;
        state.Store.Put(WorldActions.Marches, Text(march["marchId"]), march);
        return Supplies(state, march);
    }

    /// <summary>1075 to each member of the building's alliance: the supply marches on their way to it or staying there.</summary>
    public static List<DevFrame> Supplies(DevState state, JsonObject march)
    {
        int k = (int)Int(march["k"]), x = (int)Int(march["tx"]), y = (int)Int(march["ty"]);
        var list = new JsonArray();
        foreach (var (_, m) in state.Store.List(WorldActions.Marches))
        {
            if (!IsSupply(m) || (int)Int(m["marchTo"]) is not (1 or 4) || Int(m["k"]) != k || Int(m["tx"]) != x || Int(m["ty"]) != y) continue;
            var rec = WorldMarchActions.Record(m);
            rec["name"] = Text(m["uN"]);
            rec["isFillSoldier"] = 1;
            list.Add(rec);
        }
        var cell = state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y));
        var gid = Text(cell?["gid"]) is { Length: > 0 } held ? held : Text(cell?["createGid"]) is { Length: > 0 } raised ? raised : Text(march["gid"]);
        var push = WorldActions.Json(RynMsgNo.ACK_FILL_SOLDIER, new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["marchList"] = list });
        return ToMembers(state, gid, push);
    }
}
