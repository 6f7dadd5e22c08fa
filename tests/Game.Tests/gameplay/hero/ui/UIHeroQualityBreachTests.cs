/*
 * Drives the breakthrough screen through its static band lookup, its check for automatic tries and
 * the playback of an automatic reply. Tests that need other items or other limits change the
 * properties and the config before the screen opens, because Open shows it and then steps two
 * frames before fetching it. Requests are recorded in w.Services.Asked, and a test plays the
 * server by calling the recorded onInfo. Replaced tables land in the static
 * ConfigManager.m_scripts, so the class joins the ConfigStatics collection and does not run in
 * parallel with other members.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The breakthrough screen over the fixture player's H13 (quality 3, five stars, 30 breakthrough items).</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroQualityBreachTests : HeroScreenTest
{
    UIHeroQualityBreach Open()
    {
        UIHeroQualityBreach.Show("H13", null, true);
        w.Step(2);
        return w.Screen<UIHeroQualityBreach>(UIHeroQualityBreach.UI_NAME);
    }

    [Theory]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(100, 4)]
    [InlineData(101, 0)]   // beyond every band: empty
    public void The_band_of_a_progress_is_the_last_that_holds_it(int brech, int area) =>
        Assert.Equal(area, UIHeroQualityBreach.UpdataBreach(3, brech).GetInt("area"));

    [Fact]
    public void A_shared_boundary_takes_the_higher_band()
    {
        // Cloned so that the edit does not reach the loaded table. Band 1 already holds 24, so
        // lowering the second row's limit to 24 puts that progress in both bands.
        var t = ConfigManager.GetConfig("hero_advance").Clone();
        t.GetSubJsonTree("3_2").SetInt("lower_limit", 24);
        ConfigManager.m_scripts["hero_advance"] = t;
        Assert.Equal(2, UIHeroQualityBreach.UpdataBreach(3, 24).GetInt("area"));
    }

    [Theory]
    [InlineData(7, 0, true)]     // three tries for five missing points
    [InlineData(1, 0, false)]    // not one try
    [InlineData(30, 100, false)] // nothing missing
    public void Automatic_tries_need_items_for_one_try_and_points_missing(int own, int brech, bool can)
    {
        w.Props.SetInt("bagView.item_list.BRK1", own);
        w.Props.SetInt("heroView.had.H13.brech", brech);
        var t = ConfigManager.GetConfig("hero_advance").Clone();
        // A try now costs 2 items: 7 pay for three with one left over, 1 pays for none. The last
        // row is changed too because a progress of 100 falls in area 4.
        foreach (var k in new[] { "3_1", "3_4" }) t.GetSubJsonTree(k).SetSubJsonTree("train_consume", JsonTree.Create("BRK1", 2));
        ConfigManager.m_scripts["hero_advance"] = t;
        var s = Open();
        Assert.Equal(can, s.CanAuto());
        if (can) return;
        // OnAuto is called even though CanAuto is false, to prove that the method itself refuses
        // with a toast and sends nothing.
        s.OnAuto();
        Assert.Contains("msg_code_8", w.Screens.Toasts.Select(x => x.msg));
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "HeroAction.breachHero");
    }

    [Fact]
    public void An_automatic_reply_plays_its_steps_then_the_break_opens_the_result()
    {
        var s = Open();
        Assert.Equal((5, 30, 25), (s.onceNeedCount, s.ownCount, s.train_add));
        s.OnAuto();
        var ask = Assert.Single(w.Services.Asked, a => a.action == "HeroAction.breachHero");
        Assert.Equal(2, ask.req.GetInt("type"));
        // Three tries at 5 items match the 15 deleted ones. The first step plays inside this call:
        // progress goes from 0 to 25 and the shown count from 30 to 25, before a frame has passed.
        ask.onInfo(JsonTree.Parse("""{"add_times": 3, "break_flag": true, "quality": 4, "brech": 0, "del_item_list": {"BRK1": 15}}"""));
        Assert.True(s.m_stepping);
        Assert.Equal("25/100", TestWorld.Text(s.xSubObject("ContainerPro"), "Label"));
        Assert.Equal("25", TestWorld.Text(s.xSubObject("labelContainer"), "label_curNum"));   // the try's cost taken off the shown count
        w.Step();
        Assert.Equal("50/100", TestWorld.Text(s.xSubObject("ContainerPro"), "Label"));   // no detail screen: a frame a step
        w.Step(4);
        Assert.False(s.m_stepping);
        Assert.False(w.IsOpen(UIHeroQualityBreach.UI_NAME));
        Assert.True(w.IsOpen(UIHeroQualityUpgrade.UI_NAME));
    }

    [Fact]
    public void An_automatic_reply_without_a_count_plays_no_step()
    {
        var s = Open();
        s.OnAuto();
        // With no add_times there is nothing to play, and with no break_flag the screen must stay
        // open.
        Assert.Single(w.Services.Asked, a => a.action == "HeroAction.breachHero").onInfo(new JsonTree());
        w.Step(2);
        Assert.False(s.m_stepping);
        Assert.True(w.IsOpen(UIHeroQualityBreach.UI_NAME));
    }
}
