/*
 * Lays out the battle detail from a rally report and checks where its blocks land. World supplies
 * the hero table, Open shows the report and hands back the screen, and Span turns a widget into
 * its vertical extent for comparing blocks. The checks run down the page: comparison rows,
 * attacker, defender, traps. Key 1 of the report feeds the attacker's side and key 2 the
 * defender's, so tests change those subtrees before calling Open.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.heroes;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The battle report's detail laid out from a rally's report: heroes, further armies, traps, a drag to its end.</summary>
public class UIBattleDetailScreenTests
{
    /// <summary>
    /// Needs a world from World(), since the heads look up their heroes in its table. The caller
    /// still owns and disposes that world.
    /// </summary>
    private static UIBattleDetail Open(HudWorld h, JsonTree report)
    {
        UIBattleDetail.Show(JsonTree.Create("mailId", "m1", "mailType", (int)EnumEmailType.BattleEmail, "data", report, "fuidk", string.Empty));
        // the further armies are placed in the frame after the show
        h.W.Step(3);
        var s = h.W.Screen<UIBattleDetail>(UIBattleDetail.UI_NAME);
        Assert.NotNull(s);
        return s;
    }

    /// <summary>
    /// Lowest and highest world Y of the widget's corners. Y grows upwards, so a block stands under
    /// another when its hi is below the other's lo.
    /// </summary>
    private static (float lo, float hi) Span(SceneObject o)
    {
        var c = o.GetComponent<UIWidget>().WorldCorners;
        return (c.Min(p => p.Y), c.Max(p => p.Y));
    }

    private static HudWorld World()
    {
        var h = new HudWorld();
        // Quality is what names the head's frame: H1 has quality 2 and so gets
        // hero_quality_border_2.
        h.Table("hero", "{\"H1\":{\"id\":\"H1\",\"icon\":\"hero_icon_H1\",\"quality\":2},\"H2\":{\"id\":\"H2\",\"icon\":\"hero_icon_H2\",\"quality\":1},\"H21\":{\"id\":\"H21\",\"icon\":\"hero_icon_H21\",\"quality\":3}}");
        return h;
    }

    [Fact]
    public void The_heroes_are_heads_with_the_level_they_fought_at_over_their_own_frame()
    {
        using var h = World();
        var s = Open(h, UIBattleDetail.RallyReport());
        // Heads are searched with inactive ones included, so a hidden head still counts towards
        // the two.
        var heads = s.xWidget<XList>("Info/atk/heroList").Select(e => e.Owner.GetComponentInChildren<XHeroHead>(true)).ToList();
        Assert.Equal(2, heads.Count);
        Assert.All(heads, Assert.NotNull);
        Assert.Equal("hero_quality_border_2", CommonUi.Find(heads[0].Owner, "border").GetComponent<UISprite>().SpriteName);
        var lv = CommonUi.Find(heads[0].Owner, "lvLab");
        Assert.True(lv.ActiveSelf);
        Assert.Contains("12", lv.GetComponent<UILabel>().Text, StringComparison.Ordinal);
        Assert.Equal(25, s.xWidget<XList>("Info/atk/heroList").x_padding);
    }

    // a side's title names its formation; a side with none has an empty title and no band for it
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_sides_title_names_its_formation_and_goes_without_one(int formation, bool shown)
    {
        using var h = World();
        var report = UIBattleDetail.RallyReport();
        // Set before the open, because the title is filled from the report when the screen is
        // shown.
        report.SetInt("1.lord.soldier_formation", formation);
        var s = Open(h, report);
        var title = CommonUi.Find(s.Owner, "Info/atk/title");
        Assert.Equal(shown, title.ActiveSelf);
        var text = CommonUi.Find(title, "Label").GetComponent<UILabel>().Text;
        if (shown) Assert.Contains("soldier_formation_2", text, StringComparison.Ordinal);
        else Assert.Equal(string.Empty, text);
        // Holds in both cases: the defender's label keeps its colour tag whatever the attacker's
        // formation is.
        Assert.StartsWith("[A90000]", CommonUi.Find(s.Owner, "UpInfo/SpriteBg/label_def").GetComponent<UILabel>().Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_kinds_comparison_ends_under_its_last_row_and_the_sides_detail_follows_it()
    {
        using var h = World();
        var s = Open(h, UIBattleDetail.RallyReport());
        var rows = s.xWidget<UIWidget>("ContainerTotlal/list");
        // The list widget's lower edge stands for the end of the last row, so its height must
        // follow the number of rows.
        var rowsEnd = Span(rows.Owner).lo;
        foreach (var side in new[] { "bg_1", "bg_2" })
        {
            var ground = Span(s.xSubObject("ContainerTotlal/" + side));
            // The ground may end from 0.5 above to just under 20 below the rows: with rows ending
            // at 100, anything from above 80 up to 100.5 passes.
            Assert.True(ground.lo <= rowsEnd + 0.5f, side + " ends above the last row");
            Assert.True(ground.lo > rowsEnd - 20f, $"{side} leaves {rowsEnd - ground.lo} empty under the rows");
        }
        // the attacker's block starts within two gaps of the comparison's end, not where a full table would end
        var atkTop = Span(s.xSubObject("Info/atk/title")).hi;
        // Together with the next check this leaves a gap between 0 and 90, both ends excluded.
        Assert.True(atkTop < rowsEnd, "the attacker's block covers the comparison");
        Assert.True(rowsEnd - atkTop < 90f, $"{rowsEnd - atkTop} empty between the comparison and the attacker");
    }

    [Fact]
    public void Further_armies_stand_under_the_main_list_and_the_traps_under_the_defender_and_a_drag_reaches_them()
    {
        using var h = World();
        var s = Open(h, UIBattleDetail.RallyReport());
        foreach (var side in new[] { "atk", "def" })
        {
            var main = s.xWidget<UIWidget>("Info/" + side + "/list");
            var others = s.xWidget<UIWidget>("Info/" + side + "/otherList");
            // The offset is the main list's height plus a gap of 10: a main list at -40 that is
            // 100 high puts the further armies at -150, within half a unit.
            Assert.Equal(main.Transform.LocalPosition.Y - main.Height - 10f, others.Transform.LocalPosition.Y, 0.5f);
        }
        Assert.Equal(2, s.xWidget<XList>("Info/def/otherList").count);
        // the defender's block starts under the attacker's last army, the traps under the defender's
        Assert.True(Span(s.xSubObject("Info/def/title")).hi < Span(s.xSubObject("Info/atk/otherList")).lo, "the defender covers the attacker's armies");
        var trap = s.xSubObject("def_trap");
        Assert.True(trap.ActiveSelf);
        Assert.Equal(2, CommonUi.Find(trap, "list").GetComponent<XList>().count);
        Assert.True(Span(CommonUi.Find(trap, "title")).hi < Span(s.xSubObject("Info/def/otherList")).lo, "the traps cover the defender's armies");

        var clip = Span(s.xSubObject(UIBattleDetail.DragArea));
        var last = CommonUi.Find(trap, "list");
        // Guards the drag check below: if the traps already ended inside the view, the test would
        // pass without any scrolling.
        Assert.True(Span(last).lo < clip.lo, "the report ends inside the view: nothing to reach");
        h.W.DragAt(s.xSubObject(UIBattleDetail.DragArea).Transform.Position, new System.Numerics.Vector2(0f, 700f));
        h.W.Step(60);
        // Measured 60 steps after the drag, so this is where the view ends up, with one unit of
        // tolerance.
        Assert.True(Span(last).lo >= clip.lo - 1f, $"the traps end {clip.lo - Span(last).lo} under the view after the drag");
    }

    [Fact]
    public void A_defender_report_without_traps_after_one_with_them_hides_the_block_and_a_close_resets_the_lists()
    {
        using var h = World();
        var s = Open(h, UIBattleDetail.RallyReport());
        var panel = s.xSubObject("ContainerTotlal/Panel");
        // Moves the panel off its place in both axes, so the check after the close can tell which
        // of them is reset.
        panel.Transform.LocalPosition = new System.Numerics.Vector3(3f, 120f, 0f);
        UIMgr.CloseUI(UIBattleDetail.UI_NAME);
        h.W.Step(2);
        foreach (var side in new[] { "atk", "def" })
        {
            // The closed screen's nodes are still read through s, so closing has to empty the
            // lists and leave the objects in place.
            Assert.Equal(2, s.xWidget<UIWidget>(side + "/otherList").Height);
            Assert.Equal(0, s.xWidget<XList>(side + "/otherList").count);
        }
        // Only the height goes back to 0; the sideways 3 is kept.
        Assert.Equal(new System.Numerics.Vector3(3f, 0f, 0f), panel.Transform.LocalPosition);

        var plain = UIBattleDetail.RallyReport();
        plain.GetSubJsonTree("2").Remove("trap");
        s = Open(h, plain);
        // The first report switched this block on, so showing one without traps has to switch it
        // off again.
        Assert.False(s.xSubObject("def_trap").ActiveSelf);
    }
}
