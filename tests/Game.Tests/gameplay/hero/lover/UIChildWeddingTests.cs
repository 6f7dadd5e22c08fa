/*
 * Covers two screens that share one kind of data, a married child with its CoupleInfo, which Kid
 * builds. UIChildWedding turns through a list of couples and at the end reports them all as shown;
 * UIChildWeddingBlessing shows one wedding with its points, reward tiers and blessings. On the
 * blessing screen the child's id decides the side: K2 is in the player's OffspringList and gets
 * the bar and the claims, while X9 is not and gets the button to bless. Requests are answered by
 * the tests through w.Answer, and the same open screen is then read again.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.lover;
using Game.ui.rewards;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The wedding and blessing screens over tiers of 100, 300 and 600 points and a skill row worth 500 power plus 20 a
/// level; the player's own knight K2 is married to F7 of another lord.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIChildWeddingTests : IDisposable
{
    const long Now = 1_800_000_000;
    const string W = UIChildWedding.UI_NAME, B = UIChildWeddingBlessing.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UIChildWeddingTests()
    {
        w.FakeDeviceClock(Now);
        w.Table("child", """{"Knight_1":{"type":1,"lv_limit":40,"model":"knight"}}""");
        w.Table("child_skill_effect", """{"P1":{"OS1":{"3":{"effect":{"a":0.03},"point_add":0.003,"skill_name":"sk1","strength":500,"strength_add":20}}}}""");
        // The rows stand out of score order on purpose of the checks below: reward1 shows 100 and
        // reward2 shows 300, so a tier's number is its place by score, not its place in the table.
        w.Table("blessing_reward", """{"a":{"score":300,"reward":{"LOVE_DAN":2}},"b":{"score":100,"reward":{"ROSES":1}},"c":{"score":600,"reward":{"SEAL":1}}}""");
        w.Table("item", """{"ROSES":{"name":"item_roses"}}""");
        w.Controller<LoverController>();
        // Puts K2 among the player's own children, which makes the default wedding of Blessing an
        // own one.
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"OffspringList\":{\"K2\":" + Kid("K2", "F7", 0) + "}}"));
        w.Props.SetString("lord.name", "Commander");
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The two levels differ, 5 for the child and 11 for the partner, so a figure worked out from
    /// the wrong one shows. The end of the wedding goes into CoupleInfo, the claimed tiers onto the
    /// child itself.
    /// </summary>
    static string Kid(string id, string partner, long weddingEnd, string claims = "{}") =>
        "{\"OffspringId\":\"" + id + "\",\"OffspringName\":\"Cedric\",\"OffspringType\":\"Knight_1\",\"model\":\"1\",\"Qual\":3,\"o_p\":\"P1\",\"o_s\":\"OS1\",\"Level\":5,"
        + "\"parentName\":\"Commander\",\"Status\":2,\"MarriageShow\":1,\"w_g_t\":" + claims + ",\"CoupleInfo\":{\"OffspringId\":\"" + partner
        + "\",\"OffspringName\":\"Dahlia\",\"OffspringType\":\"Knight_1\",\"model\":\"2\",\"Qual\":3,\"o_p\":\"P1\",\"o_s\":\"OS1\",\"Level\":11,"
        + "\"parentName\":\"Lady Rowan\",\"MarriageTime\":" + (Now - 3600) + ",\"w_e_t\":" + weddingEnd + "}}";

    /// <summary>
    /// The defaults give the player's own wedding with two hours to run, nothing claimed and no
    /// blessings. A second call in the same test shows the screen again with new data.
    /// </summary>
    UIChildWeddingBlessing Blessing(int points, long end = Now + 7200, string claims = "{}", string id = "K2", int status = 0, string list = "[]")
    {
        var info = JsonTree.Parse("{\"OffspringInfo\":" + Kid(id, "F7", end, claims) + ",\"blessingVal\":" + points
            + ",\"blessingStatus\":" + status + ",\"blessingList\":" + list + "}");
        UIChildWeddingBlessing.Show(info);
        w.Step(2);
        return w.Screen<UIChildWeddingBlessing>(B);
    }

    [Theory]
    [InlineData(1, 1, "A")]          // a single page: the first tap clears it, no comma
    [InlineData(2, 2, "A,B")]
    public void The_wedding_pages_turn_on_the_shade_and_the_last_tap_clears_them_all(int pages, int taps, string sent)
    {
        // The ids A and B are in nobody's OffspringList; the pages are built from the list passed
        // to Show.
        var list = new[] { "A", "B" }.Take(pages).Select(id => JsonTree.Parse(Kid(id, "F" + id, Now))).ToList();
        UIChildWedding.Show(list);
        w.Step(2);
        var ui = w.Screen<UIChildWedding>(W);
        for (int i = 0; i < taps; i++)
        {
            // Checked before each tap: with two pages the first tap just turns the page, and
            // nothing may be sent until the second.
            Assert.Equal(0, w.AskedCount("OffspringAction.CleanMarriageShow"));
            ui.OnClickScreen();
            w.Step();
        }
        // One request carries all the ids, joined by commas in page order.
        Assert.Equal(sent, w.Services.Asked.Last(a => a.action == "OffspringAction.CleanMarriageShow").req.GetString("OffspringIdList"));
        Assert.False(w.IsOpen(W));
    }

    [Fact]
    public void A_couple_page_shows_the_lords_the_partners_power_and_both_figures()
    {
        UIChildWedding.Show(new List<JsonTree> { JsonTree.Parse(Kid("K2", "F7", Now)) });
        w.Step(2);
        var ui = w.Screen<UIChildWedding>(W);
        // The child's own level 5 would give 500 + 20 x 4 = 580, so 700 proves that the partner's
        // level counts.
        Assert.Equal("word_fightingF: +700", TestWorld.Text(ui, "powerLab"));   // 500 + 20 x (11 - 1)
        Assert.Equal("Commander", TestWorld.Text(ui, "myLord"));
        Assert.Equal("Lady Rowan", TestWorld.Text(ui, "tarLord"));
        Assert.Equal("Dahlia", TestWorld.Text(ui, "tarChildName"));
        // MarriageTime lies one hour before Now; the label keeps the day and drops the time.
        Assert.Equal("2027-01-15", TestWorld.Text(ui, "dateLab"));
        // The figure's key joins the model of the child table row with the child's own model
        // number: knight and 2 for the partner, knight and 1 for the player's child.
        Assert.Equal("knight_2", XChildFigure.Find(TestWorld.Find(ui, "tarSpine")).key);
        Assert.Equal("spine/childs/knight_1_SkeletonData", XChildFigure.DataPath(XChildFigure.Find(TestWorld.Find(ui, "mySpine")).key));
    }

    /// <summary>
    /// The bar moves by tiers, not by points: 100 and 299 give the same length, and it jumps at
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(99, 0f)]
    [InlineData(100, 0.333f)]        // equal to a tier's score fills its third
    [InlineData(299, 0.333f)]
    [InlineData(300, 0.666f)]
    [InlineData(600, 1f)]            // all three: full, not 0.999
    public void The_bar_fills_a_third_for_each_tier_reached(int points, float bar)
    {
        var ui = Blessing(points);
        // K2 is the player's own, so the reward side shows and there is no button to bless.
        Assert.True(TestWorld.Shows(ui, "selfInfo"));
        Assert.False(TestWorld.Shows(ui, "BlessingBtn"));
        // Compared to three decimals, which is fine enough to tell a full bar of 1 from 0.999.
        Assert.Equal(bar, TestWorld.Find(ui, "probar").GetComponent<UISlider>().Value, 3);
    }

    [Fact]
    public void A_tier_not_reached_or_claimed_shows_its_own_gifts_and_a_reached_one_is_claimed()
    {
        // 150 points reach the first tier only, and the claims mark that one as taken; the second
        // is still out of reach.
        var ui = Blessing(150, claims: "{\"1\":1}");
        Assert.Equal("100", TestWorld.Text(ui, "reward1/Label"));
        Assert.Equal("300", TestWorld.Text(ui, "reward2/Label"));
        Assert.False(TestWorld.Find(ui, "reward1").GetComponent<UIButton>().IsEnabled);   // claimed
        // A tier out of reach stays clickable, but the click opens a preview of its gifts and
        // sends no request.
        ui.OnReward(2);
        w.Step();
        var preview = w.Shown.Last(s => s.name == "SpecialRewardUI").ps.GetObject("items") as List<ID_Count>;
        Assert.Equal("LOVE_DAN", Assert.Single(preview!).id);                            // the clicked tier's gifts
        Assert.Equal(0, w.AskedCount("OffspringAction.getBlessingReward"));

        // 350 points pass the tiers of 100 and 300 with neither claimed, so the same click on tier
        // 2 now sends the claim.
        var ready = Blessing(350);
        ready.OnReward(2);
        var ask = w.Services.Asked.Last(a => a.action == "OffspringAction.getBlessingReward").req;
        Assert.Equal(("K2", 2), (ask.GetString("OffspringId"), ask.GetInt("id")));
        // The reply brings the claims under CoupleInfo and names tier 2 alone, so the open screen
        // must disable that button and leave tier 1 to be claimed.
        w.Answer("OffspringAction.getBlessingReward", "{\"OffspringInfo\":{\"OffspringId\":\"K2\",\"CoupleInfo\":{\"w_g_t\":{\"2\":1}}}}");
        Assert.False(TestWorld.Find(ready, "reward2").GetComponent<UIButton>().IsEnabled);
        Assert.True(TestWorld.Find(ready, "reward1").GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void A_wedding_that_is_over_shows_no_countdown_and_cannot_be_blessed()
    {
        // The end equals the present second, and that already counts as over. The button stays
        // visible to another lord but is disabled.
        var ui = Blessing(0, end: Now, id: "X9");
        Assert.Equal("Marriage_isOver", TestWorld.Text(ui, "weddingLab"));
        Assert.False(TestWorld.Shows(ui, "lastTime"));
        Assert.True(TestWorld.Shows(ui, "BlessingBtn"));
        Assert.False(TestWorld.Find(ui, "BlessingBtn").GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void Another_lords_wedding_is_blessed_once_and_shows_its_latest_blessing()
    {
        // With these two texts the line becomes name, bar, gift, so each part can be checked: {0}
        // is the giver and {1} the item's name with its count.
        LocalizationMgr.m_languageDictionary["Marriage_blessing_gift"] = "{0}|{1}";
        LocalizationMgr.m_languageDictionary["item_roses"] = "Rose";
        // The blessing with time 20 is the one shown; it also stands first in the list.
        var ui = Blessing(0, id: "X9", list: """[{"userName":"late","reward":{"ROSES":3},"time":20},{"userName":"early","reward":{"ROSES":1},"time":10}]""");
        Assert.Equal("Marriage_inProgress", TestWorld.Text(ui, "weddingLab"));
        Assert.True(TestWorld.Shows(ui, "lastTime"));
        Assert.False(TestWorld.Shows(ui, "selfInfo"));
        Assert.Equal("word_blessing", TestWorld.Text(ui, "BlessingBtn/Label"));
        Assert.Equal("late|Rosex3", TestWorld.Text(ui, "BlessingLab"));
        TestWorld.ClickNow(ui, "BlessingBtn");
        w.Answer("OffspringAction.blessing", """{"blessingStatus":1,"blessingList":[],"syncItem":[]}""");
        // The blessingStatus of 1 in the reply changes the label and disables the button, so a
        // second blessing cannot be sent from it.
        Assert.Equal("word_blessed", TestWorld.Text(ui, "BlessingBtn/Label"));
        Assert.False(TestWorld.Find(ui, "BlessingBtn").GetComponent<UIButton>().IsEnabled);
        Assert.Equal("late|Rosex3", TestWorld.Text(ui, "BlessingLab"));                  // an empty list keeps the line
        Assert.Contains(w.Toasts, t => t.msg == "msg_code_1276");
    }
}
