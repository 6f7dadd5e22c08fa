/*
 * Tests FunnelManager, which sorts a player into a window by the seconds since registration and
 * sends the events belonging to that window. Env fixes the clock, sets the registration time back
 * by a given age, fills the config tables and installs the plug-in and Facebook doubles. A test
 * then calls the manager through F and reads what was sent with Events or Prices. Purchases also
 * add to two running totals that are compared with thresholds in the rule table. The config tables
 * are static, and the class belongs to the ConfigStatics collection.
 */
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.resource;
using Game.gameplay.battleview.mainline;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The conversion funnel: windows since registration, the events of each window, purchase totals and the log.</summary>
[Collection("ConfigStatics")]
public class FunnelManagerTests
{
    /// <summary>
    /// The device clock is pinned to this second, so ages and log times come out exact.
    /// </summary>
    private const long Now = 1_800_000_000;

    private sealed class Env : IDisposable
    {
        public readonly TestWorld W = new TestWorld(actor: true).FakeDeviceClock(Now);
        public readonly SdkTestDouble Sdk;
        public readonly FakeFacebook Fb;

        /// <summary>
        /// The age is in seconds. The rule arguments alternate key and value and become the whole
        /// vorn_keld_rule table, so a test that passes none runs with an empty one.
        /// </summary>
        public Env(long age, params object[] rule)
        {
            // Has to exist before the Facebook double is added to it further down.
            Game.core.root.GlobalManager.sdk_node = new Engine.SceneObject("Sdk");
            Sdk = SdkTestDouble.Install();
            W.Actor.AddComponent<MainlineController>();
            W.Props.SetInt64("reg_time", Now - age);
            W.Props.SetString("lord.uidk", "u7");
            ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create(rule);
            // The barrier tests look up b41 and b77 here, and an id missing from the table sends
            // no event. P1's price of 4.99 is what a purchase adds to the totals, whatever amount
            // was paid.
            ConfigManager.m_scripts["barrier"] = JsonTree.Create("b41", JsonTree.Create("sort", 41), "b77", JsonTree.Create("sort", 77));
            ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Create("P1", JsonTree.Create("pricecopy", 4.99f));
            FirebaseMgr.Init();
            Fb = Game.core.root.GlobalManager.sdk_node.AddComponent<FakeFacebook>();
            SocialFacebookMorvi.instance.fbAppId = "app";
        }

        public FunnelManager F => FunnelManager.getInstance();

        /// <summary>Funnel events as "name=content", with "+fb" where the social service got it too.</summary>
        public List<string> Events()
        {
            // A copy of the Facebook names is used up as matches are found. If a name went to the
            // plug-in twice but to Facebook once, only the first entry gets "+fb".
            var fb = Fb.AppEvents.Select(e => e.name).ToList();
            return Sdk.ArgsOf("LogEvent").Select(a => (string)a[0] + "=" + a[2] + (fb.Remove((string)a[0]) ? "+fb" : "")).ToList();
        }

        /// <summary>
        /// Joins the arguments in call order, giving for example "purchase|30|4.99|USD".
        /// </summary>
        public List<string> Prices() => Sdk.ArgsOf("LogEventPriceValue").Select(a => string.Join("|", a)).ToList();

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Each upper bound belongs to its own window: 86400 seconds is still IS_24 and 86401 is IS_48.
    /// An age of 0 is in no window.
    /// </summary>
    [Theory]
    [InlineData(0L, Is_24_72_Type.None)]
    [InlineData(1L, Is_24_72_Type.IS_24)]
    [InlineData(86400L, Is_24_72_Type.IS_24)]
    [InlineData(86401L, Is_24_72_Type.IS_48)]
    [InlineData(172800L, Is_24_72_Type.IS_48)]
    [InlineData(172801L, Is_24_72_Type.IS_72)]
    [InlineData(259200L, Is_24_72_Type.IS_72)]
    [InlineData(259201L, Is_24_72_Type.IS_Max)]
    public void The_age_since_registration_falls_in_its_window(long age, Is_24_72_Type window)
    {
        Assert.Equal(window, FunnelManager.WindowOf(age));
        using var env = new Env(age);
        Assert.Equal(window, env.F.CheckIs24Or72Type());
    }

    [Fact]
    public void Without_a_registration_time_every_window_is_none_and_nothing_is_sent()
    {
        using var env = new Env(0);
        // Zero means that no time is known. Taken as a real time it would give an age of
        // 1,800,000,000 seconds and land in IS_Max, yet None is expected.
        env.W.Props.SetInt64("reg_time", 0);
        env.F.BuildUpLv("B1", 9);
        env.F.HangRewardTimes();
        Assert.Equal(Is_24_72_Type.None, env.F.CheckIs24Or72Type());
        Assert.Empty(env.Events());
    }

    /// <summary>
    /// Each row gives an age, a call and the events expected. The ages 3600, 90000 and 200000 fall
    /// in the first, second and third window, and 300000 lies past them all. The same call can
    /// change with the window: building B1 at level 4 is sent at 3600 but not at 90000, where level
    /// 5 is. RechargeCount(2) at 3600 sends two events, while counts 1 and 6 send one.
    /// </summary>
    public static TheoryData<long, Action<FunnelManager>, string[]> Cases => new()
    {
        { 3600, f => f.BuildUpLv("B1", 4), new[] { "Building_Up_B1_24_lv4=4+fb" } },
        { 3600, f => f.BuildUpLv("B1", 3), new string[0] },
        { 3600, f => f.BuildUpLv("B2", 9), new string[0] },
        { 90000, f => f.BuildUpLv("B1", 4), new string[0] },
        { 90000, f => f.BuildUpLv("B1", 5), new[] { "Building_Up_B1_24_48_lv5=5+fb" } },
        { 200000, f => f.BuildUpLv("B1", 8), new[] { "Building_Up_B1_72=8+fb" } },
        { 3600, f => f.PassBarrier("b41"), new[] { "BR_24_3_1=b41" } },
        { 90000, f => f.PassBarrier("b77"), new[] { "BR_48_4_1=b77" } },
        { 3600, f => f.PassBarrier("nope"), new string[0] },
        { 3600, f => f.PassBarrierLevel(60), new[] { "pass_stage_60=+fb" } },
        { 3600, f => f.RechargeCount(1), new[] { "Recharge_24=1" } },
        { 3600, f => f.RechargeCount(6), new[] { "Recharge_24=6" } },
        { 3600, f => f.RechargeCount(2), new[] { "Pay2_24H=0+fb", "Recharge_24=2" } },
        { 90000, f => f.RechargeCount(3), new[] { "Pay3_48H=0+fb" } },
        { 200000, f => f.RechargeCount(3), new[] { "Recharge_72=3" } },
        { 3600, f => f.RechargeCount(0), new string[0] },
        { 300000, f => f.SvipLogin(2), new[] { "AD_SVIP_LOGIN_=2+fb" } },
        { 3600, f => f.HangRewardTimes(), new[] { "HangUp_24=+fb" } },
        { 200000, f => f.HangRewardTimes(), new[] { "HangUp_72=+fb" } },
        { 300000, f => f.HangRewardTimes(), new string[0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_funnel_event_goes_in_its_window_with_its_content(long age, Action<FunnelManager> call, string[] expected)
    {
        using var env = new Env(age);
        call(env.F);
        Assert.Equal(expected, env.Events());
        // The second argument is the account id Env stored as lord.uidk. For rows that expect no
        // event this check has nothing to examine and passes.
        Assert.All(env.Sdk.ArgsOf("LogEvent"), a => Assert.Equal("u7", a[1]));
    }

    [Fact]
    public void A_purchase_inside_the_windows_adds_to_both_totals_and_past_the_thresholds_reports_the_second_purchase()
    {
        // Both thresholds are 9 and the age of 3600 is inside both limits of 86400. One purchase
        // makes 4.99, below the threshold; two make 9.98, above it, so the extra events appear
        // only after the second.
        using var env = new Env(3600, "pay_logon", 86400, "pay_num", 9f, "pay_logon_24", 86400, "pay_num_24", 9f);
        env.F.UpdatePayTotal("P1", 30f, "CNY");
        Assert.Equal(new[] { "purchase|30|4.99|USD" }, env.Prices());
        env.F.UpdatePayTotal("P1", 30f, "CNY");
        Assert.Equal(4.99f * 2, env.W.Actor.GetComponent<MainActorController>().Pay7Day, 3);
        // The local total is stored under a key ending in the account id, which keeps accounts on
        // one device apart.
        Assert.Equal(4.99f * 2, PlayerPrefsManager.GetFloat("LOCAL_PAY_TOTAL" + env.W.Props.GetString("lord.uidk")), 3);
        // The first three entries carry the table price in USD, while purchase_sev2 carries the
        // paid amount in the currency it was paid in, 30 CNY.
        Assert.Equal(new[] { "purchase|30|4.99|USD", "purchase|30|4.99|USD", "purchase_sev|30|4.99|USD", "purchase_sev2|30|30|CNY" }, env.Prices());
        // Of all these reports only purchase_sev reaches Facebook, with the paid amount as its
        // value and the price written with two decimals.
        var social = env.Fb.AppEvents.Single();
        Assert.Equal(("purchase_sev", 30f, "30.00"), (social.name, social.value, (string)social.parameters["price"]));
    }

    [Fact]
    public void A_purchase_outside_both_windows_changes_no_total_but_still_reports()
    {
        // An age of 100000 seconds is past both limits of 86400, so neither total grows from 0,
        // yet all three purchase events still go out.
        using var env = new Env(100000, "pay_logon", 86400, "pay_num", 0f, "pay_logon_24", 86400, "pay_num_24", 9f);
        env.F.UpdatePayTotal("P1", 30f, "USD");
        Assert.Equal(0f, env.W.Actor.GetComponent<MainActorController>().Pay7Day);
        Assert.Equal(0f, env.F.GetLocalPayTotal());
        Assert.Equal(new[] { "purchase", "purchase_sev", "purchase_sev2" }, env.Prices().Select(p => p.Split('|')[0]));
    }

    [Fact]
    public void The_log_reads_its_switch_when_empty_and_drops_entries_until_the_rule_table_has_loaded()
    {
        using var env = new Env(3600, "OPEN_EVENT_LOG", 1);
        // With no rule table the switch cannot be read, so the entry is lost and does not show up
        // once the table is back.
        ConfigManager.m_scripts.Remove("vorn_keld_rule");
        env.F.AddLog("early");
        Assert.Empty(env.F.log_data);

        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("OPEN_EVENT_LOG", 1);
        env.F.AddLog("a");
        env.F.AddLog("b");
        // Ids count up from 0, so the dropped "early" entry used none. The time is the pinned
        // clock's.
        Assert.Equal(new[] { (0, "a", Now), (1, "b", Now) }, env.F.log_data.Select(e => (e.GetInt("log_id"), e.GetString("logMsg"), e.GetInt64("t"))));

        // Emptying the log is what makes the next AddLog read the switch again, so the new value
        // of 0 takes effect.
        env.F.ClearLog();
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("OPEN_EVENT_LOG", 0);
        env.F.AddLog("off");
        Assert.Empty(env.F.log_data);
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("OPEN_EVENT_LOG", 1);
        env.F.AddLog("c");
        // The id restarts at 0 after a clear; neither the two earlier entries nor the refused
        // "off" count towards it.
        Assert.Equal(0, env.F.log_data.Single().GetInt("log_id"));
    }

    [Theory]
    [InlineData(1, "BR_24_3_1=b41")]
    [InlineData(0, null)]
    public void A_won_campaign_level_reaches_the_funnel_as_its_barrier(int win, string expected)
    {
        using var env = new Env(3600);
        var mainline = env.W.Actor.GetComponent<MainlineController>();
        mainline.AttackOver("b41", 1, 1, win == 1, new JsonTree(), null);
        // The event depends on the server's reply, so the reply carries the same win value that
        // was passed to AttackOver.
        env.W.ReplyNow("AttackAction.attack1", "ok", JsonTree.Create("win", win));
        // Keeps only the barrier events, so that anything else the battle logs cannot disturb the
        // comparison.
        var barriers = env.Events().Where(e => e.StartsWith("BR_", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, barriers);
    }
}
