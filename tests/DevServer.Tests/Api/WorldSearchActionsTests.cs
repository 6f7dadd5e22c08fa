using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The map search's answer: the nearest free cell of the asked kind, level and resource, or none.</summary>
public class WorldSearchActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;

    static JsonObject Find(DevState state, params (string k, string v)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v;
        return (JsonObject)WorldActions.FindPos(new ActionContext(state, "", "WorldwarAction.findPos", new JsonObject(), f, null) { ActingAs = Me })["info"]!;
    }

    static JsonObject Cell(int x, int y, int tp, int lv, JsonObject info) => new() { ["x"] = x, ["y"] = y, ["tp"] = tp, ["lv"] = lv, ["info"] = info };

    static JsonObject Field(int x, int y, int type, int lv) => Cell(x, y, 3, lv, new JsonObject { ["id"] = type.ToString() });

    static JsonObject Lair(int x, int y, string id, int lv, long end) => Cell(x, y, 5, lv, new JsonObject { ["id"] = id, ["eT"] = end });

    static JsonObject Monster(int x, int y, int lv) => Cell(x, y, 4, lv, new JsonObject { ["id"] = lv.ToString() });

    [Theory]
    // kind, level, resource → the cell found (none: 0,0)
    [InlineData("3", "9", "2", 41, 40)]     // the nearer of two fields of that resource and level
    [InlineData("3", "9", "4", 0, 0)]       // no field of that resource
    [InlineData("3", "8", "2", 0, 0)]       // nor of that level
    [InlineData("5", "9", "L9_abc", 50, 50)] // a lair on the first five characters of its id
    [InlineData("10", "3", "", 60, 60)]     // a monster of the level
    public void The_nearest_free_cell_of_the_kind_level_and_resource(string kind, string lv, string id, int x, int y)
    {
        using var state = DevState.Open();
        state.Clock.SetUnixSeconds(1_800_000_000);
        WorldActions.EnsureWorld(state, Me);
        var (k, _, _) = WorldActions.CastleOf(state.Store, Me);
        // the kingdom's own cells leave the search to these
        foreach (var (cell, _) in state.Store.List(WorldActions.Cells).ToList()) state.Store.Delete(WorldActions.Cells, cell);
        void Put(JsonObject c) { c["k"] = k; state.Store.Put(WorldActions.Cells, WorldActions.CellId(k, (int)c["x"]!, (int)c["y"]!), c); }
        Put(Field(41, 40, 2, 9));
        Put(Field(80, 80, 2, 9));
        var taken = Field(40, 40, 2, 9);
        taken["uid"] = "u_other";
        Put(taken);
        Put(Lair(50, 50, "L9_abd", 9, 0));
        Put(Lair(45, 45, "L9_abd", 9, 1_700_000_000));
        Put(Monster(60, 60, 3));
        var found = Find(state, ("map_tp", kind), ("map_lv", lv), ("map_id", id), ("x", "40"), ("y", "40"));
        var pos = found["pos"];
        Assert.Equal((x, y), pos == null ? (0, 0) : ((int)pos["x"]!, (int)pos["y"]!));
    }

    [Fact]
    public void The_wonder_list_answers_the_viewed_kingdom_with_its_own_list()
    {
        using var state = DevState.Open();
        WorldActions.EnsureWorld(state, Me);
        var (k, _, _) = WorldActions.CastleOf(state.Store, Me);
        foreach (var (cell, _) in state.Store.List(WorldActions.Cells).ToList()) state.Store.Delete(WorldActions.Cells, cell);
        void Wonder(int kingdom, string id) => state.Store.Put(WorldActions.Cells, WorldActions.CellId(kingdom, 10, 10),
            new JsonObject { ["k"] = kingdom, ["x"] = 10, ["y"] = 10, ["tp"] = 6, ["info"] = new JsonObject { ["id"] = id, ["state"] = 1 } });
        Wonder(k, "W_own");
        Wonder(k + 1, "W_other");
        JsonObject Ask(string kingdom)
        {
            var f = new JsonObject();
            if (kingdom != null) f["k"] = kingdom;
            return (JsonObject)WorldActions.WonderListView(new ActionContext(state, "", "WorldwarAction.wonderListView", new JsonObject(), f, null) { ActingAs = Me })["info"]!;
        }
        // the map reads the answer's own list; without a kingdom asked, the lord's own
        Assert.Equal("W_other", (string)Ask((k + 1).ToString())["list"]![0]!["wonderId"]!);
        Assert.Equal("W_own", (string)Ask(null)["list"]![0]!["wonderId"]!);
        Assert.Equal("W_own", (string)Ask(null)["wonderListView"]!["list"]![0]!["wonderId"]!);
    }
}
