/*
 * Tests the emoji picker and the march detail popup through their widgets. The picker is opened
 * with an entry emoji and a callback, and the tests check what the callback receives after OK. The
 * detail popup is filled from a march's JSON, and its rows, hero order, rally button and layout
 * are checked. The layout test opens the popup twice, full and then smaller, because the same
 * popup is refilled and must not keep its old size.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.march;

/// <summary>The march emoji picker and the march detail popup.</summary>
[Collection("ConfigStatics")]
public class MarchPopupTests : MarchScreenBase
{
    /// <summary>
    /// Fills five slots, of which 2 and 3 hold no emoji, so the picker lists E1, E4 and E6. Each
    /// callback result is added to answers, which lets a test prove that it was called just once.
    /// </summary>
    private UIMarchEmoji OpenEmoji(string entry, List<JsonTree> answers)
    {
        Props.SetObject("march_emoji", J("{\"1\":\"E1\",\"2\":\"0\",\"3\":\"\",\"4\":\"E4\",\"6\":\"E6\"}"));
        ConfigManager.m_scripts["march_emoji"] = J("{\"E1\":{\"icon\":\"bq_1\"},\"E4\":{\"icon\":\"bq_4\"},\"E6\":{\"icon\":\"bq_6\"}}");
        UIMarchEmoji.Show(entry, r => answers.Add(r));
        Frames();
        return Screen<UIMarchEmoji>();
    }

    /// <summary>
    /// Rows are named by emoji id, and First throws when the id is not listed.
    /// </summary>
    private static SceneObject Entry(UIMarchEmoji s, string id) => s.xSubObject("list").GetComponent<XList>().First(w => w.Owner.Name == id).Owner;

    private static bool Marked(UIMarchEmoji s, string id) => CommonUi.Find(Entry(s, id), "select").ActiveSelf;

    [Fact]
    public void The_picker_lists_the_filled_slots_marks_the_entry_emoji_and_hands_back_a_change_with_a_toast()
    {
        var answers = new List<JsonTree>();
        var s = OpenEmoji("E4", answers);
        Assert.Equal(new[] { "E1", "E4", "E6" }, s.xSubObject("list").GetComponent<XList>().Select(w => w.Owner.Name));
        Assert.Equal("bq_6", CommonUi.Find(Entry(s, "E6"), "emoji").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal((false, true), (Marked(s, "E1"), Marked(s, "E4")));

        // A tap moves the mark: E4 must lose it as E6 gains it, since one emoji is chosen at a
        // time.
        CommonUi.Click(CommonUi.Find(Entry(s, "E6"), "emoji"));
        Assert.Equal((false, true), (Marked(s, "E4"), Marked(s, "E6")));
        CommonUi.Click(s.xSubObject("btnOK"));
        Assert.Equal("E6", Assert.Single(answers).GetString("emoji"));
        Assert.Equal(new[] { "emoji_succes" }, Messages);
        Assert.Equal(new[] { "emoji_succes" }, S.MessagesWithIcon);
        Assert.False(IsOpen(UIMarchEmoji.UI_NAME));
    }

    [Theory]
    [InlineData(true, null)]    // the marked entry tapped again clears the choice
    [InlineData(false, "E1")]   // unchanged: handed back as it was
    public void Clearing_or_keeping_the_choice_answers_without_a_toast(bool tapAgain, string expected)
    {
        var answers = new List<JsonTree>();
        var s = OpenEmoji("E1", answers);
        if (tapAgain) CommonUi.Click(CommonUi.Find(Entry(s, "E1"), "emoji"));
        Assert.Equal(!tapAgain, Marked(s, "E1"));
        CommonUi.Click(s.xSubObject("btnOK"));
        var r = Assert.Single(answers);
        // The cast gives null when the answer holds no emoji, which is what the cleared case
        // expects.
        Assert.Equal(expected, r.GetObject("emoji") as string);
        Assert.Empty(Messages);
    }

    private UIMarchDetailInfo OpenDetail(string info)
    {
        UIMarchDetailInfo.ShowUI(J(info));
        Frames();
        return Screen<UIMarchDetailInfo>();
    }

    [Fact]
    public void The_detail_lists_soldiers_with_grouping_puts_the_lords_head_hero_first_and_reaches_the_rally()
    {
        F.Actor.AddComponent<MainActorController>();
        F.Step();
        Props.SetString("lord.head", "H9");
        ConfigManager.m_scripts["soldier"] = J("{\"S12\":{\"name\":\"soldier_S12\"}}");
        var s = OpenDetail("{\"massId\":\"r1\",\"formation\":{\"soldier\":[{\"k\":\"S12\",\"v\":12345}],"
            + "\"hero\":[{\"k\":\"H1\"},{\"k\":\"H2\"},{\"k\":\"H9\"},{\"k\":\"H9\"}]}}");
        var row = s.xSubObject("Detail/SoldierList").GetComponent<XList>()[0].Owner;
        Assert.Equal(("soldier_S12", "12,345"), (CommonUi.Label(row, "SoldierName").Text, CommonUi.Label(row, "SoldierNum").Text));
        // The heroes come in as H1, H2, H9, H9. The first H9 is moved to the front and the others
        // keep their order; a swap would give H9, H2, H1, H9. The second H9 stays last.
        Assert.Equal(new[] { "H9", "H1", "H2", "H9" }, s.xSubObject("Detail/HeroInfo/HeroList").GetComponent<XList>().Select(w => w.Owner.Name));
        Assert.True(s.xSubObject("Detail/HeroInfo").ActiveSelf);

        CommonUi.Click(s.xSubObject("Detail/btnMass"));
        Assert.Equal("r1", Shown.Last(x => x.ui == UIRallyShow.UI_NAME).ps.GetString("massId"));
        // A cancelled rally closes the popup only if its massId matches the one shown, so r2
        // leaves it open and r1 closes it.
        s.OnMassCancel(J("{\"massId\":\"r2\"}"));
        Assert.True(IsOpen(UIMarchDetailInfo.UI_NAME));
        s.OnMassCancel(J("{\"massId\":\"r1\"}"));
        Assert.False(IsOpen(UIMarchDetailInfo.UI_NAME));
    }

    [Fact]
    public void Troops_without_heroes_or_rally_hide_the_hero_panel_and_the_rally_button()
    {
        var s = OpenDetail("{\"formation\":{\"soldier\":[]}}");
        Assert.False(s.xSubObject("Detail/HeroInfo").ActiveSelf);
        // The panel is shrunk as well as hidden, so its full height does not stay in the layout.
        Assert.Equal(2, s.xSubObject("Detail/HeroInfo").GetComponent<Engine.Ui.UIWidget>().Height);
        Assert.False(s.xSubObject("Detail/btnMass").ActiveSelf);
    }

    // the widget's box in the screen's space
    private static (float lo, float hi) Box(UIMarchDetailInfo s, SceneObject o)
    {
        // Turns the widget's corners into the screen's own space, so boxes of widgets with
        // different parents can be compared. Y grows upwards: lo is the bottom edge and hi the
        // top.
        var w = o.GetComponent<Engine.Ui.UIWidget>();
        var ys = w.WorldCorners.Select(c => s.Owner.Transform.InverseTransformPoint(c).Y).ToList();
        return (ys.Min(), ys.Max());
    }

    /// <summary>
    /// Builds a march with the given number of soldier rows: Formation(1, false, false) gives
    /// {"formation":{"soldier":[{"k":"S1","v":10}]}}. The hero and massId keys are left out, not
    /// sent empty, when not wanted.
    /// </summary>
    private static string Formation(int rows, bool heroes, bool rally) =>
        "{" + (rally ? "\"massId\":\"r1\"," : "") + "\"formation\":{\"soldier\":["
        + string.Join(",", Enumerable.Range(1, rows).Select(i => $"{{\"k\":\"S{i}\",\"v\":{i * 10}}}")) + "]"
        + (heroes ? ",\"hero\":[{\"k\":\"H1\"},{\"k\":\"H2\"}]" : "") + "}}";

    [Theory]
    [InlineData(8, true, true)]
    [InlineData(3, true, false)]
    [InlineData(3, false, true)]   // the stationed popup often has no heroes: the button follows the rows
    [InlineData(1, false, false)]
    public void The_detail_closes_up_under_what_it_shows_and_the_frame_ends_under_it(int rows, bool heroes, bool rally)
    {
        // The full popup comes first, to record where its frame ends and to leave a large layout
        // behind for the next filling to shrink.
        var s = OpenDetail(Formation(8, true, true));
        float fullEnd = Box(s, s.xSubObject("UI")).lo;
        // the popup is kept between uses: a smaller march refills the same one
        s = OpenDetail(Formation(rows, heroes, rally));
        Frames(6);
        var list = s.xSubObject("Detail/SoldierList");
        Assert.Equal(UIMarchDetailInfo.ListHeight(rows), list.GetComponent<Engine.Ui.UIWidget>().Height);
        float under = Box(s, list).lo;
        // Walks the parts from top to bottom. A hidden part is skipped without moving under, so
        // with no heroes the button is measured against the soldier list.
        foreach (var name in new[] { "HeroInfo", "btnMass" })
        {
            var o = s.xSubObject("Detail/" + name);
            if (!o.ActiveSelf) continue;
            var (lo, hi) = Box(s, o);
            // The top of each part must stand DetailGap below the bottom of the one above, within
            // one unit.
            Assert.Equal(under - UIMarchDetailInfo.DetailGap, hi, 1f);
            under = lo;
        }
        var mass = s.xSubObject("Detail/btnMass");
        if (rally) Assert.Equal(0f, mass.Transform.LocalPosition.X);
        // the frame ends a margin under the lowest thing shown: no band where a hidden panel stood
        float end = Box(s, s.xSubObject("UI")).lo;
        // Finds the lowest thing really drawn: hidden objects, plain container widgets and labels
        // without text are left out, as they would put the edge lower than anything the player
        // sees.
        float drawn = s.xSubObject("Detail").GetComponentsInChildren<Engine.Ui.UIWidget>(false)
            .Where(w => w.GetType() != typeof(Engine.Ui.UIWidget) && (w is not Engine.Ui.UILabel l || l.Text.Length > 0))
            .Min(w => Box(s, w.Owner).lo);
        Assert.InRange(drawn, under, under + 60f);   // the heads stand inside their 180-high panel
        // The frame's bottom edge stands 24 under the lowest drawn widget, not under the edge of
        // its container.
        Assert.Equal(drawn - 24f, end, 1f);
        // The case with 8 rows, heroes and a rally equals the first opening, so it has nothing to
        // shrink. In the others the frame must end more than 50 higher.
        if (rows < 8 || !heroes || !rally) Assert.True(end > fullEnd + 50f, $"frame end {end} vs full {fullEnd}");
    }
}
