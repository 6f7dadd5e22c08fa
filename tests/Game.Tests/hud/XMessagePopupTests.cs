/*
 * Runs the popup factory and one message bubble through time, from refused input to the end of its
 * queue.
 */
using Engine;
using Game.core.data;
using Game.hud;
using Game.ui.widgets;

namespace Game.Tests.hud;

/// <summary>The message bubbles of the bottom bar's buttons, made by their factory.</summary>
public class XMessagePopupTests
{
    [Fact]
    public void Three_notices_show_one_after_another_and_the_last_stays_five_seconds()
    {
        using var h = new HudWorld();
        var parent = new SceneObject("MAIL", h.W.Desktop);
        Assert.Null(XPopupFactory.GetPopup(parent, "OTHER"));
        Assert.Contains(h.W.Logs.Entries, e => e.Message == "fail to add Component by OTHER");
        var pop = XPopupFactory.CreatePopup(parent, "MAIL", "UI/MsgPopup").GetComponent<XMessagePopup>();
        // An empty list and a null message must queue nothing, or the bubble would play with no
        // content.
        pop.AddMessage(new List<JsonTree>());
        pop.AddMessage((JsonTree)null);
        Assert.Empty(pop.msgList);
        pop.AddMessage(new List<JsonTree> { JsonTree.Create("n", 1), JsonTree.Create("n", 2), JsonTree.Create("n", 3) });
        h.W.RunFor(2f);
        // The first two notices give way within two seconds because others wait behind them.
        Assert.Equal(3, pop.curMail?.GetInt("n"));
        h.W.RunFor(3.5f);
        Assert.Equal(3, pop.curMail?.GetInt("n"));
        // The third notice came up before 2 seconds and still shows at 5.5, so a five-second stay
        // is over by 8.
        h.W.RunFor(2.5f);
        Assert.Null(pop.curMail);
        Assert.False(pop.playing);
    }
}
