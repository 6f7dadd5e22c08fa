/*
 * Checks the cumulative login rewards in two windows: the LoginIns tab of UICelebration and the
 * separate UILoginIns screen. Both read login_days, the player's day count, and login_days_fn, the
 * state of each tier, against the three tiers the constructor puts in payment_login. Tab tests go
 * through Open, which stores both properties, opens the window and returns its panel; screen tests
 * store them and open UILoginIns themselves. A press then either sends a claim, which the test
 * answers by hand, or opens a message box.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The welfare centre's cumulative-login tab: the day bar, the tier it opens on and each tier's button.</summary>
public class UICelebrationLoginInsTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UICelebrationLoginInsTests()
    {
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // The tiers ask for 7, 14 and 30 days and carry VIP levels 1, 3 and 5. Tier 1 splits its
        // rewards into two groups and tier 2 alone gives a hero, which the reward count and the
        // model check below rely on.
        w.Table("payment_login", "{\"1\":{\"condition_day\":7,\"condition_vip\":1,\"reward\":{\"0\":{\"W1K\":1},\"1\":{\"G\":2}}},\"2\":{\"condition_day\":14,\"condition_vip\":3,\"giving_hero\":\"H7\",\"reward\":{\"W1K\":3}},\"3\":{\"condition_day\":30,\"condition_vip\":5,\"reward\":{\"W1K\":9}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Stores the state before opening, so that the window chooses its first tier from it. The
    /// panel and title are checked here, so a test that gets the tuple already has the right tab
    /// showing.
    /// </summary>
    private (UICelebration ui, SceneObject panel) Open(int days, string fn)
    {
        w.Props.SetInt("login_days", days);
        w.Props.SetSubJsonTree("login_days_fn", JsonTree.Parse(fn));
        var ui = w.Open<UICelebration>(UICelebration.UI_NAME, JsonTree.Create("tabName", "LoginIns"));
        ui.CelebrationOnClick("LoginIns");
        w.Step();
        var panel = ui.Box("LoginInsInfo");
        Assert.True(panel.ActiveSelf);
        Assert.Equal("word_TOTALLOGIN", ui.Title);
        return (ui, panel);
    }

    private static UIButton Btn(SceneObject panel) => panel.FindChild("Down/btn").GetComponent<UIButton>();

    [Theory]
    // login days, tier states, the tier shown, button label, enabled
    [InlineData(45, "{\"1\":2,\"2\":2,\"3\":0}", 3, "word_receive", true)]
    [InlineData(10, "{\"1\":2,\"2\":1,\"3\":0}", 2, "word_receive", true)]
    [InlineData(3, "{\"1\":0,\"2\":0,\"3\":0}", 1, "word_receive", true)]
    [InlineData(8, "{\"1\":2,\"2\":0,\"3\":0}", 2, "word_receive", true)]
    public void The_tab_opens_on_the_first_unclaimed_tier_with_the_day_bar(int days, string fn, int tier, string label, bool enabled)
    {
        var (ui, panel) = Open(days, fn);
        // State 2 means claimed and is skipped: with 2, 0, 0 the tab opens on tier 2, though 8
        // days fall short of its 14. The button stays enabled there, since a press tells what is
        // missing.
        Assert.Equal(tier, ui.ShownLoginTier);
        // The bar runs to the last tier's 30 days and is capped: 10 days give 0.333, 45 days give
        // 1.
        Assert.Equal(Math.Min(1f, days / 30f), panel.FindChild("Top/slider").GetComponent<UISlider>().Value, 3);
        Assert.Equal("[B19201]TOTALLOGIN_tips2" + days, TestWorld.Text(panel, "Top/login_desc"));
        Assert.Equal(label, TestWorld.Text(panel, "Down/btn/Label"));
        Assert.Equal(enabled, Btn(panel).IsEnabled);
        Assert.Equal(tier == 1, panel.FindChild("Down/hero_text").ActiveSelf);
        for (int i = 0; i < 3; i++) Assert.Equal(i == tier - 1, panel.FindChild("Top/tier" + (i + 1) + "/Light").ActiveSelf);
    }

    [Fact]
    public void A_claimed_tier_is_disabled_and_a_tier_short_of_its_days_tells_the_days_missing()
    {
        // With nothing left to claim, the tab falls back to the last tier.
        var (ui, panel) = Open(3, "{\"1\":2,\"2\":2,\"3\":2}");
        Assert.Equal(3, ui.ShownLoginTier);
        Assert.Equal("word_aReceive", TestWorld.Text(panel, "Down/btn/Label"));
        Assert.False(Btn(panel).IsEnabled);
        // Tier 2 becomes unclaimed again; at 3 of its 14 days a press must ask the server nothing
        // and open the box, whose Close leaves the centre open.
        w.Props.SetInt("login_days_fn.2", 0);
        w.Click(panel.FindChild("Top/tier2/login_14"));
        Assert.Equal(2, ui.ShownLoginTier);
        Assert.True(Btn(panel).IsEnabled);
        w.Click(panel.FindChild("Down/btn"));
        Assert.Equal(0, w.AskedCount("FeedAction.getAccuLoginReward"));
        Assert.True(w.IsOpen("MessageBox"));
        // one "s_ok" button and a close button beside it
        Assert.Equal("s_ok", w.Text("MessageBox", "btnList/0/Text"));
        Assert.Null(w.Find("MessageBox", "btnList/1"));
        Assert.True(w.Find("MessageBox", "Close").ActiveSelf);
        w.Click("MessageBox", "Close");
        Assert.False(w.IsOpen("MessageBox"));
        Assert.True(w.IsOpen(UICelebration.UI_NAME));
    }

    [Fact]
    public void A_tier_whose_days_are_reached_claims_without_waiting_for_the_server_and_the_reply_closes_the_centre()
    {
        // Seven days meet tier 1's condition exactly while its state is still 0, so the day count
        // alone lets the claim go out.
        var (_, panel) = Open(7, "{\"1\":0,\"2\":0,\"3\":0}");
        Assert.Equal(2, panel.FindChild("Down/list").Children.Count(c => c.ActiveSelf));
        w.Click(panel.FindChild("Down/btn"));
        Assert.Contains(w.Services.Sounds, s => s == (UICelebration.ClaimSound, UICelebration.ClaimChannel));
        Assert.Equal(1, w.AskedCount("FeedAction.getAccuLoginReward"));
        w.Answer("FeedAction.getAccuLoginReward", "{\"syncItem\":[]}");
        w.Step(2);
        // The reply names no tier state, so the change to 2 is the client's own mark.
        Assert.Equal(2, w.Props.GetInt("login_days_fn.1"));
        Assert.False(w.IsOpen(UICelebration.UI_NAME));
    }

    [Theory]
    // login days, tier states, the tier's day banner, its hero and title banners
    [InlineData(3, "{\"1\":0,\"2\":0,\"3\":0}", "sign_in_7_English", "bingshuang_English")]
    [InlineData(10, "{\"1\":2,\"2\":1,\"3\":0}", "sign_in_14_English", "zuiqiang_English")]
    public void Each_tier_shows_its_language_banners_from_the_shipped_atlas_without_an_error(int days, string fn, string banner, string title)
    {
        w.ContentTables("Atlas");
        var (_, panel) = Open(days, fn);
        var day = panel.FindChild("Down/login_text").GetComponent<UISprite>();
        // The sprite name is made of the tier's day condition and the language: tier 1 with 7 days
        // gives sign_in_7_English.
        Assert.Equal(banner, day.SpriteName);
        // the placeholder banner keeps its template's size instead of a square of no art's size
        Assert.Equal((200, 40), (day.Width, day.Height));
        Assert.Equal(title, panel.FindChild("Down/text").GetComponent<UISprite>().SpriteName);
        Assert.NotNull(panel.FindChild("Down/login_text").GetComponent<UISprite>().Atlas);
        Assert.False(w.Logs.Contains(Engine.LogLevel.Error, "setlangsprite"), string.Join("\n", w.Logs.Entries.Select(e => e.Message)));
    }

    /// <summary>
    /// This screen counts a tier as ready by days or by VIP level: level 3 opens tier 2 after only
    /// 3 days, and 30 days open tier 3 at level 0. With neither, it falls back to tier 1, which is
    /// claimed here and so reads word_aReceive.
    /// </summary>
    [Theory]
    // login days, VIP level, tier states, the tier the screen opens on
    [InlineData(3, 3, "{\"1\":2,\"2\":0,\"3\":0}", 2)]
    [InlineData(3, 0, "{\"1\":2,\"2\":0,\"3\":0}", 1)]
    [InlineData(30, 0, "{\"1\":2,\"2\":2,\"3\":0}", 3)]
    public void The_screen_opens_on_the_first_ready_tier_counting_the_vip_level(int days, int vip, string fn, int tier)
    {
        w.Props.SetInt("login_days", days);
        w.Props.SetInt("user_info.vip_lv", vip);
        w.Props.SetSubJsonTree("login_days_fn", JsonTree.Parse(fn));
        var ui = w.Open<UILoginIns>(UILoginIns.UI_NAME, new JsonTree(), 2);
        Assert.Equal(tier, ui.ShownTier);
        Assert.Equal("TOTALLOGIN_tips2: " + days, TestWorld.Text(ui, "ui/Top/login_desc"));
        // Tier 2 has giving_hero, so it shows the model in place of the box.
        Assert.Equal(tier == 2, TestWorld.Shows(ui, "ui/Down/modelPreviewer"));
        Assert.Equal(tier != 2, TestWorld.Shows(ui, "ui/Down/box"));
        Assert.Equal(tier == 1 ? "word_aReceive" : "word_receive", TestWorld.Text(ui, "ui/Down/btn/Label"));
    }

    /// <summary>
    /// Three days reach no tier and no VIP level is set, so the press cannot claim. Unlike the box
    /// of the centre's tab, this one hides its Close, and its single button takes the screen down
    /// as well.
    /// </summary>
    [Fact]
    public void The_screen_s_locked_tier_offers_only_the_vip_upgrade_which_closes_the_screen()
    {
        w.Props.SetInt("login_days", 3);
        w.Props.SetSubJsonTree("login_days_fn", JsonTree.Parse("{\"1\":0,\"2\":0,\"3\":0}"));
        var ui = w.Open<UILoginIns>(UILoginIns.UI_NAME, new JsonTree(), 2);
        w.Click(ui.Owner, "ui/Down/btn");
        Assert.True(w.IsOpen("MessageBox"));
        Assert.Equal("word_upgradeImm", w.Text("MessageBox", "btnList/0/Text"));
        Assert.Null(w.Find("MessageBox", "btnList/1"));
        Assert.False(w.Find("MessageBox", "Close").ActiveSelf);
        w.Click("MessageBox", "btnList/0");
        Assert.False(w.IsOpen(UILoginIns.UI_NAME));
    }
}
