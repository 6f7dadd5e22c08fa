/*
 * Tests the queue that shows pop-up screens one at a time. ShowUI only stores a request; a later
 * frame sorts the batch and opens the first, and closing that screen lets the next one follow. The
 * second test covers the event sent over GlobalManager.eventService when the last queued screen
 * appears in the city.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.hud;

namespace Game.Tests.ui;

[Collection("JsonTree")]
public class UIShowQueueMgrTests
{
    [Fact]
    public void The_show_queue_batches_a_frame_sorts_by_priority_and_keeps_queue_order_for_ties()
    {
        using var f = new TestWorld(ui: true);
        foreach (var n in new[] { "TaskRewardUI", "UIFirstStored", "FirstStoredRewardUI", "AUI", "BUI", "CUI" }) f.RegisterProbe(n);
        f.Queue.ShowUI("AUI", null);
        f.Queue.ShowUI("TaskRewardUI", null);
        f.Queue.ShowUI("BUI", null);
        f.Queue.ShowUI("UIFirstStored", null);
        f.Queue.ShowUI("CUI", null);
        f.Queue.ShowUI("FirstStoredRewardUI", JsonTree.Create("k", 1));
        var second = JsonTree.Create("k", 2);
        // A second request for a queued screen takes over its data and adds no entry: seven calls
        // lead to six screens, and the first one shown carries second.
        f.Queue.ShowUI("FirstStoredRewardUI", second);
        // Nothing opens within the calling frame, which is what lets later requests overtake AUI
        // by priority.
        Assert.Null(f.Screens.FindUI("AUI"));
        var order = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            f.Step(3);
            var open = f.Screens.m_uiMap.Where(kv => kv.Value.ActiveSelf).Select(kv => kv.Key).ToList();
            // Exactly one screen may be open per round; it has to be closed before the next steps,
            // or the queue would not move on.
            Assert.Single(open);
            order.Add(open[0]);
            if (i == 0) Assert.Same(second, f.Probe(open[0]).viewData);
            UIMgr.CloseUI(open[0], true);
        }
        // The first three come out by priority, whatever their place in the queue. AUI, BUI and
        // CUI tie and keep the order in which they were queued.
        Assert.Equal(new[] { "FirstStoredRewardUI", "TaskRewardUI", "UIFirstStored", "AUI", "BUI", "CUI" }, order);
        Assert.Equal(0, f.Queue.Count);
        Assert.Throws<ArgumentNullException>(() => new UIShowQueueMgr.UIShowMsg(null, null));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void In_the_city_the_queue_reports_its_last_screen_shown(bool inCity, int fired)
    {
        using var f = new TestWorld(ui: true);
        var global = new SceneObject("global").AddComponent<Game.core.events.EventController>();
        var heard = 0;
        global.SetEventListener("Check_Ruins_Unlock_Effect", null, _ => heard++, false);
        GlobalManager.eventService = global;
        try
        {
            UIMain.m_uiState = inCity ? 1 : 3;
            f.RegisterProbe("AUI");
            f.RegisterProbe("BUI");
            f.Queue.ShowUI("AUI", null);
            f.Queue.ShowUI("BUI", null);
            f.Step(3);
            // AUI is up but BUI still waits, so no event is due yet, even in the city.
            Assert.Equal(0, heard);
            UIMgr.CloseUI("AUI", true);
            f.Step(3);
            Assert.True(f.Screens.UIActivied("BUI"));
            Assert.Equal(fired, heard);
        }
        finally
        {
            // The event service is static and would otherwise outlive this test with its listener
            // attached.
            GlobalManager.eventService = null;
        }
    }
}
