/*
 * Exercises the star-up screen from its text and layout to the upgrade request and what follows
 * the reply. Tests set quality, star or stones in the player's properties, then either open the
 * screen or call UpdateUI on an open one to redraw it. An upgrade runs in two halves: a click
 * records a request in the fake services, and the test then calls its onInfo to play the reply.
 * SetStar and CostLine are also called directly with chosen numbers.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The star-up screen over the fixture player's H21 (quality 3, two stars, 40 of its stones).</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroUpgradeStarTests : HeroScreenTest
{
    UIHeroUpgradeStar Open()
    {
        UIHeroUpgradeStar.Show("H21", null);
        w.Step(2);
        return w.Screen<UIHeroUpgradeStar>(UIHeroUpgradeStar.UI_NAME);
    }

    [Theory]
    [InlineData(0, "1", "image_xingxingdi")]   // no star: one empty star
    [InlineData(3, "123", "image_xingxing")]
    [InlineData(5, "12345", "image_xingxing")]
    public void The_star_row_lights_its_stars_and_shows_one_empty_star_for_none(int star, string shown, string first)
    {
        var s = Open();
        var row = s.xSubObject("curStar");
        UIHeroUpgradeStar.SetStar(row, star);
        // Joins the names of the visible children in child order, so three lit stars give "123"
        // and a gap or an extra star changes the string.
        Assert.Equal(shown, string.Concat(row.Children.Where(c => c.ActiveSelf).Select(c => c.Name)));
        Assert.Equal(first, row.FindChild("1").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Fact]
    public void The_screen_shows_the_hero_and_its_own_soul_stone_on_the_button()
    {
        var s = Open();
        Assert.Equal("hero_icon_H21", s.xSubObject("heroIcon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal(Game.core.localization.Localization.Get("hero_name_H21"), s.xSubObject("heroName").GetComponent<Engine.Ui.UILabel>().Text);
        var stone = Game.ui.helpers.CommonUi.Find(s.xSubObject("UpgradeBtn"), "icon").GetComponent<Engine.Ui.UISprite>();
        Assert.Equal(RynItemController.GetItemIcon("HS21"), stone.SpriteName);
    }

    /// <summary>
    /// Owning exactly the needed number counts as enough: 40 of 40 stays in the normal colour, 30
    /// of 40 turns only the owned part red.
    /// </summary>
    [Theory]
    [InlineData(30, 40, "[EE0000]30[-][FFE5C4]/40[-]")]
    [InlineData(40, 40, "[FFE5C4]40[-][FFE5C4]/40[-]")]
    public void The_cost_line_is_red_only_when_stones_are_short(int own, int need, string line) =>
        Assert.Equal(line, UIHeroUpgradeStar.CostLine(own, need));

    [Fact]
    public void The_frame_closes_up_under_a_star_without_skill_lines_and_opens_again_for_one_with_them()
    {
        // at quality 2 star 3 unlocks sk13 (two skill lines); star 5 unlocks nothing
        w.Props.SetInt("heroView.had.H21.quality", 2);
        var s = Open();
        (float H, float Btn) Layout() => (s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>().Height, s.xSubObject("UpgradeBtn").Transform.LocalPosition.Y);
        // The fixture's two stars make star 3 the next one, so this first layout includes the
        // skill lines.
        var withSkill = Layout();
        w.Props.SetInt("heroView.had.H21.star", 4);
        s.UpdateUI();
        var without = Layout();
        Assert.True(without.H <= withSkill.H - 72, $"frame {without.H} against {withSkill.H}");
        // The button's Y is negative below the frame's centre, and 30 units are kept under it: in
        // a frame 600 high it may sit no lower than -270.
        Assert.True(-without.Btn + 30 <= without.H / 2, $"the button at {without.Btn} stands past the frame's bottom {-without.H / 2}");
        w.Props.SetInt("heroView.had.H21.star", 2);
        s.UpdateUI();
        // Exact equality shows that repeated redraws do not drift: the layout must return to its
        // first values, not add up shifts.
        Assert.Equal(withSkill, Layout());
    }

    [Fact]
    public void A_next_star_without_a_legion_skill_clears_the_previous_skill_lines()
    {
        // at quality 2 star 3 unlocks sk13; star 5 (sk15) names none
        w.Props.SetInt("heroView.had.H21.quality", 2);
        var s = Open();
        Assert.NotEqual("", TestWorld.Text(s, "UnlockSkillTip"));
        Assert.NotEqual("", TestWorld.Text(s, "SkillGrow"));
        // The same open screen is redrawn, so text left over from star 3 would show here; a
        // freshly opened one could not reveal it.
        w.Props.SetInt("heroView.had.H21.star", 4);
        s.UpdateUI();
        Assert.Equal(("", ""), (TestWorld.Text(s, "UnlockSkillTip"), TestWorld.Text(s, "SkillGrow")));
    }

    [Fact]
    public void A_star_keeps_the_screen_open_while_another_is_affordable()
    {
        w.Props.SetInt("bagView.item_list.HS21", 100);
        var s = Open();
        // curStarNum is the star being bought, not the one owned: the hero has two stars and it
        // reads 3.
        Assert.Equal(3, s.curStarNum);
        w.Click(s.xSubObject("UpgradeBtn"));
        w.Click(s.xSubObject("UpgradeBtn"));   // waiting for the reply: one request
        var ask = Assert.Single(w.Services.Asked, a => a.action == "HeroAction.lvUpStar");
        // The reply carries no data, so the next star and the reduced stone count asserted below
        // do not come from its content.
        ask.onInfo(new JsonTree());
        w.Step(2);
        Assert.Contains("legion_tips3", w.Screens.Toasts.Select(t => t.msg));
        Assert.True(w.IsOpen(UIHeroUpgradeStar.UI_NAME));
        Assert.Equal(4, s.curStarNum);
        // The third star costs 30 stones, so 100 becomes 70, which still leaves the screen open
        // for the fourth.
        Assert.Equal(70, w.Props.GetInt("bagView.item_list.HS21"));
    }

    [Fact]
    public void The_fifth_star_closes_the_screen_and_leads_to_the_breakthrough()
    {
        w.Props.SetInt("heroView.had.H21.star", 4);
        w.Props.SetInt("bagView.item_list.HS21", 50);
        var s = Open();
        w.Click(s.xSubObject("UpgradeBtn"));
        // The click alone only sends the request; the screen closes and the breakthrough opens
        // once the reply is played and the world has stepped.
        Assert.Single(w.Services.Asked, a => a.action == "HeroAction.lvUpStar").onInfo(new JsonTree());
        w.Step(2);
        Assert.False(w.IsOpen(UIHeroUpgradeStar.UI_NAME));
        Assert.True(w.IsOpen(UIHeroQualityBreach.UI_NAME));
    }

    [Fact]
    public void At_the_last_star_nothing_changes_after_it()
    {
        w.Props.SetInt("heroView.had.H21.star", 5);
        var s = Open();
        Assert.Equal(string.Empty, TestWorld.Text(s, "label_add"));
        Assert.Equal(TestWorld.Text(s, "label_b1"), TestWorld.Text(s, "label_b2"));
        var rows = TestWorld.Find(s, "MidInfo").FindChild("list").Children.Where(c => c.ActiveSelf).ToList();
        // With no further star just one row stays visible, and its next value repeats the current
        // one behind a colour code.
        var cap = Assert.Single(rows);
        Assert.Equal("[36A756]" + TestWorld.Text(cap, "curValue"), TestWorld.Text(cap, "nextValue"));
    }
}
