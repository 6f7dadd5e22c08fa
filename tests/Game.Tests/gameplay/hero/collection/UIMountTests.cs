/*
 * Tests the mount screen: selection, upgrade, riding, exchange, pictures and layout on the normal
 * and special tabs. Open passes the view in as the screen's opening data, and later requests are
 * answered by hand. The bag's MOUNT_UP or MOUNT_EX count is set before opening where a cost
 * matters. Most checks find objects by name anywhere under the screen, through Shown, Text and
 * Rows. The last test adds up positions to make sure the panels don't meet.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The mount screen over the shipped mount tables (normal grades 1 to 4, special SM1 and SM2).</summary>
[Collection("ConfigStatics")]
public sealed class UIMountTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIMountTests()
    {
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<RynMountController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The view carries the lord's grade, the id of the ridden mount under "on" and, where there
    /// are any, the owned special mounts.
    /// </summary>
    UIMount Open(string view)
    {
        w.Open(UIMount.UI_NAME, JsonTree.Parse(view));
        w.Step(2);
        return w.Screen<UIMount>(UIMount.UI_NAME);
    }

    /// <summary>
    /// A name that isn't found gives false here and null in Text, so a missing object shows up as a
    /// failed comparison and not as an exception.
    /// </summary>
    static bool Shown(UIMount s, string name) => UIHallowRank.FindDeep(s.Owner, name)?.ActiveInHierarchy ?? false;
    static string Text(UIMount s, string name) => UIHallowRank.FindDeep(s.Owner, name)?.GetComponent<Engine.Ui.UILabel>()?.Text;
    static int Rows(UIMount s, string list) => UIHallowRank.FindDeep(s.Owner, list).GetComponent<XList>().count;

    [Fact]
    public void Without_a_mount_the_first_grade_is_next_with_its_grey_effects_and_the_cost_of_row_1()
    {
        // The first upgrade costs 2 and the bag has 1, so the count is red, the add button shows
        // and the upgrade is refused.
        w.Props.SetInt("bagView.item_list.MOUNT_UP", 1);
        var s = Open("{\"grade\": 0, \"on\": \"\"}");
        // Grade 0 has no mount of its own, so grade 1 is both the selected and the next one. Its
        // bonuses fill the current list in grey, and the next list stays hidden.
        Assert.Equal("1", s.selectMountId);
        Assert.Equal("1", s.nextMountId);
        Assert.False(Shown(s, "btn"));
        Assert.Equal(Localization.Get("mount_tips3", "0"), Text(s, "tip"));
        Assert.Equal(Localization.Get("word_additionalAttributes"), Text(s, "curArr"));
        Assert.Equal(1, Rows(s, "curList"));
        Assert.StartsWith("[8A8077]", TestWorld.Text(UIHallowRank.FindDeep(s.Owner, "curList").GetComponent<XList>()[0].Owner, "propName"));
        Assert.False(Shown(s, "nextList"));
        Assert.Equal("[C83B3B]1/2", TestWorld.Text(UIHallowRank.FindDeep(s.Owner, "vb"), "Text/Lbl"));
        Assert.True(Shown(s, "add"));

        w.Click(UIHallowRank.FindDeep(s.Owner, "upgradeBtn"));   // short: a toast, no request
        Assert.Equal(0, w.AskedCount("RideAction.inhance"));
    }

    [Fact]
    public void The_upgrade_charges_the_lords_grade_and_the_top_grade_shows_max()
    {
        // Six pieces are exactly what the step from grade 3 costs, so the count has no red mark
        // and the request is allowed.
        w.Props.SetInt("bagView.item_list.MOUNT_UP", 6);
        var s = Open("{\"grade\": 3, \"on\": \"MN3\"}");
        Assert.Equal("6/6", TestWorld.Text(UIHallowRank.FindDeep(s.Owner, "vb"), "Text/Lbl"));   // grade 3's row, not row 1's
        Assert.Equal(Localization.Get("word_rest"), TestWorld.Text(s, "left/btn/Text"));
        w.Click(UIHallowRank.FindDeep(s.Owner, "upgradeBtn"));
        // The reply brings the new grade and the new ridden mount. Grade 4 is the last in the
        // table, so the max sign replaces the cost panel.
        w.Answer("RideAction.inhance", "{\"grade\": 4, \"on\": \"MN4\", \"sword\": 1}");
        w.Step(2);
        Assert.Equal(4, s.data.GetInt("grade"));
        Assert.True(Shown(s, "max"));
        Assert.False(Shown(s, "info"));
    }

    [Fact]
    public void Only_the_ridden_mount_offers_rest_and_an_exchange_rebuilds_the_special_tab_from_the_fresh_view()
    {
        w.Props.SetInt("bagView.item_list.MOUNT_EX", 5);
        var s = Open("{\"grade\": 2, \"on\": \"MN2\"}");
        Assert.Equal(Localization.Get("word_rest"), TestWorld.Text(s, "left/btn/Text"));
        // Changing the tab moves the selection to the first special mount. It is not owned yet, so
        // the exchange panel shows and there is no ride button.
        s.toggle.SetTab(RynMountController.Special, true);
        w.Step();
        Assert.Equal("SM1", s.selectMountId);
        Assert.True(Shown(s, "specialInfo"));
        Assert.False(Shown(s, "btn"));
        w.Click(UIHallowRank.FindDeep(s.Owner, "exchangeBtn"));
        // The exchange reply doesn't name the mount. The screen asks for the view afterwards, and
        // only that second answer makes SM1 owned and ridden.
        w.Answer("RideAction.exchange", "{\"sword\": 3}");
        w.Answer("RideAction.view", "{\"grade\": 2, \"on\": \"SM1\", \"special\": {\"SM1\": 1}}");
        w.Step(2);
        Assert.False(Shown(s, "specialInfo"));
        Assert.Equal(Localization.Get("word_rest"), TestWorld.Text(s, "left/btn/Text"));
        // Only one mount is ridden at a time: with SM1 under "on", the normal tab now offers to
        // ride MN2 again.
        s.toggle.SetTab(RynMountController.Normal, true);
        w.Step();
        Assert.Equal(Localization.Get("word_ride"), TestWorld.Text(s, "left/btn/Text"));
    }

    // A real tap on a cell's picture reaches the cell: grade 1 is selected, the locked grade 4 says why it is not.
    [Fact]
    public void A_tap_on_a_cells_picture_selects_the_cell()
    {
        var s = Open("{\"grade\": 2, \"on\": \"MN2\"}");
        w.Step(2);
        var list = UIHallowRank.FindDeep(s.Owner, "list").GetComponent<XList>();
        Assert.Equal("2", s.selectMountId);
        // Tap acts at the picture's place, so the test also fails if something over or inside the
        // cell takes the touch, which a plain Click on the cell would not show.
        w.Tap(list[0].Owner.FindChild("model"));
        Assert.Equal("1", s.selectMountId);
        w.Tap(list[3].Owner.FindChild("model"));
        // A locked cell leaves the selection where it was; only a toast tells the reason.
        Assert.Equal("1", s.selectMountId);
        Assert.Contains(w.Toasts, t => t.msg == Localization.Get("mount_tips8") || t.msg == "mount_tips8");
    }

    [Theory]
    [InlineData(RynMountController.Normal, "mount_MN1 mount_MN2 mount_MN3 mount_MN4")]
    [InlineData(RynMountController.Special, "mount_SM1 mount_SM2")]
    public void Every_cell_and_the_selected_mount_show_the_mounts_own_picture(string tab, string pictures)
    {
        var s = Open("{\"grade\": 2, \"on\": \"MN2\"}");
        s.toggle.SetTab(tab, true);
        w.Step();
        var list = UIHallowRank.FindDeep(s.Owner, "list").GetComponent<XList>();
        string Picture(Engine.SceneObject o) => o.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>().picture;
        // The pictures are read in list order, so the expected string checks the order of the
        // mounts as well as each picture.
        var shown = Enumerable.Range(0, list.count).Select(i => Picture(list[i].Owner.FindChild("model")));
        Assert.Equal(pictures, string.Join(" ", shown));
        var selected = RynMountController.Group(tab).GetSubJsonTree(s.selectMountId);
        // The large picture is compared with the one worked out from the selected mount's config
        // row, then checked to be among those of this tab.
        Assert.Equal(UIMount.MountPicture(selected), Picture(s.xSubObject("left/model")));
        Assert.Contains(Picture(s.xSubObject("left/model")), pictures.Split(' '));
    }

    // the height of an object over the frame's middle, summed up to the frame
    static float FrameY(Engine.SceneObject o)
    {
        float y = 0f;
        // The climb stops below "UI", so the frame's own position isn't added; it also ends at an
        // object without a parent.
        for (; o != null && o.Name != "UI"; o = o.Parent) y += o.Transform.LocalPosition.Y;
        return y;
    }

    /// <summary>
    /// One bonus line or six: the cost panel stands just under the last line, the headings under the tab row and the
    /// upgrade button over the grade row (the frame grows for a long list instead of letting them meet).
    /// </summary>
    [Theory]
    [InlineData("{\"grade\": 0, \"on\": \"\"}", false)]
    [InlineData("{\"grade\": 1, \"on\": \"MN1\"}", true)]
    [InlineData("{\"grade\": 2, \"on\": \"MN2\"}", true)]
    public void The_bonuses_and_the_cost_stand_one_under_the_other_between_the_tabs_and_the_grades(string view, bool next)
    {
        // Six pieces cover the upgrade cost in these cases, which keeps the cost panel in its
        // payable state.
        w.Props.SetInt("bagView.item_list.MOUNT_UP", 6);
        var s = Open(view);
        Engine.SceneObject Part(string name) => UIHallowRank.FindDeep(s.Owner, name);
        // At grade 0 the next list is hidden and the current one is lowest. From grade 1 on both
        // show, and the next list is the lower one.
        var listName = next ? "nextList" : "curList";
        // Lines stand 28 apart and the first is at the list's own height, so six lines put the
        // last one 5 * 28 = 140 below it.
        var last = FrameY(Part(listName)) - (Rows(s, listName) - 1) * 28f;
        // The cost panel reaches 85 above its own position.
        var costTop = FrameY(Part("normalInfo")) + 85f;
        // Half a line, 14, leads from the last line's middle to its lower edge. The gap from there
        // to the panel must be 10 to 40: less would crowd them, more would leave the panel adrift.
        Assert.InRange(last - 14f - costTop, 10f, 40f);
        // The heading is taken to reach 10 above its middle and the tab row 20 below its own.
        Assert.True(FrameY(Part("curArr")) + 10f <= FrameY(Part("Toggle")) - 20f, "the heading clears the tab row");
        // The path goes through "left" and "Panel" because a search for "list" alone need not end
        // at the grade row. Its top is 65 above its position, and the button's lower edge is 28
        // below its middle.
        var gridTop = FrameY(UIHallowRank.FindDeep(s.Owner, "left").FindChild("Panel").FindChild("list")) + 65f;
        Assert.True(FrameY(Part("upgradeBtn")) - 28f > gridTop, "the upgrade button clears the grade row");
    }
}
