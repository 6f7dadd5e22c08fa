/*
 * Exercises the random gift boxes along two routes: UIRandomBox, opened directly with a prepared
 * list of rows, and the RandomGift tab of UIWelfareActivity, which is filled by a
 * "FeedAction.randGift" reply. The constructor freezes the clock at Now and loads three boxes, R1
 * to R3, which both routes draw on. Dialog tests start from OpenDialog and tab tests from OpenTab,
 * where the reply may only be given once the screen has opened and stepped. The box shown first is
 * random, so tests move to a known box before they check its contents.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.battle.core;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.welfare.offers;

/// <summary>The random gift boxes, as the dialog and as the welfare screen's tab: paging, the offer's end, buying.</summary>
public class RandomBoxTests : IDisposable
{
    /// <summary>
    /// Seconds, the unit of the offers' end times. Now plus an hour still fits the int that
    /// UIRandomBox.Show takes.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public RandomBoxTests()
    {
        // Each text key comes back as itself, so the tests compare keys such as "word_timeEnd" and
        // depend on no language.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // R1 has a bonus and two items, R2 one item and no bonus, and R3 an SVIP minimum of 3 and
        // no items. The expected figures and cell names below come from these rows.
        w.Table("payment_pc_h5", "{\"R1\":{\"type\":\"random\",\"price\":\"1.99\",\"diamond\":100,\"usual_giving_diamond\":20,\"item_diamond_value\":300,\"score\":50,\"item\":{\"W1K\":2,\"GEM1\":5}}," +
                                 "\"R2\":{\"type\":\"random\",\"price\":\"2.99\",\"diamond\":200,\"score\":60,\"item\":{\"W1K\":4}}," +
                                 "\"R3\":{\"type\":\"random\",\"price\":\"3.99\",\"diamond\":300,\"need_svip_lv_min\":3,\"item\":{}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Takes the first n boxes in the order R1, R2, R3; 0 gives an empty list. The id is written
    /// onto a clone, so the row held by the config table is not the one being changed.
    /// </summary>
    private static List<JsonTree> Boxes(int n) =>
        new[] { "R1", "R2", "R3" }.Take(n).Select(id =>
        {
            var row = Game.core.config.ConfigManager.GetConfig("payment_pc_h5", id).Clone();
            row.SetString("id", id);
            return row;
        }).ToList();

    /// <summary>
    /// Null means the dialog is not open after two steps, which is the result the closing test
    /// looks for.
    /// </summary>
    private UIRandomBox OpenDialog(int boxes, long endIn)
    {
        UIRandomBox.Show(Boxes(boxes), (int)(Now + endIn));
        w.Step(2);
        return w.IsOpen(UIRandomBox.UI_NAME) ? w.Screen<UIRandomBox>(UIRandomBox.UI_NAME) : null;
    }

    [Theory]
    // boxes, shown index, button, index after, page label
    [InlineData(1, 0, "down/nextBtn", 0, "1/1")]
    [InlineData(1, 0, "down/preBtn", 0, "1/1")]
    [InlineData(3, 2, "down/nextBtn", 2, "3/3")]
    [InlineData(3, 0, "down/preBtn", 0, "1/3")]
    [InlineData(3, 1, "down/nextBtn", 2, "3/3")]
    public void The_dialog_pages_without_wrapping_round(int boxes, int start, string button, int after, string page)
    {
        // The opening index is a random draw, so only its range can be checked before the case
        // sets its own start.
        var ui = OpenDialog(boxes, 3600);
        Assert.InRange(ui.index, 0, boxes - 1);
        // Setting the index alone draws nothing; UpdateBox brings the page into line with it
        // before the click.
        ui.index = start;
        ui.UpdateBox();
        w.Click(ui.Owner, button);
        Assert.Equal(after, ui.index);
        Assert.Equal(page, TestWorld.Text(ui, "down/page"));
        Assert.Equal(ui.items[after].GetString("id"), ui.randomId);
    }

    [Fact]
    public void The_dialog_draws_the_box_and_buys_the_one_shown()
    {
        var ui = OpenDialog(2, 3600);
        ui.index = 0;
        ui.UpdateBox();
        Assert.Equal("D_payment_tips5", TestWorld.Text(ui, "Tip"));
        Assert.Equal(("100", "20", "(word_freeofcharge)"), (TestWorld.Text(ui, "top/diamond"), TestWorld.Text(ui, "top/givingDiamond"), TestWorld.Text(ui, "top/free")));
        // One cell for each of R1's items, W1K and GEM1.
        Assert.Equal(2, TestWorld.Find(ui, "list").ChildCount);
        Assert.EndsWith("1.99", TestWorld.Text(ui, "down/btn/price"));
        // the clock says what it counts down to, and keeps saying it as it ticks
        Assert.StartsWith("word_timeEnd", TestWorld.Text(ui, "down/countdown"));
        w.Step(150);
        Assert.StartsWith("word_timeEnd", TestWorld.Text(ui, "down/countdown"));
        // The request names the pack in its "type" field, so R1 there shows that the drawn box is
        // the one being bought.
        w.Click(ui.Owner, "down/btn");
        Assert.Equal("R1", w.Services.AskedWithCodes.Last(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));
    }

    /// <summary>
    /// The first case has boxes but ended a second ago; the second has an hour left but no box.
    /// </summary>
    [Theory]
    [InlineData(2, -1)]
    [InlineData(0, 3600)]
    public void The_dialog_closes_on_an_ended_offer_or_no_box(int boxes, long endIn) => Assert.Null(OpenDialog(boxes, endIn));

    [Fact]
    public void The_first_box_is_drawn_from_the_game_seed_over_every_box()
    {
        GlobalManager.xRandom.SetSeed(7);
        // ToList makes the sixty draws happen here. Left lazy, they would run only during the
        // comparison, after the second SetSeed, and mix with the other sequence.
        var first = Enumerable.Range(0, 60).Select(_ => RandomBoxes.FirstIndex(3)).ToList();
        GlobalManager.xRandom.SetSeed(7);
        Assert.Equal(first, Enumerable.Range(0, 60).Select(_ => RandomBoxes.FirstIndex(3)));
        // Sixty draws that reach 0, 1 and 2 show that no box is left out of the choice.
        Assert.Equal(new[] { 0, 1, 2 }, first.Distinct().OrderBy(i => i));
    }

    /// <summary>
    /// lastTime is the time left in seconds, not a point in time: 3600 keeps the tab open although
    /// the clock stands at Now. boxList maps box ids to the number bought.
    /// </summary>
    private UIWelfareActivity OpenTab(string boxList, long lastTime)
    {
        var ui = w.Open<UIWelfareActivity>(UIWelfareActivity.UI_NAME, JsonTree.Create("tabName", UIWelfareActivity.WelfareActivityConst.RandomGift, "force", true));
        w.Step();
        w.Reply("FeedAction.randGift", "{\"rand_gift_data\":{\"last_time\":" + lastTime + ",\"box_list\":" + boxList + "}}");
        return ui;
    }

    [Fact]
    public void The_tab_draws_a_box_on_offer_with_its_vip_points_and_pages_from_the_box_shown()
    {
        // R3 needs SVIP 3 and is never offered at level 0
        var ui = OpenTab("{}", 3600);
        Assert.True(w.IsOpen(UIWelfareActivity.UI_NAME));
        var panel = TestWorld.Find(ui, "ui/Info/RandomInfo");
        Assert.True(panel.ActiveSelf);
        string page = TestWorld.Text(panel, "down/page/Label");
        // Either page may come first, but the total is 2 because R3 is filtered out.
        Assert.Contains(page, new[] { "1/2", "2/2" });
        // From page 1 or page 2, one step back ends on page 1, which makes the checks that follow
        // independent of the draw.
        w.Click(panel, "down/preBtn");
        Assert.Equal("1/2", TestWorld.Text(panel, "down/page/Label"));
        Assert.Equal("+50", TestWorld.Text(panel, "top/ScoreInfo/Label"));
        var cells = TestWorld.Find(panel, "down/randomPanel/random_list");
        // R1's items come first, in row order, and the VIP points take an extra cell at the end.
        Assert.Equal(new[] { "W1K", "GEM1", "icon_vipjifen" }, Enumerable.Range(0, cells.ChildCount).Select(i => cells.GetChild(i).Name));
        Assert.Equal("word_VIPPoints", TestWorld.Text(cells.GetChild(2), "Label"));
        w.Click(panel, "down/preBtn");
        Assert.Equal("1/2", TestWorld.Text(panel, "down/page/Label"));
        // The first click reaches page 2 and the second has to stay there.
        w.Click(panel, "down/nextBtn");
        w.Click(panel, "down/nextBtn");
        Assert.Equal("2/2", TestWorld.Text(panel, "down/page/Label"));
        w.Click(panel, "down/btn");
        Assert.Equal("R2", w.Services.AskedWithCodes.Last(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));
    }

    [Theory]
    // every box bought, then an offer already over: the whole screen closes either way
    [InlineData("{\"R1\":1,\"R2\":1}", 3600)]
    [InlineData("{}", 0)]
    public void The_tab_closes_the_welfare_screen_with_no_box_left_or_the_offer_over(string boxList, long lastTime)
    {
        // With R1 and R2 bought, R3 is still unbought, but its SVIP minimum keeps it from holding
        // the screen open.
        OpenTab(boxList, lastTime);
        w.Step();
        Assert.False(w.IsOpen(UIWelfareActivity.UI_NAME));
    }
}
