/*
 * Checks the campaign result screen for level 3: the retry offer, the reward list, the rating
 * count, the stamina check and the wait for a recording. World loads the tables and sets the
 * normal mode; a test then changes single rows or properties and only afterwards shows the screen,
 * which builds itself from them. Later steps advance the screen by 0.02 s each. Tables and the
 * state switch event are static, and the collection keeps these tests from running beside others
 * that use the tables.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using Game.ui.helpers;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The self-contained result screen: the campaign's retry offer, the count-up, the replay's stamina and the recording.</summary>
[Collection("ConfigStatics")]
public sealed class UICtoResultTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World()
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "city_pass_reward", "CtoLevelNew", "item", "item_sell");
            W.Props.SetString("lord.uid", "u1");
            Ctl = W.Actor.AddComponent<CTOController>();
            Ctl.gameMode = EnumCTO.GameMode.normal;
            W.Step();
        }

        /// <summary>
        /// Opens level "3" without a time reward, so failures or table rows meant for this screen
        /// must be set for level 3 before the call.
        /// </summary>
        public UICtoResult Open(bool win, float rank = 50f, int top = 9)
        {
            UICtoResult.Show("3", win, rank, 30, top, new List<JsonTree>(), null, 1, null);
            W.Step(2);
            return W.Screen<UICtoResult>(UICtoResult.UI_NAME);
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Local height under the parent, which is how the button layouts with and without the offer
    /// are told apart.
    /// </summary>
    private static float Y(UICtoResult s, string path) => CommonUi.Find(s.Owner, path).Transform.LocalPosition.Y;

    [Theory]
    [InlineData(1, false, -342f, -438f)]   // below "fail_num" 2: no offer
    [InlineData(2, true, 2f, 87f)]
    public void A_campaign_loss_offers_the_paid_retry_only_after_enough_failures(int fails, bool offer, float againY, float exitY)
    {
        using var w = new World();
        // With the limit at 2, one failure gives no offer and the second does, so the limit itself
        // already counts.
        ConfigManager.m_scripts["city_rule"].SetInt("fail_num", 2);
        // The number is the level and has to match the one World.Open shows.
        for (var i = 0; i < fails; i++) w.Ctl.AddFailTimes(3);
        var s = w.Open(false);
        Assert.Equal(offer, TestWorld.Shows(s, "Random"));
        Assert.Equal((againY, exitY), (Y(s, "btnPlayAgain"), Y(s, "btnExit")));
        // The item the retry costs is the first key of "random_cost", so the order in that table
        // matters.
        if (offer) Assert.Equal(CTOController.CityRule.GetSubJsonTree("random_cost").GetKeys().First(), s.consumeItemId);
    }

    [Theory]
    // the level's experience first, its own items in their order, the time rewards added onto them
    [InlineData("{\"lord_exp\":40,\"reward\":{\"MALLET\":1,\"D\":20}}", "{\"D\":20,\"MALLET\":1}", "EXP_L 40,MALLET 2,D 40")]
    // no experience and no items of its own: only the time reward, which adds a new item at the end
    [InlineData("{\"lord_exp\":0}", "{\"D\":5}", "D 5")]
    [InlineData("{\"lord_exp\":10,\"reward\":{\"MALLET\":1}}", null, "EXP_L 10,MALLET 1")]
    public void A_campaign_win_reveals_the_levels_experience_its_items_and_the_time_rewards_added(string row, string timeReward, string expect)
    {
        using var w = new World();
        // Replaces the row World loaded; it has to happen before the screen is shown.
        ConfigManager.m_scripts["city_pass_reward"].SetSubJsonTree("3", JsonTree.Parse(row));
        UICtoResult.Show("3", true, 50f, 30, 9, new List<JsonTree>(), timeReward == null ? null : JsonTree.Parse(timeReward), 1, null);
        w.W.Step(2);
        var s = w.W.Screen<UICtoResult>(UICtoResult.UI_NAME);
        var boxes = CommonUi.Find(s.Owner, "rewardList").GetComponent<Game.ui.list.XList>().children
            .Select(c => c.Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true));
        // In the first case MALLET is 1 + 1 = 2 and D is 20 + 20 = 40, and the order follows the
        // level's own row, not the time reward's. Zero experience gets no box, so the second case
        // shows only "D 5".
        Assert.Equal(expect, string.Join(",", boxes.Select(b => b.m_itemId + " " + b.Count)));
    }

    [Fact]
    public void The_rating_counts_by_two_a_frame_and_ends_on_the_exact_share()
    {
        using var w = new World();
        var s = w.Open(true, 87.5f);
        // Called directly to start the count without waiting for the animation before it. The
        // first value read afterwards is already 2.
        s.RankTpEnd();
        var counted = new List<float>();
        // The limit of 50 ends the loop even if the count never reaches the share.
        for (var i = 0; i < 50 && s.curRankNum < 87.5f; i++)
        {
            counted.Add(s.curRankNum);
            w.W.Step();
        }
        // The 43 values run from 2 to 86. The next step of two would give 88, past the share, so
        // the count has to stop at 87.5 instead.
        Assert.Equal(Enumerable.Range(1, 43).Select(i => i * 2f).ToList(), counted);
        w.W.Step();
        Assert.EndsWith("87.5%", CommonUi.Label(s.Owner, "labRank").Text);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Playing_again_needs_five_stamina_else_it_leaves_for_the_city(int stamina, bool leaves)
    {
        // Four is one short of the cost and leads to the city; exactly five is enough and must
        // not.
        using var w = new World();
        w.W.Props.SetInt("stamina", stamina);
        // the stored stamina, with no regeneration since
        w.W.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp());
        var s = w.Open(false);
        var went = new List<string>();
        GlobalManager.StateSwitchRequested += (n, _, _) => went.Add(n);
        TestWorld.ClickNow(s.Owner, "btnPlayAgain");
        Assert.Equal(leaves, went.Contains(GlobalManager.SN_CITY));
    }

    [Fact]
    public void While_the_recording_finishes_the_retry_waits_and_the_exit_buttons_stay_hidden()
    {
        using var w = new World();
        var rec = w.W.Actor.AddComponent<Game.gameplay.commerce.sdk.RecordMgr>();
        // The recorder and its state have to be in place before the screen opens, because the exit
        // buttons are already hidden on the first check.
        Game.gameplay.commerce.sdk.RecordMgr.instance = rec;
        rec.state = Game.gameplay.commerce.sdk.RecordMgr.enRecordState.Recoding;
        // A limit of 0 offers the retry without any earlier failure, so its button is there to
        // click.
        ConfigManager.m_scripts["city_rule"].SetInt("fail_num", 0);
        var s = w.Open(false);
        Assert.False(TestWorld.Shows(s, "ExitBtns"));
        // While this flag is set a click on the retry does nothing; once it is cleared the same
        // click opens the purchase.
        s.isStopRecoding = true;
        TestWorld.ClickNow(s.Owner, "Random/btnUp");
        Assert.DoesNotContain(w.W.Services.Shown, x => x.ui == Game.gameplay.commerce.shop.buying.UIBuyItems.UI_NAME);
        s.isStopRecoding = false;
        // without the item the retry opens the purchase
        TestWorld.ClickNow(s.Owner, "Random/btnUp");
        Assert.Contains(w.W.Services.Shown, x => x.ui == Game.gameplay.commerce.shop.buying.UIBuyItems.UI_NAME);
        // 2.5 s after the showing the recording stops and the buttons come back
        w.W.Step(140);
        Assert.True(TestWorld.Shows(s, "ExitBtns"));
    }
}
