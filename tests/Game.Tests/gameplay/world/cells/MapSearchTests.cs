/*
 * Checks the local searches that look for a resource field or lair among the cached cells before
 * the server is asked. Each test fills the cache with one pushed list, sets the view centre where
 * distance matters, and calls the search repeatedly, since the controller remembers which results
 * it has already given. A null result means nothing suitable is cached.
 */
using Game.net.socket.pushes;
using Game.core.data;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.cells;

public class MapSearchTests : HandlerTestBase
{
    private void Cells(string cells) => Push(MapGridListPush.MsgNo, "{\"mapCellData\":[" + cells + "]}");

    private static string Res(int x, int y, string extra = "") =>
        "{\"k\":5,\"x\":" + x + ",\"y\":" + y + ",\"tp\":3,\"lv\":2,\"info\":{\"id\":\"1\"" + extra + "}}";

    private string Pos(JsonTree t) => t == null ? "server" : t.GetInt("pos.x") + "," + t.GetInt("pos.y");

    /// <summary>
    /// From (18, 18) the field at (20, 20) is nearer than (10, 10), so it comes first; the third
    /// call finds both used and begins again.
    /// </summary>
    [Fact]
    public void Repeated_searches_step_through_the_cached_fields_then_start_over()
    {
        Cells(Res(10, 10) + "," + Res(20, 20));
        W.UpdateMapViewInfo(5, 18, 18);
        var got = new List<string>();
        for (int i = 0; i < 3; i++) got.Add(Pos(W.GetSearchResPosLocal(3, 2, "1")));
        Assert.Equal(new[] { "20,20", "10,10", "20,20" }, got);
    }

    /// <summary>
    /// Each field fails for a different reason: its end time equals Now, it has a uid, or a march
    /// is already heading there.
    /// </summary>
    [Fact]
    public void Occupied_expired_and_own_target_fields_go_to_the_server()
    {
        Cells(Res(10, 10, ",\"eT\":" + Now) + "," + "{\"k\":5,\"x\":12,\"y\":12,\"tp\":3,\"lv\":2,\"uid\":\"x\",\"info\":{\"id\":\"1\"}}," + Res(14, 14));
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":[{\"marchId\":\"a\",\"marchTo\":4,\"endPosX\":14,\"endPosY\":14}]}");
        Assert.Null(W.GetSearchResPosLocal(3, 2, "1"));
        W.GetSearchResPos(3, 2, "1", _ => { }, 7);
        var asked = S.Asked.Single();
        Assert.Equal(("WorldwarAction.findPos", 3, 7), (asked.action, asked.req.GetInt("map_tp"), asked.req.GetInt("task")));
    }

    /// <summary>
    /// From (100, 100), (104, 104) lies 5.66 away, cut to 5 and inside the radius; (104, 106) lies
    /// 7.2 away and is refused although the view is centred on it.
    /// </summary>
    [Fact]
    public void The_search_radius_rounds_the_distance_down()
    {
        S.Config = (t, k) => t == "search_new" ? J("{\"first\":5}") : null;
        Props.SetInt("x", 100);
        Props.SetInt("y", 100);
        Cells(Res(104, 104) + "," + Res(104, 106));
        W.UpdateMapViewInfo(5, 104, 106);
        Assert.Equal("104,104", Pos(W.GetSearchResPosLocal(3, 2, "1")));
    }

    [Fact]
    public void Lair_search_needs_three_lairs_and_matches_five_characters()
    {
        string Lair(int x, string id) => "{\"k\":5,\"x\":" + x + ",\"y\":" + x + ",\"tp\":5,\"lv\":3,\"info\":{\"id\":\"" + id + "\"}}";
        Cells(Lair(10, "lair9_1") + "," + Lair(12, "lair9_2"));
        Assert.Null(W.GetSearchNestPosLocal(5, 3, "lair9_1"));
        Cells(Lair(10, "lair9_1") + "," + Lair(12, "lair9_2") + "," + Lair(14, "lair9_3") + "," + Lair(16, "lair9_4") + "," + Lair(18, "lai"));
        // Four lairs share the prefix "lair9", yet the fourth call returns to the first result:
        // the cycle holds three.
        var got = Enumerable.Range(0, 4).Select(_ => Pos(W.GetSearchNestPosLocal(5, 3, "lair9_1"))).ToList();
        Assert.Equal(3, got.Take(3).Distinct().Count());
        Assert.Equal(got[0], got[3]);
        Assert.Null(W.GetSearchNestPosLocal(5, 3, "la"));
    }
}
