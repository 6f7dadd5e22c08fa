/*
 * Checks that the confirm prompt hands its callback the pressed button and the tick, and that the
 * cost tip takes new prices from events while open. Both run in one TestWorld, with a step after
 * each Show before anything is read or clicked. Cancel counts as an answer too: it yields one
 * result with btnName set to btnCancle.
 */
using Game.gameplay.social.chat;
using Game.gameplay.social;
using Game.ui.guide;
using Game.core.data;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.ui.dialogs;

[Collection("JsonTree")]
public class UIPromptComfirmTests
{
    [Fact]
    public void Prompt_confirm_reports_the_button_and_check_box_and_the_cost_tip_follows_its_opener()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        UIPromptComfirm.Show("m", "d", "t", new XUIEventCallback(w.Screens, r => results.Add(r)), true);
        w.Step();
        CommonUi.SetCheck(w.Find(UIPromptComfirm.UI_NAME, "checkbox_bg"), true);
        w.Click(UIPromptComfirm.UI_NAME, "btnCancle");
        var r = Assert.Single(results);
        Assert.Equal("btnCancle", r.GetString("btnName"));
        Assert.True(r.GetBool("checkbox_value"));

        var ran = 0;
        UIUpgradeItemTipUI.Show("1250", () => ran++);
        w.Step();
        Assert.Equal("1250", w.Text(UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        // the training screen's tick and the soldier upgrade screen's each keep the price current
        foreach (var (message, price) in new[] { ("UpdateUI", 980), ("RefreshSelectSoldier", 970) })
        {
            // 980 replaces the opening 1250, then 970 replaces 980, so each message must rewrite
            // the label by itself.
            w.Screens.OnEvent(UIUpgradeItemTipUI.UI_NAME, message, price);
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Text(UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        }
        w.Click(UIUpgradeItemTipUI.UI_NAME, "btn");
        Assert.Equal(1, ran);
        Assert.False(w.IsOpen(UIUpgradeItemTipUI.UI_NAME));
    }
}
