/*
 * Checks when the war-fever notice holds back an attack, and how its level bands and durations are
 * worded. UIWarFever.Check either runs the given action at once or asks for the lord's view first;
 * the test answers that request by hand, and the screen then runs the action on confirm.
 */
using Game.gameplay.castle.city;
using Game.gameplay.world.march;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.march;

/// <summary>The war-fever notice before an attack, and its level bands.</summary>
[Collection("ConfigStatics")]
public class UIWarFeverTests : MarchScreenBase
{
    [Fact]
    public void The_notice_stands_before_attacks_past_castle_level_8_until_stopped_for_good()
    {
        // Counts how often the attack went ahead; a held attack leaves it unchanged.
        int went = 0;
        Props.SetInt("maincity.building_list.1.build_lv", 8);
        UIWarFever.Check(() => went++);
        Assert.Equal(1, went);

        Props.SetInt("maincity.building_list.1.build_lv", 9);
        UIWarFever.Check(() => went++);
        Assert.Equal(1, went);
        S.Asked.Single(a => a.action == "LordAction.lordView").onInfo(J("{\"uidk\":\"u1\",\"k\":5}"));
        Frames();
        var s = Screen<UIWarFever>();
        Assert.Equal(UIWarFever.STATE.CONFIRM, s.m_state);
        Assert.True(s.xSubObject("operation_area").ActiveSelf);
        CommonUi.Click(s.xSubObject("btn_confirm"));
        Assert.Equal(2, went);
        Assert.True(RynBuffController.IsNeedPopupTip());

        UIWarFever.Check(() => went++);
        // Two requests are recorded by now, so Single would throw; Last picks the new one.
        S.Asked.Last(a => a.action == "LordAction.lordView").onInfo(J("{\"uidk\":\"u1\",\"k\":5}"));
        Frames();
        s = Screen<UIWarFever>();
        CommonUi.SetCheck(s.xSubObject("checkbox"), true);
        CommonUi.Click(s.xSubObject("btn_confirm"));
        Assert.Equal(3, went);
        Assert.False(RynBuffController.IsNeedPopupTip());
        // Still level 9, but the ticked box now lets the action run without a notice.
        UIWarFever.Check(() => went++);
        Assert.Equal(4, went);
    }

    /// <summary>
    /// The two high bands show a tier counted from 0, the low ones their levels, and equal ends
    /// shrink to one number.
    /// </summary>
    [Theory]
    [InlineData(31, 40, "tier 0")]
    [InlineData(41, 50, "tier 1")]
    [InlineData(5, 5, "5")]
    [InlineData(2, 8, "2-8")]
    public void Bands_are_named_by_their_levels_or_their_tier(int min, int max, string name)
    {
        S.Texts = k => k == "Maincity_350" ? "tier {0}" : k;
        Assert.Equal(name, UIWarFever.BandName(min, max));
    }

    [Fact]
    public void A_band_lasts_its_whole_minutes()
    {
        S.Texts = k => k == "company_free_time" ? "{0} min" : k;
        // 1800 seconds / 60 = 30, written with two decimals.
        Assert.Equal("30.00 min", UIWarFever.BandTime(1800));
    }
}
