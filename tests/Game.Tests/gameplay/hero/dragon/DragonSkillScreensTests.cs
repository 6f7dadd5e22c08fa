/*
 * Checks the arithmetic and layout of the screens that raise or reset a dragon's skill. The
 * constructor replaces the skill and item tables with small ones whose sums can be done by hand,
 * then gives the world a skill "S" and a bag with seven T3. UpLv opens the level-up screen with
 * that tome chosen; the other tests show their screens directly, step twice and fetch them from
 * the world. Properties written through Props do not redraw an open screen, so a test that changes
 * one later also fires the change event.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>
/// The skill level-up, star-up and reset screens over a skill "S" at level 3 with 1,000 experience (level 4 at
/// 1,500, level 5 at 2,500 and the top), tomes worth 300 ("T3") and the shipped dragon at level 20.
/// </summary>
[Collection("ConfigStatics")]
public sealed class DragonSkillScreensTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public DragonSkillScreensTests()
    {
        // The experience figures are totals, so 1,000 lies between 800 and 1,500 and means level
        // 3. Levels 4 and 5 also ask for a dragon of level 10 and 20.
        w.Table("lair_skill_lv", "{\"S\":{\"1\":{\"1\":{\"exp\":0}},\"2\":{\"1\":{\"exp\":400}},\"3\":{\"1\":{\"exp\":800}},"
            + "\"4\":{\"1\":{\"exp\":1500,\"need_lair_lv\":10}},\"5\":{\"1\":{\"exp\":2500,\"need_lair_lv\":20}}}}");
        // Rows are keyed by star, and each has its own need of X: 1, 2 and 3. Star 2 is the last
        // row and therefore the top.
        w.Table("lair_skill_effect", "{\"S\":{\"0\":{\"pos\":1,\"add\":0,\"need\":{\"X\":1}},\"1\":{\"add\":0.1,\"need\":{\"X\":2}},\"2\":{\"add\":0.25,\"need\":{\"X\":3}}}}");
        w.Table("item", "{\"T1\":{\"id\":\"T1\",\"type\":678,\"effect\":{\"LS_EXP\":100}},\"T3\":{\"id\":\"T3\",\"type\":678,\"effect\":{\"LS_EXP\":300}},"
            + "\"T10\":{\"id\":\"T10\",\"type\":678,\"effect\":{\"LS_EXP\":1000}},\"T5\":{\"id\":\"T5\",\"type\":678,\"effect\":{\"LS_EXP\":500}},\"X\":{\"id\":\"X\",\"type\":683}}");
        w.Props.SetInt("bagView.item_list.T3", 7);
        w.Actor.AddComponent<RynItemController>();
        w.Controller<GuideController>();
        w.Actor.AddComponent<DragonController>();
        // Level 20 just meets what skill level 5 asks for, so in the default setup experience
        // alone limits the amount.
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 20, "exp", 19000, "star", 1, "eq", 2));
        w.Props.SetObject("dragon.sk", JsonTree.Create("S", JsonTree.Create("lv", 3, "exp", 1000, "star", 2)));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UIDragonSkillUpLv UpLv()
    {
        UIDragonSkillUpLv.Show("S");
        w.Step(2);
        var s = w.Screen<UIDragonSkillUpLv>(UIDragonSkillUpLv.UI_NAME);
        // Fixes the tome to T3; SetUseItem then works out maxNum and the preview for it, so it has
        // to follow the choice.
        s.selectItemId = "T3";
        s.SetUseItem();
        return s;
    }

    [Fact]
    public void The_amount_is_capped_at_what_the_top_level_takes_and_previews_the_levels_it_reaches()
    {
        var s = UpLv();
        Assert.Equal(5, s.maxNum);   // ceil(1,500 / 300), with 7 held
        Assert.Equal("5", Game.ui.helpers.CommonUi.Find(s.useItemPage, "item").GetComponent<XRynViewBox>().Lbl.Text);
        s.SetSelectNum(2);
        // 1,000 + 600 = 1,600 passes level 4's 1,500. Five tomes give exactly 2,500, which already
        // counts as level 5.
        Assert.Equal(("+600", "+1"), (s.labAddExp.Text, s.labAddLv.Text));
        s.SetSelectNum(5);
        Assert.Equal("+2", s.labAddLv.Text);
        // Amounts out of range are pulled back to it, 9 to the maximum of 5 and 0 to 1; this
        // screen does not allow zero.
        s.SetSelectNum(9);
        Assert.Equal(5, s.selectNum);
        s.SetSelectNum(0);
        Assert.Equal(1, s.selectNum);
    }

    [Fact]
    public void The_dragons_level_caps_the_amount_at_the_level_it_allows()
    {
        // Level 12 meets the 10 for skill level 4 but not the 20 for level 5. It is set before the
        // screen opens, because the maximum is worked out there.
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 12, "exp", 6600, "star", 2, "eq", 1));
        var s = UpLv();
        Assert.Equal(2, s.maxNum);   // only level 4 (1,500) is allowed: ceil(500 / 300)
    }

    /// <summary>
    /// The first row tells rounding to even from rounding halves up, which would give 3; the second
    /// tells it from cutting off, which would also give 3.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)]   // 2.5 rounds to the even 2
    [InlineData(7, 0.5f, 4)]   // 3.5 rounds to the even 4
    public void The_slider_rounds_halves_to_even(int max, float at, int expected)
    {
        var s = UpLv();
        s.maxNum = max;
        // Starts from an amount that neither row expects, so a pass shows that OnDrag really set
        // it.
        s.selectNum = 1;
        s.slider.Set(at, false);
        s.OnDrag();
        Assert.Equal(expected, s.selectNum);
    }

    [Fact]
    public void The_star_screen_without_enough_items_sends_nothing()
    {
        UIDragonSkillUpStar.Show("S");
        w.Step(2);
        var s = w.Screen<UIDragonSkillUpStar>(UIDragonSkillUpStar.UI_NAME);
        Assert.False(TestWorld.Shows(s, "upStar"));   // star 2 is the top
        Assert.True(TestWorld.Shows(s, "LabMax"));
        w.Props.SetObject("dragon.sk.S", JsonTree.Create("lv", 3, "exp", 1000, "star", 1));
        // The star was changed without a notice; this event is what makes the open screen draw
        // itself again.
        w.Actor.GetComponent<PropController>().FirePropertyChangeEvent("dragon.sk");
        w.Step();
        Assert.True(TestWorld.Shows(s, "upStar"));
        // Star 1 asks for two X and the setup puts none in the bag, so the click must end without
        // a request.
        TestWorld.ClickNow(s, "btnUp");
        Assert.Equal(0, w.Services.AskedWithCodes.Count(a => a.action == "DragonAction.updateDragonSkillStar"));
    }

    [Fact]
    public void A_level_reset_breaks_the_experience_into_tomes_largest_first_listed_smallest_first()
    {
        // Largest first, 1,750 gives one T10 (1,000) and one T5 (500). The 250 left is too small
        // for a T3 (300), so two T1 take 200, and the last 50 appears in no box.
        w.Props.SetObject("dragon.sk.S", JsonTree.Create("lv", 5, "exp", 1750, "star", 2));
        UIDragonResetSkill.Show(UIDragonResetSkill.resetType.resetLv, "S");
        w.Step(2);
        var s = w.Screen<UIDragonResetSkill>(UIDragonResetSkill.UI_NAME);
        var boxes = s.xSubObject("list").GetComponent<Game.ui.list.XList>();
        var shown = Enumerable.Range(0, boxes.count).Select(i => boxes[i].Owner.GetComponent<XRynViewBox>()).Select(b => (b.m_itemId, b.m_iCount)).ToList();
        // The order follows the tomes' worth, not their ids as text, which would put T10 before
        // T3. A tome with a count of 0 keeps its box.
        Assert.Equal(new[] { ("T1", 2), ("T3", 0), ("T5", 1), ("T10", 1) }, shown);
        // the player reads the counts on the boxes
        Assert.Equal(new[] { "2", "0", "1", "1" }, Enumerable.Range(0, boxes.count).Select(i => boxes[i].Owner.GetComponent<XRynViewBox>().Lbl.Text));
    }

    [Fact]
    public void A_star_reset_sums_every_rows_need_down_to_star_0()
    {
        UIDragonResetSkill.Show(UIDragonResetSkill.resetType.resetStar, "S");
        w.Step(2);
        var s = w.Screen<UIDragonResetSkill>(UIDragonResetSkill.UI_NAME);
        var boxes = s.xSubObject("list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(1, boxes.count);
        // Star 2 gives back the needs of rows 2, 1 and 0: 3 + 2 + 1 = 6, added up into one box for
        // X.
        Assert.Equal(("X", 6), (boxes[0].Owner.GetComponent<XRynViewBox>().m_itemId, boxes[0].Owner.GetComponent<XRynViewBox>().m_iCount));
    }
    /// <summary>
    /// Corner 0 serves as the lower edge and corner 1 as the upper, with Y growing upwards.
    /// </summary>
    static float CommonUiLabelBottom(UIDragonSkillInfo s, string path) => Game.ui.helpers.CommonUi.Label(s.Owner, path).WorldCorners[0].Y;

    /// <summary>The x of each shown mark of a star row, in the row's space.</summary>
    internal static float[] ShownMarks(Engine.SceneObject row) => Enumerable.Range(1, 7)
        .Select(n => TestWorld.Find(row, "star" + n)).Where(m => m != null && m.ActiveSelf)
        .Select(m => m.Transform.LocalPosition.X).ToArray();

    [Fact]
    public void The_skill_info_frame_closes_up_under_its_rows_with_its_buttons_on_it()
    {
        ActorServices.ShowUI(UIDragonSkillInfo.UI_NAME, JsonTree.Create("skillId", "S"));
        w.Step(2);
        var s = w.Screen<UIDragonSkillInfo>(UIDragonSkillInfo.UI_NAME);
        var frame = s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        Assert.True(frame.Height < 440, $"frame {frame.Height}");
        var foot = frame.WorldCorners[0].Y;
        var btn = s.xSubObject("BtnUpLv").GetComponent<Engine.Ui.UIWidget>();
        Assert.True(btn.WorldCorners[0].Y >= foot);
        // and clear of the skill's name line over them
        Assert.True(CommonUiLabelBottom(s, "LabLv") > btn.WorldCorners[1].Y);
    }

    [Theory]
    [InlineData(UIDragonSkill.UI_NAME, "skill_1/stars")]
    [InlineData(UIDragonSkillInfo.UI_NAME, "stars")]
    [InlineData(UIDragonSkillUpStar.UI_NAME, "stars")]
    public void A_skills_two_stars_sit_centred_on_their_row(string screen, string row)
    {
        // Gives S a level that unlocks it, since the list screen treats a skill that no level
        // unlocks differently.
        w.Table("lair_lv", "{\"1\":{\"unlock\":\"S\"}}");
        ActorServices.ShowUI(screen, JsonTree.Create("skillId", "S"));
        w.Step(2);
        var marks = ShownMarks(w.Find(screen, row));
        Assert.Equal(2, marks.Length);
        Assert.True(marks[0] < 0f && marks[1] > 0f, $"marks at {marks[0]} and {marks[1]}");
        // Two marks centred on the row have opposite x values, so their sum is zero, compared here
        // to one decimal.
        Assert.Equal(0f, marks[0] + marks[1], 1);
    }
}
