/*
 * Covers two screens: the skin buff summary of a single hero and the collection that gathers looks
 * and their buffs over the owned heroes. Most checks read what is drawn, through Texts, and
 * compare it with localized strings from L, so they hold in whichever language is loaded. The
 * collection has two independent tab groups, a filter in m_toggle and a view in viewTabs. Of these
 * the filter outlives the screen, so a test that changes it also affects the next opening.
 */
using Game.core.data;
using Game.gameplay.hero.ui;
using Game.ui.layout;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The skin buff sum of one hero and the collection over the fixture player's four heroes.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroSkinBuffTests : HeroScreenTest
{
    static string L(string key) => Game.core.localization.Localization.Get(key);

    UIHeroSkinBuffCollect OpenCollect()
    {
        UIHeroSkinBuffCollect.Show();
        w.Step(2);
        return w.Screen<UIHeroSkinBuffCollect>(UIHeroSkinBuffCollect.UI_NAME);
    }

    /// <summary>
    /// Inactive labels are fetched too and then filtered by ActiveInHierarchy, which also drops a
    /// label whose parent is hidden. The order is that of the hierarchy.
    /// </summary>
    static List<string> Texts(Engine.SceneObject root) =>
        root.GetComponentsInChildren<Engine.Ui.UILabel>(true).Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text).ToList();

    [Fact]
    public void A_hero_without_skin_buffs_shows_both_headings_each_with_the_none_line()
    {
        UIHeroSkinBuff.Show("H13");
        w.Step(2);
        var s = w.Screen<UIHeroSkinBuff>(UIHeroSkinBuff.UI_NAME);
        var lines = Texts(s.xSubObject("Content/layout"));
        Assert.Equal(new[] { "[D8991B]" + L("itemUseAttribute"), "[636363]" + L("Maincity_384"), "[D8991B]" + L("itemAktiveAttribute"), "[636363]" + L("Maincity_384") }, lines);
        // the sections stand apart: a blank line more between them than between a heading and its line
        var y = s.xSubObject("Content/layout").GetComponentsInChildren<Engine.Ui.UILabel>(true).Where(l => l.Owner.ActiveInHierarchy)
            .Select(l => l.Owner.Transform.Position.Y).ToList();
        // Larger Y is higher, so each difference is the gap to the next line. If a heading stands
        // 30 above its line, the next section must start at least 50 below that line.
        Assert.True(y[1] - y[2] >= y[0] - y[1] + 20f, $"the sections touch: {string.Join(", ", y)}");
    }

    [Fact]
    public void A_hero_with_skins_lists_the_sums_of_its_looks_at_their_levels()
    {
        // look 1 at level 2: attack 2% in use, health 4% active; looks 0 and 2 give nothing
        Assert.Equal(new[] { "[636363]" + L("buff_name_10_attack") + ": 2.00%" },
            UIHeroSkinBuff.BuffLines(w.Actor.GetComponent<Game.gameplay.hero.roster.HeroController>().GetOwnHeroCombineSkinBuff("H21", 1)));
    }

    [Fact]
    public void The_collection_lists_unlocked_looks_only_and_the_special_filter_can_leave_nothing()
    {
        var s = OpenCollect();
        var entries = s.GetShowHeroSkinList();
        // H21's look 2 (level 0) and its "999" never appear
        Assert.Equal(new[] { "H21.0", "H21.1" }, entries.Where(e => e.GetString("heroId") == "H21").Select(e => e.GetString("heroId") + "." + e.GetString("skinId")).OrderBy(x => x));
        // The list on screen must hold as many elements as the data it is filled from.
        Assert.Equal(entries.Count, s.m_list.count);

        s.m_toggle.SetTab("special", true);
        // The fixture owns no look that passes this filter, so the skin list and the attribute
        // list both come out empty and the labNoBuff label appears.
        Assert.Equal(0, s.m_list.count);
        s.viewTabs.SetTab("attr", true);
        Assert.Equal(0, s.xSubObject("attrList").GetComponent<Game.ui.list.XListForMultiTemplates>().count);
        Assert.True(s.xSubObject("labNoBuff").ActiveSelf);

        // reopened: the filter stays, the view is the skin tab again
        s.CloseUI();
        // The close needs a frame to take effect before the screen is opened again.
        w.Step();
        s = OpenCollect();
        Assert.Equal(("special", "skin"), (s.m_toggleIndex, s.viewTabs.currentTab.Owner.Name));
        Assert.True(s.xSubObject("skinView").ActiveSelf);
    }

    [Fact]
    public void The_attribute_tab_adds_up_every_shown_heros_looks()
    {
        var s = OpenCollect();
        s.viewTabs.SetTab("attr", true);
        var texts = Texts(s.xSubObject("attrList"));
        // The 2% and 4% are H21's look at level 2. The other heroes add nothing, so each heading
        // has exactly one entry.
        Assert.Equal(new[] { L("itemUseAttribute"), L("buff_name_10_attack"), "2.00%", L("itemAktiveAttribute"), L("buff_name_10_max_hp"), "4.00%" }, texts);
        Assert.False(s.xSubObject("labNoBuff").ActiveSelf);
    }

    /// <summary>
    /// Compared as text, H12 would come before H3. As numbers 3 is below 12, giving -1, and 21 is
    /// above 4, giving 1.
    /// </summary>
    [Theory]
    [InlineData("H3", "H12", -1)]
    [InlineData("H21", "H4", 1)]
    public void The_hero_order_reads_the_number_after_the_first_character(string a, string b, int sign) =>
        Assert.Equal(sign, Math.Sign(UIHeroSkinBuffCollect.HeroNumber(a).CompareTo(UIHeroSkinBuffCollect.HeroNumber(b))));
}
