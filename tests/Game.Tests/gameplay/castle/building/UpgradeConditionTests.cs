/*
 * Checks how the needs of a building's next level become condition rows, and how those rows drive
 * the highlight, the instant offer, the refusal tips and the taps. Each test builds a city scene,
 * rewrites the castle's level 2 needs with Level2, arranges queues or stock, and then opens the
 * panel of building "1". That order matters, since the panel works from the config and properties
 * it finds on opening. The tables pair a set of needs with the expected outcome, and their first
 * column is a name used in failure messages.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The condition rows of the next level, the highlight, whether the instant upgrade may be offered, and what a refusal tells.</summary>
public class UpgradeConditionTests
{
    /// <summary>
    /// The scene's current time; queue end times are written relative to it, so T + 500 is a queue
    /// with 500 seconds still to run.
    /// </summary>
    private const long T = BuildingScene.Now;

    /// <summary>The castle's level 2 row of the test with its needs replaced.</summary>
    private static void Level2(string json)
    {
        // The row is edited in place inside the static config table. The three need groups are
        // cleared first so that leftovers from the config add no rows, while other keys, such as
        // lord_lv, keep their value unless the JSON names them.
        var row = ConfigManager.m_scripts["building"].GetSubJsonTree("B1.2");
        foreach (var k in new[] { "need_build", "need_item", "need_res" }) row.Remove(k);
        foreach (var p in JsonTree.Parse(json)) row[p.Key] = p.Value;
    }

    /// <summary>
    /// redIndex is the row to highlight, or -1 when nothing fails. With idle queues the lord row is
    /// 0 and the needs follow, so a missing mallet after one building need is row 2. The instant
    /// offer survives shortages that diamonds can cover, such as wood or a sold item, and is lost
    /// to the others. The mallet flag stays true while nothing but the mallet or a queue is in the
    /// way, and so also when all is met.
    /// </summary>
    public static TheoryData<string, string, Action<TestWorld>, int, bool, bool> Cases() => new()
    {
        // name, level 2 needs, arrangement, redIndex, canDiamondSpeedUp, isOnlyNeedMallet
        { "all met, a queue idle", "{\"need_build\":{\"B3\":1}}", _ => { }, -1, true, true },
        { "only the mallet missing", "{\"need_build\":{\"B3\":1},\"need_item\":{\"MALLET\":1}}", _ => { }, 2, false, true },
        { "both queues busy", "{}", b => { b.BuildQueue(1, T + 500, "11"); b.BuildQueue(2, T + 500, "12", T + 9000); }, 0, false, true },
        { "a hireable queue after a busy one", "{}", b => b.BuildQueue(1, T + 500, "11"), 1, false, true },
        { "the lord below the level", "{\"lord_lv\":5}", _ => { }, 0, false, false },
        { "a building the player lacks", "{\"need_build\":{\"B25\":1}}", _ => { }, 1, false, false },
        { "a missing WS score", "{\"need_item\":{\"WS\":10}}", _ => { }, 1, false, false },
        { "a missing unsold item", "{\"need_item\":{\"I1\":1}}", _ => { }, 1, false, false },
        { "a missing sold item", "{\"need_item\":{\"SPDB1\":500}}", _ => { }, 1, true, false },
        { "missing wood", "{\"need_res\":{\"W\":1000}}", _ => { }, 1, true, false },
        { "a need that is not a number makes no row", "{\"need_res\":{\"W\":\"lots\"},\"need_item\":{\"MALLET\":\"x\"}}", _ => { }, -1, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Row_kinds_set_the_highlight_the_instant_offer_and_the_mallet_flag(string name, string needs, Action<TestWorld> arrange,
        int redIndex, bool canDiamond, bool onlyMallet)
    {
        using var b = BuildingScene.City();
        Level2(needs);
        arrange(b);
        var p = b.Panel("1");
        var info = p.Info;
        // Comparing the three values as one tuple lets a failure print the case name with the
        // whole result.
        Assert.True((redIndex, canDiamond, onlyMallet) == (info.redIndex, info.canDiamondSpeedUp, info.isOnlyNeedMallet),
            name + ": " + (info.redIndex, info.canDiamondSpeedUp, info.isOnlyNeedMallet));
        // The panel keeps its own copy of the index, which the tap tests use to find the row, so
        // the two must agree.
        Assert.Equal(info.redIndex, p.m_redIndex);
    }

    /// <summary>
    /// Queue rows come before the needs. A busy second queue gives two red rows, while a second
    /// queue that can be hired gives a green row with its own add sprite.
    /// </summary>
    [Fact]
    public void Busy_queues_read_as_full_red_rows_and_a_hire_row_is_offered_green()
    {
        using var b = BuildingScene.City();
        Level2("{}");
        b.BuildQueue(1, T + 500, "11");
        b.BuildQueue(2, T + 500, "12", T + 9000);
        var rows = BuildingScene.Rows(b.Panel("1"));
        Assert.Equal(new[] { "[C83B3B]Rampart_50[-]", "[C83B3B]msg_buildQueue_full[-]" }, rows.Take(2).Select(r => r.text));

        // A second scene is built because the first already has its second queue occupied.
        using var c = BuildingScene.City();
        Level2("{}");
        c.BuildQueue(1, T + 500, "11");
        var hire = BuildingScene.Rows(c.Panel("1"));
        Assert.Equal("[36A756]msg_buildQueue_add[-]", hire[1].text);
        Assert.Equal("btn_lvdijihao", hire[1].sprite);
    }

    /// <summary>
    /// Row names are the indexes given when the rows were built: lord 0, WS 1, SPDB1 2 and wood 3.
    /// Failing rows are moved to the front but keep their names, which gives 1, 2, 3, 0.
    /// </summary>
    [Fact]
    public void Item_and_resource_rows_show_held_against_needed_and_their_add_sprites()
    {
        using var b = BuildingScene.City();
        Level2("{\"need_item\":{\"WS\":10,\"SPDB1\":150},\"need_res\":{\"W\":1000}}");
        // 400 wood held against 1,000 needed leaves the shortfall of 600 that dRes must report.
        b.Props.SetInt64("user_info.score.W", 400);
        var p = b.Panel("1");
        var rows = BuildingScene.Rows(p);
        // the failing rows first in the order found (items, then resources), the met lord row last; "WS" has no item row, so no name
        Assert.Equal(new[] { "1", "2", "3", "0" }, rows.Select(r => r.name));
        // Held amounts that fall short are red inside the row's normal colour. The score row has
        // its add button hidden, while the sold item's is shown, although both carry the same
        // sprite.
        Assert.Equal(("[FE8023][-] [C83B3B]0[-][FE8023]/10", "btn_hongdijiahao", false), (rows[0].text, rows[0].sprite, rows[0].add));
        Assert.Equal(("btn_hongdijiahao", true), (rows[1].sprite, rows[1].add));
        Assert.Equal("[FE8023]item_name_W[-] [C83B3B]400[-][FE8023]/1,000", rows[2].text);
        // a met lord level offers nothing to do, so its add sprite is hidden; it still wears the met tick
        Assert.Equal(("[FE8023]word_LORD_MB[-] [FE8023]Lv.1", false), (rows[3].text, rows[3].add));
        // The lord row is found through its label's text, as its position depends on which other
        // rows fail; the label's parent is the row itself.
        var lordRow = p.Info.Owner.GetComponentsInChildren<Engine.Ui.UILabel>(false).First(l => l.Owner.Name == "need" && l.Text.Contains("word_LORD_MB")).Owner.Parent;
        Assert.True(BuildingUi.Find(lordRow, "met")?.ActiveSelf, "the met lord row has no tick");
        // A row without a "met" child and one whose child is inactive both count as having no
        // tick.
        Assert.All(p.Info.Owner.GetComponentsInChildren<Engine.Ui.UILabel>(false).Where(l => l.Owner.Name == "need" && !l.Text.Contains("word_LORD_MB")),
            l => Assert.False(BuildingUi.Find(l.Owner.Parent, "met")?.ActiveSelf ?? false));
        // The shortfall of 50 from a need of 150 means that the scene's bag holds 100 of this
        // item.
        Assert.Equal(50, p.Info.dItem.GetInt("SPDB1"));
        Assert.Equal(600, p.Info.dRes.GetInt64("W"));
        Assert.True(p.Info.redRes is false);
    }

    /// <summary>
    /// The normal upgrade names the first failing row, while the instant one passes over what
    /// diamonds can buy. With SPDB1 at 100/500 and WS at 0/10, the first stops at the item and the
    /// second at the score. A building the player lacks is asked for at grade 1, even where level 4
    /// is needed.
    /// </summary>
    public static TheoryData<string, string, Action<TestWorld>, string, string> Refusals() => new()
    {
        // name, level 2 needs, arrangement, tip of a refused upgrade, tip of a refused instant upgrade (null: it is offered)
        { "the mallet missing", "{\"need_build\":{\"B3\":1},\"need_item\":{\"MALLET\":1}}", _ => { },
            "msg_code_1412 (item_name_MALLET 0/1)", "msg_code_1412 (item_name_MALLET 0/1)" },
        { "the lord below the level", "{\"lord_lv\":5}", _ => { }, "word_LORD word_grade:5", "word_LORD word_grade:5" },
        { "a building below its level", "{\"need_build\":{\"B3\":3}}", _ => { }, "build_name_B3 word_grade:3", "build_name_B3 word_grade:3" },
        { "a building the player lacks is built first", "{\"need_build\":{\"B25\":4}}", _ => { }, "build_name_B25 word_grade:1", "build_name_B25 word_grade:1" },
        { "missing wood is priced, not refused, for diamonds", "{\"need_res\":{\"W\":1000}}", _ => { }, "msg_code_1412 (item_name_W 0/1,000)", null },
        { "a sold item first, then a score that blocks the instant upgrade", "{\"need_item\":{\"SPDB1\":500,\"WS\":10}}",
            b => b.Props.SetInt64("bagView.item_list.SPDB1", 100), "msg_code_1412 (item_name_SPDB1 100/500)", "msg_code_1412 (item_name_WS 0/10)" },
        { "the builder busy, a second one for hire", "{}", b => b.BuildQueue(1, T + 500, "11"), "Rampart_50", "Rampart_50" },
        { "both builders busy", "{}", b => { b.BuildQueue(1, T + 500, "11"); b.BuildQueue(2, T + 500, "12", T + 9000); }, "Rampart_50", "Rampart_50" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_upgrade_tells_what_the_first_failing_row_lacks_and_sends_nothing(string name, string needs, Action<TestWorld> arrange,
        string upgradeTip, string instantTip)
    {
        using var b = BuildingScene.City();
        Level2(needs);
        arrange(b);
        var p = b.Panel("1");
        var toasts = b.Screens.Toasts;
        p.UpgradeBtnOnClick();
        // The count is tested before the index, so a click that gives no toast fails with the
        // message and not with an exception.
        Assert.True(toasts.Count == 1 && toasts[0].msg == upgradeTip, name + ": " + string.Join(" | ", toasts.Select(t => t.msg)));
        // A null instant tip stands for an upgrade that may be bought, so the diamond button is
        // not clicked in that case.
        Assert.Equal(instantTip == null, p.Info.canDiamondSpeedUp);
        if (instantTip != null)
        {
            p.SpeedDiamondBtnOnClick();
            Assert.True(toasts.Count == 2 && toasts[1].msg == instantTip, name + ": " + string.Join(" | ", toasts.Select(t => t.msg)));
        }
        // Requests are recorded in two lists, depending on how they were sent, so both must be
        // free of building actions for the refusal to have stayed local.
        Assert.DoesNotContain(b.Services.AskedWithCodes, a => a.action.StartsWith("BuildingAction.", StringComparison.Ordinal));
        Assert.DoesNotContain(b.Services.Asked, a => a.action.StartsWith("BuildingAction.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The purchase carries only the missing part: 500 needed less 100 held gives an s_count of
    /// 400. The mallet goes to its source screen instead, and a resource first asks the server for
    /// a list of items.
    /// </summary>
    public static TheoryData<string, string, Action<TestWorld>, string, string> Routes() => new()
    {
        // name, level 2 needs, arrangement, the screen (or server action) a tap on the failing row leads to, what it carries
        { "the mallet: its item-source screen, pointing at the task line", "{\"need_item\":{\"MALLET\":1}}", _ => { },
            "ItemOutputUI", "{\"itemId\":\"MALLET\",\"needCount\":1,\"title\":\"Maincity_135\",\"arrowType\":\"malletToTask\",\"payment_type\":\"\"}" },
        { "a sold item: the purchase of what is missing", "{\"need_item\":{\"SPDB1\":500}}", b => b.Props.SetInt64("bagView.item_list.SPDB1", 100),
            "BuyItemsUI", "{\"item_id\":\"SPDB1\",\"s_count\":400}" },
        { "a resource: its items, asked of the server by kind", "{\"need_res\":{\"W\":1000}}", _ => { }, "ItemAction.classification", "{\"type\":23}" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_tap_on_a_failing_cost_row_leads_where_it_can_be_got(string name, string needs, Action<TestWorld> arrange, string target, string carries)
    {
        using var b = BuildingScene.City();
        Level2(needs);
        arrange(b);
        var p = b.Panel("1");
        // Rows are children named after their index, so the highlighted index, written as text,
        // finds the failing row wherever sorting has put it.
        var row = BuildingUi.Find(p.Owner, "DownDragInfo/Panel/Info/List").FindChild(BuildingUi.T(p.m_redIndex));
        Game.ui.helpers.CommonUi.Click(row);
        // A dot in the target marks a server action and its absence a screen. If no request
        // matches, LastOrDefault gives an empty tuple whose req is null, which the next assertion
        // reports.
        var got = target.Contains('.')
            ? b.Services.Asked.LastOrDefault(a => a.action == target).req
            : b.Screens.LastShow(target);
        Assert.True(got != null, name + ": nothing reached " + target);
        // Only the keys listed in the table are compared, as strings; further keys in the request
        // or the screen's arguments do not fail the test.
        foreach (var pair in JsonTree.Parse(carries))
            Assert.True(got.GetString(pair.Key) == JsonTree.Parse(carries).GetString(pair.Key), name + ": " + pair.Key + " is " + got.GetString(pair.Key));
    }
}
