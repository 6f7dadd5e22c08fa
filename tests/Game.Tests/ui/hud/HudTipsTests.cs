/*
 * Checks three parts of the HUD that depend on data from other players or on time. Each test
 * builds a HudWorld, seeds the properties or the chat controller, and reads the result from
 * labels, service requests and the log. The popup test needs no open HUD: it hangs a popup on a
 * bare scene object and moves the clock with RunFor.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social;
using Game.ui.hud;

namespace Game.Tests.ui.hud;

/// <summary>The alliance recommendation, a failing area, and the message bubbles of the bottom bar.</summary>
public class HudTipsTests
{
    [Fact]
    public void The_recommendation_shows_once_with_its_name_as_text_and_joins_by_its_id()
    {
        // The alliance name holds colour markup. The label must escape it, so that stripping the
        // markup gives back the same characters and not just Reds.
        using var h = new HudWorld(p => p.SetObject("recommend_group", JsonTree.Create("g_name", "[FF0000]Reds[-]", "cu_name", "M", "member", 3,
            "maxmember", 50, "g_sword", 900, "gid", "g100")));
        var hud = h.Open();
        var w = hud.xSubObject("JoinUnion");
        Assert.True(w.ActiveSelf, string.Join("\n", h.W.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message)));
        var name = w.FindChild("union_name").GetComponent<UILabel>().Text;
        Assert.Equal("[FF0000]Reds[-]", UIText.StripMarkup(name));
        // Showing the recommendation turns this static flag off, which is why the update further
        // down hides the panel.
        Assert.False(UIMain.m_show_JoinUnion);
        w.FindChild("join_btn").GetComponent<UIButton>().OnClick.ToList().ForEach(a => a());
        var (action, req, _) = h.W.Services.Asked.Last();
        Assert.Equal(("GroupAction.join", "g100"), (action, req.GetString("gid")));
        hud.UpdateJoinUnion();
        Assert.False(w.ActiveSelf);
    }

    [Fact]
    public void A_failing_area_is_logged_and_the_others_still_draw()
    {
        using var h = new HudWorld(p => p.SetInt("user_info.vip_lv", 4));
        // A null line in channel 1 makes the chat area fail. The VIP label and the bottom list are
        // checked to show that the failure stays inside that area.
        h.W.Actor.GetComponent<ChatController>().m_channelLines[1] = new List<JsonTree> { null };
        var hud = h.Open();
        Assert.Contains(h.W.Logs.Entries, e => e.Message.StartsWith("HUD area chat failed to refresh", StringComparison.Ordinal));
        Assert.Equal("4", hud.xSubObject("vipLevel").GetComponentInChildren<UILabel>(true).Text);
        Assert.True(hud.xSubObject("MainUIButtom/bottomList").GetComponent<Game.ui.list.XList>().count > 0);
    }

    [Fact]
    public void Three_notices_show_one_after_another_and_the_last_stays_five_seconds()
    {
        using var h = new HudWorld();
        var parent = new SceneObject("MAIL", h.W.Desktop);
        Assert.Null(XPopupFactory.GetPopup(parent, "OTHER"));
        Assert.Contains(h.W.Logs.Entries, e => e.Message == "fail to add Component by OTHER");
        var pop = XPopupFactory.CreatePopup(parent, "MAIL", "UI/MsgPopup").GetComponent<XMessagePopup>();
        // An empty list and a null message must add nothing; the cast only picks the overload for
        // a single message.
        pop.AddMessage(new List<JsonTree>());
        pop.AddMessage((JsonTree)null);
        Assert.Empty(pop.msgList);
        // At 2 s the third notice is already up, so the first two have passed by then. It is still
        // there at 5.5 s and gone by 8 s, which also ends the playing state.
        pop.AddMessage(new List<JsonTree> { JsonTree.Create("n", 1), JsonTree.Create("n", 2), JsonTree.Create("n", 3) });
        h.W.RunFor(2f);
        Assert.Equal(3, pop.curMail?.GetInt("n"));
        h.W.RunFor(3.5f);
        Assert.Equal(3, pop.curMail?.GetInt("n"));
        h.W.RunFor(2.5f);
        Assert.Null(pop.curMail);
        Assert.False(pop.playing);
    }
}
