/*
 * Builds single ranking rows in a UI-enabled test world and checks what the row widgets write into
 * their icons, labels and reward lists. The Row helper makes a scene object under the desktop and
 * lets the test add named children such as RankNoIcon. The test then attaches or builds the
 * widget, feeds it places or reward trees, and reads back active flags, sprite names, texts and
 * counts. A test that needs a world makes its own and disposes it, so no row is shared between
 * cases.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.gameplay.castle.ranks;
using Game.gameplay.world.ranks;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The ranking row widgets: places as medals or numbers, rank ranges and the reward boxes of a reward row.</summary>
public class RankRowWidgetTests
{
    /// <summary>
    /// Runs the build callback before returning, so the children exist by the time the caller
    /// attaches a component that works on them.
    /// </summary>
    private static SceneObject Row(TestWorld w, Action<SceneObject> build)
    {
        var r = new SceneObject("row", w.Desktop);
        build(r);
        return r;
    }

    /// <summary>
    /// Place 0 gets the third medal just as 3 does, and 4 is the first place written as a number. A
    /// null marks the widget that must be hidden.
    /// </summary>
    [Theory]
    [InlineData(1, "1st", null)]
    [InlineData(3, "3rd", null)]
    [InlineData(0, "3rd", null)]
    [InlineData(4, null, "4")]
    public void A_content_row_shows_a_medal_below_four_and_the_number_above(int no, string medal, string label)
    {
        using var w = new TestWorld(ui: true);
        var r = Row(w, o => { Sprite(o, "RankNoIcon", "x", 40, 40, 2); Text(o, "RankNoLabel", 2, 0f, 0f); });
        var panel = r.AddComponent<XRankContentPanel>();
        panel.SetRankNo(no);
        Assert.Equal(medal != null, panel.RankNoIcon.Owner.ActiveSelf);
        Assert.Equal(label != null, panel.RankNoLabel.Owner.ActiveSelf);
        if (medal != null) Assert.Equal(medal, panel.RankNoIcon.SpriteName);
        else Assert.Equal(label, panel.RankNoLabel.Text);
    }

    /// <summary>
    /// A medal stands for one place, so 1 to 3 is written as a range although it starts at first.
    /// Equal ends past the medals are still written in full, as "4-4".
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1st", null)]
    [InlineData(1, 3, null, "1-3")]
    [InlineData(4, 4, null, "4-4")]
    public void A_reward_row_gives_a_medal_only_to_a_single_top_rank(int min, int max, string medal, string label)
    {
        using var w = new TestWorld(ui: true);
        // BuildRow makes the row's own children, so the callback adds none.
        var rr = XRankingReward.BuildRow(Row(w, _ => { }), Vector2.Zero);
        rr.SetItem(min, max, null, 1f, null);
        Assert.Equal(medal != null, rr.m_st.Owner.ActiveSelf);
        Assert.Equal(label != null, rr.m_stLbl.Owner.ActiveSelf);
        if (medal != null) Assert.Equal(medal, rr.m_st.SpriteName);
        else Assert.Equal(label, rr.m_stLbl.Text);
    }

    [Fact]
    public void Fixed_rewards_come_first_unchanged_and_the_rest_are_multiplied_and_rounded_up()
    {
        using var w = new TestWorld(ui: true);
        var rr = XRankingReward.BuildRow(Row(w, _ => { }), Vector2.Zero);
        // Traced with 1.5: A is 3 x 1.5 = 4.5, rounded up to 5; B is exactly 3; Z stays 0. F and G
        // skip the multiplier and stand in front.
        rr.SetItem(5, 10, JsonTree.Create("A", 3, "B", 2, "Z", 0), 1.5f, JsonTree.Create("F", 3, "G", 1));
        var boxes = Enumerable.Range(0, rr.m_rewardList.count).Select(i => rr.m_rewardList[i].GetComponent<XRynViewBox>()).ToList();
        Assert.Equal(new[] { 3, 1, 5, 3, 0 }, boxes.Select(b => b.m_iCount));
        Assert.Equal(new[] { ("F", 3), ("G", 1), ("A", 5), ("B", 3), ("Z", 0) }, XRankingReward.Items(JsonTree.Create("A", 3, "B", 2, "Z", 0), 1.5f, JsonTree.Create("F", 3, "G", 1)));
        // Zero alone hides the count; the single G still shows its 1.
        Assert.Equal(new[] { true, true, true, true, false }, boxes.Select(b => b.m_showCount));

        // Filling the same row again with nothing must remove the five boxes of the first call,
        // not add to them.
        rr.SetItem(5, 10, new JsonTree(), 2f, null);
        Assert.Equal(0, rr.m_rewardList.count);
    }

    [Fact]
    public void A_multiplier_of_one_leaves_counts_as_they_are() =>
        Assert.Equal(new[] { ("A", 3) }, XRankingReward.Items(JsonTree.Create("A", 3), 1f, null));

    [Theory]
    [InlineData(12, "No.12", null)]
    [InlineData(2, null, "Rank_No2")]
    public void A_place_above_three_is_a_number_and_below_a_sprite(int no, string text, string sprite)
    {
        using var w = new TestWorld(ui: true);
        // Both widgets sit one level below the row, so XRankNo has to search all descendants and
        // not just direct children.
        var r = Row(w, o => { var deep = Child(o, "deep"); Text(deep, "rankLbl", 2, 0f, 0f); Sprite(deep, "rankIcon", "x", 40, 40, 2); });
        r.AddComponent<XRankNo>().SetNo(no);
        var lbl = r.FindDescendant("rankLbl");
        var icon = r.FindDescendant("rankIcon");
        Assert.Equal(text != null, lbl.ActiveSelf);
        Assert.Equal(sprite != null, icon.ActiveSelf);
        if (text != null) Assert.Equal(text, lbl.GetComponent<UILabel>().Text);
        else Assert.Equal(sprite, icon.GetComponent<UISprite>().SpriteName);
    }

    /// <summary>
    /// The start alone picks the medal, so 2 to 5 shows "2nd". A range of one place shrinks to "7"
    /// here, unlike the "4-4" of the reward row.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "2nd", null)]
    [InlineData(4, 10, null, "4-10")]
    [InlineData(7, 7, null, "7")]
    public void An_arena_reward_row_shows_its_start_as_a_medal_or_its_range(int start, int end, string medal, string label)
    {
        using var w = new TestWorld(ui: true);
        var r = Row(w, o => { Sprite(o, "RankNoIcon", "x", 40, 40, 2); Text(o, "RankNoLabel", 2, 0f, 0f); });
        var item = r.AddComponent<XArenaRewardItem>();
        item.SetRankNo(start, end);
        Assert.Equal(medal != null, r.FindChild("RankNoIcon").ActiveSelf);
        if (medal != null) Assert.Equal(medal, r.FindChild("RankNoIcon").GetComponent<UISprite>().SpriteName);
        else Assert.Equal(label, r.FindChild("RankNoLabel").GetComponent<UILabel>().Text);
        // Set on a row that already shows a place, so in the medal case the free text also has to
        // hide an active icon.
        item.SetRankNoText("last blow");
        Assert.False(r.FindChild("RankNoIcon").ActiveSelf);
        Assert.Equal("last blow", r.FindChild("RankNoLabel").GetComponent<UILabel>().Text);
    }
}
