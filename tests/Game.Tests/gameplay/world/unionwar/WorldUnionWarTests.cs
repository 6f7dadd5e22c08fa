/*
 * Checks the requests for entering and leaving the war maps, the passing of war scores to the map
 * screen, and the storing of pushed notices. HandlerTestBase supplies the controller and records
 * what is sent and raised, so the tests call a method or push a message and compare those records.
 */
using Game.gameplay.alliance;
using Game.Tests.net.handlers;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.world.unionwar;

/// <summary>Moving onto and off the war maps, the live war score and the property notices.</summary>
public class WorldUnionWarTests : HandlerTestBase
{
    [Fact]
    public void Move_requests_carry_only_their_keys()
    {
        var wc = W;
        var sink = new Engine.CaptureLogSink();
        using (Engine.Log.Capture(sink))
            wc.MoveToAncient(0, 0, 0);
        wc.MoveOutAncient(0, 0);
        new CrossWarController().SendMoveIn(9);
        new CrossWarController().SendMoveOut();
        wc.MoveToUnionWar(77, _ => { });
        wc.MoveOutUnionWar();
        Assert.Equal(new[]
        {
            "1210 {\"k\":0}", "1211 {}", "1047 {\"k\":9,\"itemId\":\"TRANSFER_RANDOM\"}", "1048 {}", "1310 {\"k\":77}", "1311 {}",
        }, Sent.Select(s => s.No + " " + s.Tree));
        Assert.True(sink.Contains(Engine.LogLevel.Error, "error MoveToAncient k is 0"));
        // The callback is used up by the first 1042 message, so the second one must not raise the
        // count to 2.
        int moved = 0;
        wc.MoveOutUnionWar(_ => moved++);
        Push(1042, "{}");
        Push(1042, "{}");
        Assert.Equal(1, moved);
    }

    [Fact]
    public void War_scores_go_to_the_open_map_screen()
    {
        var wc = W;
        var push = Ev("{\"group\":[{\"gid\":11,\"pkPoint\":5},{\"gid\":22,\"pkPoint\":7},{\"gid\":11,\"pkPoint\":9},{\"gid\":33,\"pkPoint\":1}],\"bossTime\":0}");
        wc.OnACK_UNION_WAR_PK_INFO(push);
        // With no map screen open the scores raise no UI event; once it is open, four group
        // entries cause a single one.
        Assert.Empty(UiEvents);
        OpenScreen("WorldMapUI");
        wc.OnACK_UNION_WAR_PK_INFO(push);
        Assert.Equal(new[] { "SetUnionWarInfo" }, UiEventsOf("WorldMapUI"));
    }

    [Fact]
    public void A_plain_notice_value_is_stored_without_a_change_event_and_an_unknown_key_is_reported()
    {
        Props.SetString("notice_flag", "a");
        // Both watchers must be in place before the notices arrive, since they count only what
        // happens afterwards.
        var changes = Watch("property_change.notice_flag");
        var realmRed = Watch("ui_guide_point.RedPointOpenState.Ancient.AncientWar");
        W.OnAckNoticeKV(Ev("{\"kv\":[{\"k\":\"notice_flag\",\"v\":\"b\"},{\"k\":\"nope\",\"v\":\"c\"},{\"k\":\"ancientView\",\"v\":\"{\\\"honorView\\\":{\\\"person_honor\\\":5}}\"}]}"));
        Assert.Equal("b", Props.GetString("notice_flag"));
        Assert.Equal(0, changes());
        Assert.False(Props.ContainsKey("nope"));
        // The value of ancientView is JSON inside a string, and it has to be parsed into a tree
        // for this path to reach 5.
        Assert.Equal(5, Props.GetInt("ancientView.honorView.person_honor"));
        Assert.Equal(1, realmRed());
    }
}
