/*
 * Drives the level-up tip in a test world and reads back its labels, icons and callback count.
 * Tests that need the screen go through Open, and any change to the config or the player's items
 * is made before that call, so the tip opens on the changed values. The icon choice by hero type
 * is checked as a plain function, with no screen.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The level-up tip over the fixture player's H21: its costs, icons and the hand-back only through "enter".</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroUpLvTipTests : HeroScreenTest
{
    UIHeroUpLvTip Open(Action<JsonTree> cb)
    {
        UIHeroUpLvTip.Show("H21", new List<JsonTree>(), cb);
        w.Step(2);
        return w.Screen<UIHeroUpLvTip>(UIHeroUpLvTip.UI_NAME);
    }

    [Fact]
    public void Only_enter_hands_back_to_the_level_up()
    {
        // The same counter serves both openings: closing must leave it at 0, so the 1 after the
        // click can come only from "enter".
        int calls = 0;
        var s = Open(_ => calls++);
        s.CloseUI();
        w.Step();
        Assert.Equal(0, calls);
        s = Open(_ => calls++);
        w.Click(s.xSubObject("enter"));
        Assert.Equal(1, calls);
        Assert.False(w.IsOpen(UIHeroUpLvTip.UI_NAME));
    }

    [Fact]
    public void A_cost_of_nothing_is_hidden_and_a_short_one_is_red()
    {
        // The edits go to a clone, which then replaces the table under its key, so the loaded rows
        // stay as they were.
        var rows = ConfigManager.GetConfig("hero_exp").Clone();
        rows.GetSubJsonTree("herolv_20").SetInt("need_dust", 0);
        rows.GetSubJsonTree("herolv_21").SetInt("need_dust", 0);
        // Row 21 is set 1200 above row 20, so the step between them is 1200 and the 900 HEP owned
        // falls short, which turns the text red.
        rows.GetSubJsonTree("herolv_21").SetInt("exp_need", rows.GetInt("herolv_20.exp_need") + 1200);
        ConfigManager.m_scripts["hero_exp"] = rows;
        w.Props.SetInt("user_info.score.HEP", 900);
        var s = Open(null);
        Assert.False(s.xSubObject("conditionG/condition_dust").ActiveSelf);
        Assert.StartsWith("[FF0000]", TestWorld.Text(s.xSubObject("conditionG/condition_exp"), "value"));
    }

    // a cost box with only an icon and two numbers does not say what it charges
    [Fact]
    public void Each_cost_is_named_under_its_box()
    {
        var s = Open(null);
        foreach (var (box, item) in new[] { ("condition_exp", "HEP"), ("condition_money", "M"), ("condition_dust", "H_DUST") })
            Assert.Equal(Game.core.localization.Localization.Get("item_name_" + item), TestWorld.Text(s.xSubObject("conditionG/" + box), "name"));
        Assert.False(string.IsNullOrEmpty(TestWorld.Text(s, "costCaption")));
    }

    [Fact]
    public void Both_rows_draw_their_icons_from_the_art_table()
    {
        var s = Open(null);
        var table = Game.Tests.ui.art.ShippedArt.Icons();
        foreach (var row in new[] { "power", "soldierNum" })
        foreach (var part in new[] { "curIcon", "nextIcon" })
        {
            var name = s.xSubObject(row + "/" + part).GetComponent<Engine.Ui.UISprite>().SpriteName;
            // The pattern fails both for a name with no entry (null) and for one matched only by a
            // catch-all entry.
            var look = table.Find(name);
            Assert.True(look is { CatchAll: false }, $"{row}/{part}: \"{name}\" has no picture");
        }
    }

    [Theory]
    [InlineData(1, "icon_liliang")]
    [InlineData(3, "icon_minjie")]
    [InlineData(4, "image_zhanli")]
    public void The_power_icon_follows_the_hero_type(int type, string icon) => Assert.Equal(icon, UIHeroUpLvTip.PowerIcon(type));
}
