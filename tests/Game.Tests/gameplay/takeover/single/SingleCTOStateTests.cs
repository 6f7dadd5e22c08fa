using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.modes;
using Game.ui;
using Game.ui.helpers;
using Game.ui.tips;

namespace Game.Tests.gameplay.takeover.single;

/// <summary>The offline single-player state: it closes what was open and shows the single-mode screen its levels start from.</summary>
[Collection("ConfigStatics")]
public class SingleCTOStateTests
{
    [Fact]
    public void Entering_the_single_player_state_closes_the_screens_and_opens_the_single_mode_screen()
    {
        using var w = new TestWorld(ui: false, boot: true);
        w.Step(5);
        UIMgr.ShowUI("MessageBox");
        w.Step(2);
        GlobalManager.GotoState(GlobalManager.SN_CTO_SINGLE, new JsonTree());
        w.Step(5);
        Assert.Equal(GlobalManager.SN_CTO_SINGLE, w.Fsm.current?.name);
        Assert.True(GlobalManager.isOffline);
        Assert.False(UIMgr.IsUIActive("MessageBox"));
        Assert.True(UIMgr.IsUIActive(UISingleMode.UI_NAME));
    }

    [Fact]
    public void The_friendly_notice_s_offline_button_leads_to_the_single_mode_screen()
    {
        using var w = new TestWorld(ui: false, boot: true);
        w.Step(5);
        UICommonTip.ShowUI("word_FriendlyNotice", "otherEqi", null);
        w.Step(2);
        CommonUi.Click(UIMgr.instance.FindUI(UICommonTip.UI_NAME).FindDescendant("btnSingle"));
        w.Step(5);
        Assert.Equal(GlobalManager.SN_CTO_SINGLE, w.Fsm.current?.name);
        Assert.False(UIMgr.IsUIActive(UICommonTip.UI_NAME));
        Assert.True(UIMgr.IsUIActive(UISingleMode.UI_NAME));
    }
}
