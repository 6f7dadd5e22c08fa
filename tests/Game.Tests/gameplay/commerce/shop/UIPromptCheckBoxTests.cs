/*
 * Ticks the check box of the spend prompt, presses ok, and checks that the callback ran once and
 * that the flag's name holds 1 in the player prefs. The silence is then tested again after the
 * faked day has changed.
 */
using Game.gameplay.social.chat;
using Game.gameplay.social;
using Game.ui.guide;
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>
/// xUnit never runs classes of the same collection in parallel with one another.
/// </summary>
[Collection("JsonTree")]
public class UIPromptCheckBoxTests
{
    [Fact]
    public void Prompt_check_box_remembers_the_choice_until_local_midnight()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var now = new DateTime(2026, 3, 1, 22, 0, 0, DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => now);
        var ok = 0;
        UIPromptCheckBox.Show("spend?", EUseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5, _ => ok++, null);
        w.Step();
        Assert.Equal("spend?", w.Text(UIPromptCheckBox.UI_NAME, "Message"));
        CommonUi.SetCheck(w.Find(UIPromptCheckBox.UI_NAME, "checkbox_bg"), true);
        w.Click(UIPromptCheckBox.UI_NAME, "btnOk");
        Assert.Equal(1, ok);
        Assert.Equal(1, PlayerPrefsManager.GetInt("UseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5"));
        // The faked clock reads this captured local, so reassigning it moves time on to 00:00:01
        // UTC of 2 March.
        now = now.AddHours(2).AddSeconds(1);
        Assert.False(UIPromptCheckBox.IsSilenced(EUseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5));
    }
}
