/*
 * Calls the world's static entry points, directly or through WorldState.Replay, and checks their
 * effect on the map screen that WorldMapFixture holds open. Replay takes a tree whose funcName
 * picks the entry point and whose other fields are its arguments; results are read from the
 * scroller's centre and from the recorded screen openings.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;

namespace Game.Tests.gameplay.world.worldmap;

/// <summary>The world entry points reach the open map screen while the world state is off.</summary>
[Collection("ConfigStatics")]
public class WorldEnterTests
{
    [Fact]
    public void Without_the_world_state_a_scroll_moves_the_open_map_and_the_state_stays()
    {
        using var f = new WorldMapFixture();
        f.W.Props.SetInt("maincity.building_list.1.build_lv", 2);
        // The name may be null when no manager or state exists; the later comparison then demands
        // that it is still null.
        var before = GlobalManager.instance?.m_fsm.current?.name;
        WorldEnter.ShowAndMove(302, 610);
        Assert.Equal(before, GlobalManager.instance?.m_fsm.current?.name);
        Assert.Equal((302, 610), (f.Scroller.m_centerX, f.Scroller.m_centerY));
    }

    [Fact]
    public void The_state_replays_the_entry_point_it_was_started_for_and_skips_unknown_ones()
    {
        using var f = new WorldMapFixture();
        f.W.Props.SetInt("maincity.building_list.1.build_lv", 2);
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            // A tree without a funcName and, further down, one with an unknown name must both pass
            // without throwing and without undoing the effect of the valid calls between them.
            WorldState.Replay(new JsonTree());
            WorldState.Replay(JsonTree.Parse("{\"funcName\":\"ShowAndMove\",\"posx\":304,\"posy\":620,\"k\":0}"));
            WorldState.Replay(JsonTree.Parse("{\"funcName\":\"openSearchRes\",\"type\":3,\"lv\":2,\"resId\":\"1\",\"isForce\":true}"));
            WorldState.Replay(JsonTree.Parse("{\"funcName\":\"nothing\"}"));
            // the search opens half a second later
            for (int i = 0; i < 40; i++) f.W.Step();
        }
        Assert.Equal((304, 620), (f.Scroller.m_centerX, f.Scroller.m_centerY));
        // The arguments must arrive with their types intact: type and lv as numbers, resId as a
        // string, isForce as a boolean.
        var search = f.W.Screens.LastShow("SearchResPanelNewUI");
        Assert.Equal((3, 2, "1", true), (search.GetInt("type"), search.GetInt("lv"), search.GetString("resId"), search.GetBool("isForce")));
    }
}
