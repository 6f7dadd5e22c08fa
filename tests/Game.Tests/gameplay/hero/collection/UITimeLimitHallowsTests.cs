/*
 * Checks the hallow catalogue against a device clock held at a fixed second. The constructor sets
 * that clock and adds the item and hallow controllers before the first step; a case then writes
 * what is held or active and opens the screen through its static Show. Rows come in sort order, so
 * index 0 is HW2 and index 1 is HW4 throughout. The last test needs no screen and compares the two
 * forms of the shared buff text.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The catalogue over the shipped time-limited hallows HW2 (sort 3) and HW4 (sort 4).</summary>
[Collection("ConfigStatics")]
public sealed class UITimeLimitHallowsTests : IDisposable
{
    const long Now = HallowControllerTests.Now;
    readonly TestWorld w = new(ui: true, actor: true);

    public UITimeLimitHallowsTests()
    {
        // The clock is faked before the controllers exist, so they do not start out on the real
        // time.
        w.FakeDeviceClock(Now);
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<HallowController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UITimeLimitHallows Open()
    {
        UITimeLimitHallows.Show();
        w.Step(2);
        return w.Screen<UITimeLimitHallows>(UITimeLimitHallows.UI_NAME);
    }

    static List<Engine.SceneObject> Rows(UITimeLimitHallows s) =>
        s.xSubObject(UITimeLimitHallows.ListPath).GetComponent<XList>().Select(c => c.Owner).ToList();

    /// <summary>
    /// The grey state sits on the hallow_item widget inside the row, not on the row itself.
    /// </summary>
    static bool Grey(Engine.SceneObject row) => TestWorld.Find(row, "hallow_item").GetComponent<UIWidget>().IsGrey;

    [Fact]
    public void An_unheld_inactive_hallow_is_grey_and_the_active_one_counts_down_and_greys_at_the_end()
    {
        // HW2 active for 30 s with none left in the bag; HW4 neither held nor active
        w.Props.SetObject("lord.hallows_time", JsonTree.Create("index", "HW2", "e_t", Now + 30));
        var s = Open();
        var rows = Rows(s);
        Assert.Equal(2, rows.Count);
        Assert.False(Grey(rows[0]));
        Assert.True(TestWorld.Shows(rows[0], "label_timer"));
        Assert.True(Grey(rows[1]));
        Assert.False(TestWorld.Shows(rows[1], "label_timer"));
        Assert.Equal(Localization.Get("word_Numbers", 0), TestWorld.Text(rows[1], "label_num"));

        // The clock moves to one second past the end time, and the run of 32 seconds outlasts the
        // 30 second countdown. The rows fetched earlier are read again, so the same cell has to
        // turn grey in place.
        w.DeviceSeconds = Now + 31;
        w.FakeDeviceClock(Now + 31);
        w.RunFor(32f);
        Assert.True(Grey(rows[0]));
        Assert.False(TestWorld.Shows(rows[0], "label_timer"));
    }

    [Fact]
    public void A_held_hallow_is_in_colour_without_a_timer()
    {
        // HW4 is held but not active: holding alone gives it colour, and the timer stays hidden
        // because nothing is running.
        w.Props.SetInt("bagView.item_list.HW4", 2);
        var rows = Rows(Open());
        Assert.False(Grey(rows[1]));
        Assert.False(TestWorld.Shows(rows[1], "label_timer"));
        Assert.Equal(Localization.Get("word_Numbers", 2), TestWorld.Text(rows[1], "label_num"));
    }

    [Fact]
    public void The_first_is_selected_and_a_click_on_another_moves_the_highlight_and_the_effects()
    {
        var s = Open();
        var rows = Rows(s);
        Assert.Equal("HW2", s.m_selectId);
        Assert.True(TestWorld.Shows(rows[0], "selectedBg"));
        Assert.Contains(Localization.Get("buff_name_10_spd_union_march"), TestWorld.Text(s, "label_buff"));

        w.Click(rows[0]);   // the selected one again: nothing changes
        Assert.True(TestWorld.Shows(rows[0], "selectedBg"));
        w.Click(rows[1]);
        Assert.Equal("HW4", s.m_selectId);
        // Both rows are checked, since the old highlight has to go out as the new one comes on.
        Assert.False(TestWorld.Shows(rows[0], "selectedBg"));
        Assert.True(TestWorld.Shows(rows[1], "selectedBg"));
        Assert.Contains(Localization.Get("buff_name_10_union_atk"), TestWorld.Text(s, "label_buff"));
    }

    [Fact]
    public void The_catalogue_lists_the_10_cr_effect_the_ranking_leaves_out()
    {
        // The flag decides: false keeps the 10_cr effect in the text, true drops it.
        Assert.Contains(Localization.Get("buff_name_10_cr"), UIHallowRank.BuffText("HW1", false));
        Assert.DoesNotContain(Localization.Get("buff_name_10_cr"), UIHallowRank.BuffText("HW1", true));
    }
}
