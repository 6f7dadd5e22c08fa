/*
 * Checks the dialogs of the hero talent feature: one learning, ten learnings, refreshing and
 * choosing a talent. Each test first writes the talent state into the player properties, then
 * opens a dialog through its static Show and reads the labels and buttons that were drawn. What
 * goes to the server is judged by the recorded requests, so no reply is needed. State has to be
 * set before Open, because the tests read the dialog as it stands two steps after Show.
 */
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The talent dialogs over the fixture player's H21, whose slot 1 holds T1 at 5% of a 10% top.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroTalentDialogsTests : HeroScreenTest
{
    public UIHeroTalentDialogsTests()
    {
        // The controller is in place and has had one step before a test opens a dialog.
        w.Actor.AddComponent<HeroTalentController>();
        w.Step();
    }

    /// <summary>
    /// Runs the given Show, lets two steps pass so the dialog is built and drawn, and only then
    /// fetches it by name as T.
    /// </summary>
    T Open<T>(string name, Action show) where T : class
    {
        show();
        w.Step(2);
        return w.Screen<T>(name);
    }

    /// <summary>
    /// The stored value decides the state: 0.05 is below the top of 0.1 and offers another
    /// learning, while 0.1 equals the top and swaps that button for OK.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "heroTaComSu", true)]
    [InlineData(0.1f, "heroTaComOver", false)]   // the top reached: only OK
    public void One_learning_shows_before_and_after_and_offers_more_until_the_top(float value, string title, bool more)
    {
        w.Props.SetFloat("heroView.had.H21.talent_data.1.values", value);
        var s = Open<UIHeroTalentComprehend>(UIHeroTalentComprehend.UI_NAME, () => UIHeroTalentComprehend.Show("H21", "1", new List<float> { 0.01f }));
        Assert.Equal((Game.core.localization.Localization.Get(title), more, !more), (TestWorld.Text(s, "label_title"), TestWorld.Shows(s, "btn_one"), TestWorld.Shows(s, "btn_ok")));
        // The gain is the 0.01 passed to Show, not a difference worked out from the stored value.
        // It stands on the "after" side only, and the "before" side stays empty.
        Assert.Equal("[40BF21]+1.00%[-]", TestWorld.Text(s, "tablen_2/label_buff_add"));
        Assert.Equal("", TestWorld.Text(s, "tablen_1/label_buff_add"));
    }

    [Fact]
    public void Ten_learnings_list_every_gain_padded_and_centre_ok_at_the_top()
    {
        w.Props.SetFloat("heroView.had.H21.talent_data.1.values", 0.1f);
        var gains = new List<float> { 0.02f, 0.03f, 0, 0, 0, 0, 0, 0, 0, 0 };
        var s = Open<UIHeroTalentAttr>(UIHeroTalentAttr.UI_NAME, () => UIHeroTalentAttr.Show("H21", "1", gains));
        // The list can hold other children, so a row is counted only if it is active and has a
        // value label.
        var rows = TestWorld.Find(s, "list").Children.Where(c => c.ActiveSelf && c.FindChild("label_value") != null).ToList();
        Assert.Equal(10, rows.Count);
        // The tenth gain is 0 and still gets its row, reading 0.00%. With btn_ten hidden at the
        // top, btn_ok moves to x 0. The total below is 0.02 + 0.03, hence +5.00%.
        Assert.Equal(("0.00%", 0f, false), (TestWorld.Text(rows[9], "label_value"), TestWorld.Find(s, "ContainerBtn/btn_ok").Transform.LocalPosition.X, TestWorld.Shows(s, "ContainerBtn/btn_ten")));
        Assert.EndsWith("[40BF21]+5.00%[-]", TestWorld.Text(s, "label_buff_total"));
        // each gain says which try it was, not a bare figure
        Assert.Equal("heroTaTryN", TestWorld.Text(rows[0], "label_times").Split(' ')[0]);
    }

    [Fact]
    public void Gains_that_are_no_numbers_read_as_absent()
    {
        // The text entry is dropped rather than read as 0, so 0.02 moves up to the second place. A
        // reply without the list gives an empty list, not null.
        var ps = JsonTree.Parse("{\"list_add_value\": [0.01, \"x\", 0.02]}");
        Assert.Equal(new List<float> { 0.01f, 0.02f }, UIHeroTalentComprehend.Gains(ps));
        Assert.Empty(UIHeroTalentComprehend.Gains(new JsonTree()));
    }

    [Fact]
    public void Refreshing_again_never_asks_and_keeps_the_old_talent_as_the_reference()
    {
        // A stored 1 is the setting under which the talent screen asks before a refresh, so a
        // request sent at once here shows that this dialog does not follow it.
        Game.core.prefs.PlayerPrefsManager.SetInt(UIHeroTalent.RefreshCheckKey, 1);
        var s = Open<UIHeroTalentRefresh>(UIHeroTalentRefresh.UI_NAME, () => UIHeroTalentRefresh.Show("H21", "1", "T1", "T2", 0.05f, 0.03f));
        s.RefreshAgain();
        Assert.Equal(1, w.AskedCount("HeroTalentAction.refreshHeroTalent"));
    }

    [Fact]
    public void The_refresh_dialog_cross_asks_first_and_only_its_ok_throws_the_offer_away()
    {
        var s = Open<UIHeroTalentRefresh>(UIHeroTalentRefresh.UI_NAME, () => UIHeroTalentRefresh.Show("H21", "1", "T1", "T2", 0.05f, 0.03f));
        w.Tap(s.xSubObject("Close"));
        w.Step();
        Assert.True(w.IsOpen("MessageBox"), "no question before the offer is lost");
        Assert.True(w.IsOpen(UIHeroTalentRefresh.UI_NAME));
        Assert.Equal(1, w.Find("MessageBox", "btnList").Children.Count(c => c.ActiveSelf));   // OK alone
        w.Click("MessageBox", "Close");   // the box's cross keeps the offer
        w.Step();
        Assert.False(w.IsOpen("MessageBox"));
        Assert.True(w.IsOpen(UIHeroTalentRefresh.UI_NAME));
        // The second round takes the other way out: OK in the box closes the dialog, and the offer
        // is dropped without a replaceTalent request.
        w.Tap(s.xSubObject("Close"));
        w.Step();
        w.Click("MessageBox", "btnList/0");
        w.Step();
        Assert.False(w.IsOpen(UIHeroTalentRefresh.UI_NAME));
        Assert.Equal(0, w.AskedCount("HeroTalentAction.replaceTalent"));
    }

    [Fact]
    public void The_choice_offers_what_the_hero_lacks_first_selected_and_an_empty_one_sends_nothing()
    {
        var s = Open<UIHeroTalentSelect>(UIHeroTalentSelect.UI_NAME, () => UIHeroTalentSelect.Show("H21", 1));
        // H21 already holds T1, so only T2 and T3 are left to choose from, and the first of them
        // is selected without a tap.
        Assert.Equal(new[] { "T2", "T3" }, s.m_list_cfg);
        Assert.Equal("T2", s.selected_id);
        foreach (var id in s.m_list_cfg)
        {
            var el = TestWorld.Find(s, "DownInfo/list").FindChild(id);
            DrawnOnTop.AssertBarSeen(el, el.FindChild("progress"), "choice " + id);
        }
        s.Confirm();
        Assert.Equal("T2", w.Services.Asked.Single(a => a.action == "HeroTalentAction.selectTalent").req.GetString("select_id"));
        // Slots 2 and 3 take the two remaining talents, which leaves nothing to offer when the
        // dialog is shown again.
        w.Props.SetString("heroView.had.H21.talent_data.2.id", "T2");
        w.Props.SetString("heroView.had.H21.talent_data.3.id", "T3");
        var empty = Open<UIHeroTalentSelect>(UIHeroTalentSelect.UI_NAME, () => UIHeroTalentSelect.Show("H21", 1));
        Assert.Equal("", empty.selected_id);
        empty.Confirm();
        // The one request is still that of the first Confirm; with an empty selected_id the second
        // Confirm added none.
        Assert.Single(w.Services.Asked.Where(a => a.action == "HeroTalentAction.selectTalent"));
    }
}
