/*
 * Drives the march skin filter as a player would: open it with earlier choices, tap rows or
 * "select all", fold a section, then press Enter. The Open helper shows the screen and collects
 * what the filter hands back, while Ticked reads a row's mark. Taps change only the screen's own
 * boostsFilter and timeFilter lists; the callback runs on Enter. Rows are found by object name,
 * which is the boost key or the time kind.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.world.skin;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.skin;

/// <summary>The filter over the march skin effect rows: skins 1 and 2 offer the boosts "1_20" and "1_21".</summary>
public class UIMarchSkinFilterTests
{
    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIMarchSkinFilter.UI_NAME, w.Desktop);
        foreach (var path in new[] { "AllSelect/box/dui", "BoostsInfo/BtnFilter", "TimeInfo/BtnFilter", "BoostsList", "TimeList", "Enter" })
            Assert.True(CommonUi.Find(o, path) != null, "template lacks " + path);
        // Rows are cloned from m_element, so the tick and the name are checked on that template
        // and not on the screen itself.
        var row = o.FindDescendant("BoostsList").GetComponent<Game.ui.list.XList>().m_element;
        Assert.NotNull(row.FindDescendant("dui"));
        Assert.NotNull(row.FindDescendant("name"));
    }

    /// <summary>
    /// Opens the filter with the given data and returns the screen with the list its callback
    /// fills. The step after Show lets the screen build before a test reads its rows.
    /// </summary>
    private static (UIMarchSkinFilter ui, List<JsonTree> results) Open(TestWorld w, JsonTree data)
    {
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        var results = new List<JsonTree>();
        var original = data.ToString();
        UIMarchSkinFilter.Show(enItemType.MarchSkin, data, results.Add);
        w.Step();
        // Opening must leave the caller's tree as it was; the text taken before Show is compared
        // with the text after it.
        Assert.Equal(original, data.ToString());
        return (w.Desktop.GetComponentInChildren<UIMarchSkinFilter>(true), results);
    }

    /// <summary>
    /// Single throws when no row or more than one row bears the name, so a missing row fails the
    /// test instead of reading as unticked.
    /// </summary>
    private static bool Ticked(Game.ui.list.XList list, string row) =>
        list.Select(c => c.Owner).Single(o => o.Name == row).FindDescendant("dui").ActiveSelf;

    [Fact]
    public void The_time_section_follows_the_boost_rows_shown_and_rises_when_they_fold()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var (ui, _) = Open(w, JsonTree.Create("show_list", new List<string> { "1", "2" }));
        // Height of the time header in its parent; y grows upwards, so a greater value means the
        // section has risen.
        float Head() => ui.Owner.FindDescendant("TimeInfo").Transform.LocalPosition.Y;
        float open = Head();
        // under the two boost rows, the time rows under their own header
        Assert.True(ui.m_boostsList.Select(c => c.Owner).All(r => r.Transform.LocalPosition.Y + ui.m_boostsList.Owner.Transform.LocalPosition.Y > open));
        Assert.True(ui.m_timeList.Owner.Transform.LocalPosition.Y < open);
        ui.BoostsOnClick();
        Assert.Equal(0, ui.m_boostsList.count);
        Assert.True(Head() > open);
        ui.BoostsOnClick();
        // The comparison is exact: folding and unfolding must land on the same height, with no
        // offset left over from the round trip.
        Assert.Equal(open, Head());
    }

    [Fact]
    public void Rows_follow_the_offered_kinds_and_enter_hands_back_only_the_ticks()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // boostsFx and timeFx are the choices kept from before and arrive as ticks, while
        // show_list decides which boosts get a row.
        var (ui, results) = Open(w, JsonTree.Create("boostsFx", new List<string> { "1_20" }, "timeFx", new List<int> { 2 },
            "show_list", new List<string> { "1", "2" }));
        Assert.Equal(new[] { "1_20", "1_21" }, ui.m_boostsList.Select(c => c.Owner.Name));
        Assert.Equal(new[] { "1", "2", "3" }, ui.m_timeList.Select(c => c.Owner.Name));
        Assert.True(Ticked(ui.m_boostsList, "1_20"));
        Assert.False(Ticked(ui.m_boostsList, "1_21"));
        Assert.True(Ticked(ui.m_timeList, "2"));
        // Two of the five rows are ticked at this point, so "select all" must be off.
        Assert.False(ui.m_allCheck.ActiveSelf);

        // a tap flips one kind; ticking the rest ticks "select all"
        CommonUi.Click(ui.m_boostsList.Select(c => c.Owner).Single(o => o.Name == "1_21"));
        CommonUi.Click(ui.m_timeList.Select(c => c.Owner).Single(o => o.Name == "1"));
        CommonUi.Click(ui.m_timeList.Select(c => c.Owner).Single(o => o.Name == "3"));
        // "1_20" and "2" came ticked, and the three taps add "1_21", "1" and "3": all five rows
        // are on, which ticks the box without a tap on it.
        Assert.True(ui.m_allCheck.ActiveSelf);
        CommonUi.Click(ui.m_timeList.Select(c => c.Owner).Single(o => o.Name == "2"));
        Assert.False(ui.m_allCheck.ActiveSelf);

        // None of the taps so far may reach the callback; Enter alone hands over the choice.
        Assert.Empty(results);
        CommonUi.Click(ui.Owner.FindDescendant("Enter"));
        var r = Assert.Single(results);
        Assert.Equal(new List<string> { "1_20", "1_21" }, r.GetStringList("boostsFx"));
        // Time kind 2 came ticked and was tapped off, 1 and 3 were tapped on, so 1 and 3 remain.
        Assert.Equal(new List<int> { 1, 3 }, r.GetIntList("timeFx"));
    }

    [Fact]
    public void Select_all_toggles_every_row_and_a_folded_section_has_none()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Skin 2 alone still offers both boosts, as the count of two at the end of this test
        // shows.
        var (ui, results) = Open(w, JsonTree.Create("show_list", new List<string> { "2" }));
        Assert.Empty(ui.boostsFilter);
        ui.AllSelectOnClick();
        Assert.True(ui.m_allCheck.ActiveSelf);
        Assert.All(ui.m_boostsList.Concat(ui.m_timeList), c => Assert.True(c.Owner.FindDescendant("dui").ActiveSelf));
        Assert.Equal(new[] { 1, 2, 3 }, ui.timeFilter);
        ui.AllSelectOnClick();
        Assert.False(ui.m_allCheck.ActiveSelf);
        Assert.Empty(ui.boostsFilter);
        Assert.Empty(ui.timeFilter);

        // the rows bind to the refilled lists: a tap after "select all" still counts
        ui.AllSelectOnClick();
        // With 1, 2 and 3 all chosen, a tap on 3 takes it out and leaves 1 and 2.
        CommonUi.Click(ui.m_timeList.Select(c => c.Owner).Single(o => o.Name == "3"));
        Assert.Equal(new[] { 1, 2 }, ui.timeFilter);

        ui.BoostsOnClick();
        // Folding removes the rows from the list and does not merely hide them, so the count drops
        // to 0 and returns to 2 on unfolding.
        Assert.Equal(0, ui.m_boostsList.count);
        ui.BoostsOnClick();
        Assert.Equal(2, ui.m_boostsList.count);
        Assert.Empty(results);
    }

    [Fact]
    public void Without_a_show_list_no_boost_is_offered_but_the_time_kinds_are()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // An empty tree carries neither show_list nor earlier choices: boosts depend on the list,
        // the three time kinds do not.
        var (ui, _) = Open(w, new JsonTree());
        Assert.Equal(0, ui.m_boostsList.count);
        Assert.Equal(3, ui.m_timeList.count);
        Assert.NotEqual(string.Empty, UIMarchSkinFilter.GetTimeFxName(3));
        // The time kinds run from 1 to 3, so 4 is the first number past the end and has no name.
        Assert.Equal(string.Empty, UIMarchSkinFilter.GetTimeFxName(4));
    }
}
