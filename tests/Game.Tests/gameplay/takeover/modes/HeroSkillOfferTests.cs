/*
 * Checks the hero pack offer screens UICtoHeroSkillPay2 and UICtoHeroSkillPay1, both through their
 * static helpers and as opened screens. Each test owns a disposable World, puts its own values
 * into the config tables or the player's props, calls a screen's Show, and lets Open step the
 * frames before the screen is looked up. Toasts and server requests are read back from the world's
 * Services. A request is answered by calling its onInfo by hand, so the test decides when the
 * reply arrives.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.hero.roster;
using Game.gameplay.takeover.modes;
using Game.ui.list;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The buff heroes' pack offers: the skill level described, the reward row, the first-payment day gifts.</summary>
[Collection("ConfigStatics")]
public sealed class HeroSkillOfferTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;

        /// <summary>
        /// The tables are loaded before the two controllers are added, and the closing Step gives
        /// those components a frame before a test opens a screen.
        /// </summary>
        public World()
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "item", "hero", "payment_pc_h5", "payment_frist", "city_hero_skill");
            W.Actor.AddComponent<HeroController>();
            W.Actor.AddComponent<ActivityController>();
            W.Step();
        }

        /// <summary>
        /// Call it after Show: the two frames let the screen come up before it is looked up by
        /// name. The constraint also admits UICtoHeroSkillPay1, which is a UICtoHeroSkillPay2.
        /// </summary>
        public T Open<T>(string ui) where T : UICtoHeroSkillPay2
        {
            W.Step(2);
            return W.Screen<T>(ui);
        }

        public void Dispose() => W.Dispose();
    }

    [Theory]
    [InlineData(1, 0, 1, "10%")]      // level 1 asks star 1
    [InlineData(2, 1, 3, "30%")]      // quality 2 star 1 meets level 2, not level 3
    [InlineData(3, 2, 3, "30%")]      // level 3 asks quality 3 star 3
    [InlineData(3, 3, 3, "30%")]      // past every level: the last one
    public void The_offer_describes_the_first_skill_level_the_hero_has_not_reached(int quality, int star, int lv, string percent)
    {
        using var w = new World();
        var row = UICtoHeroSkillPay2.SkillRow("H22", JsonTree.Create("id", "H22", "quality", quality, "star", star));
        Assert.Equal(lv, row.GetInt("lv"));
        // The duration is compared with the table's own row for that level, so retuning it does
        // not break the test; the percentages in the cases are fixed.
        var expected = ConfigManager.GetConfig("city_hero_skill", "H22").GetSubJsonTree(lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected.GetFloat("duration"), row.GetFloat("duration"));
        // a share below 1 reads as a plain percentage (0.3 as a float times 100 would read 30.000002)
        Assert.StartsWith("March speed +" + percent + " ", UICtoHeroSkillPay2.SkillDesc(row));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(150, true)]
    public void The_reward_row_ends_on_the_vip_score_only_when_the_pack_gives_one(int score, bool vip)
    {
        using var w = new World();
        // Overwrites the score of pack 769 in the loaded table, so both the zero and the positive
        // case run on the same pack. It has to happen before Show.
        ConfigManager.m_scripts["payment_pc_h5"].SetInt("769.score", score);
        UICtoHeroSkillPay2.Show("769", "H23", false);
        var s = w.Open<UICtoHeroSkillPay2>(UICtoHeroSkillPay2.UI_NAME);
        var rewards = UICtoHeroSkillPay2.PackRewards(ConfigManager.GetConfig("payment_pc_h5", "769"));
        Assert.Equal(rewards.Count + (vip ? 1 : 0), s.m_list.count);
        Assert.Equal(vip, TestWorld.Shows(s, "VIPScore"));
        Assert.Contains("US$", Game.ui.helpers.CommonUi.Label(s.Owner, "btn/priceInfo/newPrice").Text);
    }

    [Fact]
    public void An_offer_without_a_pack_closes_with_the_ended_toast()
    {
        using var w = new World();
        UICtoHeroSkillPay2.Show("", "H23", false);
        w.W.Step(2);
        Assert.False(w.W.IsOpen(UICtoHeroSkillPay2.UI_NAME));
        Assert.Contains("activity_alreadyEnd", w.W.Services.Messages);
    }

    [Fact]
    public void A_day_gift_opens_a_day_after_the_first_and_the_last_claim_stays_on_its_tab()
    {
        using var w = new World();
        // One timestamp serves both the claim records and the expected opening time, so a second
        // passing during the test cannot shift the result.
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        // bought, day 1 claimed just now: day 3 opens in two days
        w.W.Props.SetSubJsonTree("getFirstPayDay", JsonTree.Parse("{\"buy\":1,\"state\":{\"1\":" + now + "}}"));
        UICtoHeroSkillPay1.Show("767", "H13", true);
        var s = w.Open<UICtoHeroSkillPay1>(UICtoHeroSkillPay1.UI_NAME);
        Assert.True(TestWorld.Shows(s, "received"));   // day 1 claimed
        s.Select("3");
        Assert.Equal("3", s.curSelect);
        // Day 3 opens two days after the day 1 claim: 2 x 86400 = 172800 seconds.
        Assert.Equal(now + 172800, UICtoHeroSkillPay1.DayOpensAt(w.W.Props.GetSubJsonTree("getFirstPayDay"), 3));
        Assert.True(TestWorld.Shows(s, "btn/countDown"));
        // Clicking during the countdown only gives a message.
        TestWorld.ClickNow(s.Owner, "btn");
        Assert.Contains("msg_code_702", w.W.Services.Messages);

        // day 3 open now: the claim of the last day keeps it selected and shows it claimed
        w.W.Props.SetSubJsonTree("getFirstPayDay", JsonTree.Parse("{\"buy\":1,\"state\":{\"1\":" + (now - 172800) + "}}"));
        // Selecting the tab again makes the screen read the replaced props, where day 1 was
        // claimed 172800 seconds ago and day 3 is therefore due.
        s.Select("3");
        Assert.True(TestWorld.Shows(s, "btn/getReward"));
        TestWorld.ClickNow(s.Owner, "btn");
        var ask = w.W.Services.Asked.Last(a => a.action == "FeedAction.getFirstPayDayReward");
        Assert.Equal("3", ask.req.GetString("index"));
        // Plays the server's reply, which now records day 3 as claimed.
        ask.onInfo(JsonTree.Parse("{\"state\":{\"1\":" + (now - 172800) + ",\"3\":" + now + "}}"));
        w.W.Step();
        Assert.Equal("3", s.curSelect);
        Assert.True(TestWorld.Shows(s, "received"));
    }
}
