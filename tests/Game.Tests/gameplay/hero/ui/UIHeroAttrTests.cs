/*
 * Opens the two attribute screens for an owned hero and one without a record, and compares their
 * texts with localization entries and with values from HeroController. Expected rows are computed
 * from the same properties the controller returns, so the tests pin which rows appear and in what
 * order rather than fixed numbers. Each screen is shown through its static Show and needs the
 * world stepped before its nodes are read.
 */
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The attribute screens over an owned hero (H21) and one not owned (H1).</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroAttrTests : HeroScreenTest
{
    [Fact]
    public void A_hero_not_owned_is_reckoned_at_level_star_and_quality_one_and_only_positive_properties_get_rows()
    {
        // Show gets a copy of the config row with its id written in, so the shared table is not
        // changed by the test.
        var cfg = ConfigManager.GetConfig("hero", "H1").Clone();
        cfg.SetString("id", "H1");
        UIHeroAttr.Show("H1", cfg);
        w.Step(2);
        var s = w.Screen<UIHeroAttr>(UIHeroAttr.UI_NAME);
        var props = w.Actor.GetComponent<HeroController>().GetHeroProp(cfg).GetSubJsonTree("n_cp");
        // The order comes from list_buff, not from the property tree, and a property at zero gets
        // no row.
        var expected = s.list_buff.Where(n => props.GetDouble(n) > 0).Select(n => Game.core.localization.Localization.Get(n));
        var rows = s.xSubObject("list").GetComponent<XList>().children.Select(r => TestWorld.Text(r.Owner, "label_name"));
        Assert.Equal(expected, rows);
        Assert.Equal(Game.core.util.XUtil.ToFormatString(HeroController.GetHeroSword(props, 1), 1), TestWorld.Text(s, "key_value_hero_type/label_value"));
        // H1 is of type 1: the type in words
        Assert.Equal(Localization.Get("Hero_type_tips") + Localization.Get("hero_type_1"), TestWorld.Text(s, "label_hero_type"));
    }

    /// <summary>
    /// "0" and the empty string give no text at all, not even brackets, while "A" comes back in
    /// brackets with a colour tag.
    /// </summary>
    [Theory]
    [InlineData("0", "")]
    [InlineData("", "")]
    [InlineData("A", "[057000](A)[-]")]
    public void A_rate_of_nothing_or_zero_reads_empty(string rate, string text) => Assert.Equal(text, UIHeroAttribute.RateText(rate));

    [Fact]
    public void The_attribute_list_shows_the_owned_heros_shown_properties()
    {
        UIHeroAttribute.Show("H21");
        w.Step(2);
        var s = w.Screen<UIHeroAttribute>(UIHeroAttribute.UI_NAME);
        var rows = s.xSubObject("AttributeList").GetComponent<XList>().children;
        // Assert.All passes on an empty list, so this check has to come first to give the next one
        // meaning.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.StartsWith("[A45D1D]", TestWorld.Text(r.Owner, "value")));
        w.Click(s.xSubObject("AttributeDetailBtn"));
        Assert.True(w.IsOpen(UIHeroAttributeRule.UI_NAME));
    }

    /// <summary>
    /// Icon, name and description are derived from the id alone, so H1 must read the same way as
    /// H21 although the player has no record of it.
    /// </summary>
    [Theory]
    [InlineData("H21")]   // owned
    [InlineData("H1")]    // not owned: the config row alone
    public void The_page_is_headed_by_the_heros_face_name_and_description(string id)
    {
        UIHeroAttribute.Show(id);
        w.Step(2);
        var s = w.Screen<UIHeroAttribute>(UIHeroAttribute.UI_NAME);
        Assert.Equal("hero_icon_" + id, s.xSubObject("heroIcon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal(Localization.Get("hero_name_" + id), s.xSubObject("heroName").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.Equal(Localization.Get("hero_desc_" + id), s.xSubObject("HeroDesc").GetComponent<Engine.Ui.UILabel>().Text);
    }
}
