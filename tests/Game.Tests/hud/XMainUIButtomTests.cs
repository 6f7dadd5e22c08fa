/*
 * Exercises the bottom button bar through a live HUD: the world button's click guard and war
 * lookup, the spacing of its buttons, the request sent at start and the red points. Tables and
 * controllers are put in place before Open, because the bar is built and started there. Results
 * are read from the screens shown, the services' recorded requests, the socket's queue and the
 * point objects under each button.
 */
using Engine.Ui;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>The bottom button bar: its world button.</summary>
public class XMainUIButtomTests
{
    [Fact]
    public void Two_world_button_clicks_three_tenths_of_a_second_apart_act_once()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        var bar = hud.xSubObject("MainUIButtom").GetComponent<XMainUIButtom>();
        Assert.Equal("btn_shijie", hud.xSubObject("MainUIButtom/World/Icon").GetComponent<UISprite>().SpriteName);
        bar.OnWorldBtn();
        h.W.RunFor(0.3f);
        bar.OnWorldBtn();
        h.W.RunFor(0.3f);
        // The clicks fall at 0, 0.3 and 0.6 seconds. The second is dropped and the third acts, so
        // a dropped click must not restart the wait; otherwise the third, 0.3 seconds after it,
        // would be lost too.
        bar.OnWorldBtn();
        Assert.Equal(2, h.W.Screens.Shown.Count(s => s.name == "CloudLoadingUI"));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(7, false, true)]
    public void Off_the_war_map_the_back_button_asks_for_the_war_first_and_leaves_or_flies_home_by_its_answer(int kid, bool leaves, bool clouds)
    {
        using var h = new HudWorld();
        var socket = h.W.Actor.AddComponent<Game.net.socket.RynSocketController>();
        var hud = h.Open(world: true);
        var bar = hud.xSubObject("MainUIButtom").GetComponent<XMainUIButtom>();
        bar.UpdateBottomButton(99, 0);
        // Screens shown while the HUD opened must not count towards the click's result.
        h.W.Screens.Shown.Clear();
        bar.OnWorldBtn();
        h.W.Step();
        var asked = Assert.Single(h.W.Services.Asked, a => a.action == "UnionWarAction.GetInfo");
        // Nothing may go out on the socket until the war's answer is in.
        Assert.Equal(0, socket.requestQueueCount);
        // A kid of 0 queues one socket request and shows no clouds; 7 queues none and shows the
        // clouds of the flight home.
        asked.onInfo(Game.core.data.JsonTree.Parse("{\"groupInfo1\":{\"kid\":" + kid + "}}"));
        h.W.Step();
        Assert.Equal(leaves ? 1 : 0, socket.requestQueueCount);
        Assert.Equal(clouds, h.W.Screens.Shown.Any(s => s.name == "CloudLoadingUI"));
    }
    // a full bar keeps its gap; a bar of few buttons spreads them up to the world button, evenly
    [Theory]
    [InlineData(5, XMainUIButtom.BarPadding0)]
    [InlineData(6, XMainUIButtom.BarPadding0)]
    [InlineData(4, 48)]
    [InlineData(3, 90)]
    [InlineData(0, XMainUIButtom.BarPadding0)]
    public void A_bar_of_few_buttons_spreads_them_to_the_world_button(int buttons, int padding)
    {
        // No buttons must give the default gap as well, where sharing the span among zero buttons
        // would fail.
        Assert.Equal(padding, XMainUIButtom.BarPadding(buttons, XMainUIButtom.ButtonWidth));
        // The padding is a whole number, so buttons times width plus padding can miss the span
        // slightly; a difference of up to 3 is allowed.
        if (buttons is > 0 and < 5)
            Assert.Equal(XMainUIButtom.BarSpan, buttons * (XMainUIButtom.ButtonWidth + padding), 3f);
    }
}

/// <summary>The bottom bar's start and the red points of its alliance and campaign buttons.</summary>
public class XMainUIButtomRedPointTests
{
    /// <summary>
    /// The keys name the buttons under bottomList: UNION is the alliance button, DRAW the campaign
    /// button.
    /// </summary>
    private const string Bottom = "{\"UNION\":{\"type_mobile\":[1],\"direction\":2,\"weight\":1},\"DRAW\":{\"type_mobile\":[1],\"direction\":2,\"weight\":2}}";

    [Fact]
    public void The_bar_asks_for_the_alliances_rallies_when_it_starts()
    {
        using var h = new HudWorld(p => p.SetString("group.gid", "g1"));
        var socket = h.W.Actor.AddComponent<Game.net.socket.RynSocketController>();
        h.Open();
        // Other requests may be queued at start too, so each frame is decoded and just one has to
        // match.
        Assert.Contains(socket.m_requestQueue, f => Game.net.socket.SocketFrame.Decode(f).MsgNo == Game.net.proto.RynMsgNo.REQ_MASS_GROUPWAR_VIEW);
    }

    [Theory]
    [InlineData(0, 600, true)]
    [InlineData(1, 600, false)]
    [InlineData(0, -5, false)]
    public void An_impeachment_awaiting_the_players_vote_lights_the_alliance_button(int myVote, int endsIn, bool lit)
    {
        using var h = new HudWorld(p => p.SetString("group.gid", "g1"));
        h.Table("f_funtion_unlock_h5", Bottom);
        var hud = h.Open();
        // Set after the HUD is open and with no update call from the test, so the red point must
        // follow the change by itself. An end time five seconds in the past counts as a closed
        // vote.
        h.Set("impeachView", Game.core.data.JsonTree.Create("myVote", myVote, "voteEndTime", h.ServerNow + endsIn));
        Assert.Equal(lit, hud.xSubObject("MainUIButtom/bottomList/UNION/point").ActiveSelf);
    }

    [Theory]
    // a box reached by the passed levels and the castle, not yet taken
    [InlineData(0, 1, false, true)]
    [InlineData(0, 1, true, false)]
    // a box the castle does not reach yet
    [InlineData(0, 9, false, false)]
    // a box past the passed levels
    [InlineData(3, 1, false, false)]
    public void The_campaign_button_lights_for_a_reachable_untaken_level_box(int score, int lv, bool taken, bool lit)
    {
        using var h = new HudWorld(p =>
        {
            // With 2 as the passed level, the box of score 0 is reached and that of score 3 is
            // not. A flag of 1 under the box's own id, r1, marks it as taken.
            p.SetInt("highAttack.pass", 2);
            if (taken) p.SetInt("highAttack.rewardFlag.r1", 1);
        });
        h.W.Actor.AddComponent<Game.gameplay.takeover.level.CTOController>();
        h.Table("f_funtion_unlock_h5", Bottom);
        h.Table("city_pass_reward", "{\"3\":{\"enterType\":2}}");
        h.Table("city_reward", "{\"r1\":{\"score\":" + score + ",\"lv\":" + lv + "}}");
        var hud = h.Open();
        var bar = hud.xSubObject("MainUIButtom").GetComponent<XMainUIButtom>();
        bar.CheckLevelRed();
        Assert.Equal(lit, hud.xSubObject("MainUIButtom/bottomList/DRAW/point").ActiveSelf);
    }
}
