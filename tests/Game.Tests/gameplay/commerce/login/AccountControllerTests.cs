/*
 * Checks how binding, switching and unbinding an account rewrite the saved login, and how the
 * deletion time and the bound state are read from binding_data. The first three work on static
 * methods: World saves the starting keys, the method runs, and S reads the keys back. The last two
 * tests need an AccountController on the actor. The saved login and the clock offset are static,
 * and the shared collection keeps these tests from running beside others of the same collection.
 */
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.commerce.login;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>Binding, switching and unbinding rewrite the saved login; the deletion time arms and removes its timer.</summary>
[Collection("ConfigStatics")]
public class AccountControllerTests
{
    /// <summary>
    /// The keys are written after the world is made and before the method under test runs. The
    /// caller owns the world and must dispose it.
    /// </summary>
    private static TestWorld World(params (string Key, string Value)[] saved)
    {
        var w = new TestWorld(actor: true);
        foreach (var (k, v) in saved) SavedLogin.SetString(k, v);
        return w;
    }

    private static string S(string key) => SavedLogin.GetString(key);

    /// <summary>
    /// GP and FB put the uid into userID and empty both as_id and gg_id. AS and GG keep the device
    /// as the user, store the uid under their own key and leave the other one alone. Binding GG
    /// also turns auto_bind_gg off.
    /// </summary>
    [Theory]
    [InlineData("GP", "gp-1", "gp-1", "GP", "", "")]
    [InlineData("FB", "fb-1", "fb-1", "FB", "", "")]
    [InlineData("AS", "as-1", "test-device", "AS", "as-1", "old-gg")]
    [InlineData("GG", "gg-1", "test-device", "GG", "old-as", "gg-1")]
    public void A_binding_makes_the_next_login_go_through_it(string kind, string uid, string user, string platform, string asId, string ggId)
    {
        using var w = World(("as_id", "old-as"), ("gg_id", "old-gg"));
        AccountController.AfterBind(kind, uid);
        Assert.Equal((user, platform, asId, ggId), (S("userID"), S("login_platform_id"), S("as_id"), S("gg_id")));
        if (kind == "GG") Assert.Equal(0, SavedLogin.GetInt("auto_bind_gg"));
    }

    /// <summary>
    /// Unlike a binding, a switch to GP leaves as_id and gg_id as they were. The password is saved
    /// as "pw" first, so that its clearing can be seen in each case.
    /// </summary>
    [Theory]
    [InlineData("GP", "gp-9", "gp-9", "GP", "old-as", "old-gg")]
    [InlineData("GG", "gg-9", "test-device", "GG", "old-as", "gg-9")]
    [InlineData("AS", "as-9", "test-device", "AS", "as-9", "old-gg")]
    public void A_switch_rewrites_only_its_keys_and_empties_the_password(string kind, string uid, string user, string platform, string asId, string ggId)
    {
        using var w = World(("as_id", "old-as"), ("gg_id", "old-gg"), ("userPW", "pw"));
        AccountController.AfterSwitch(kind, uid, platform);
        Assert.Equal((user, platform, asId, ggId, ""), (S("userID"), S("login_platform_id"), S("as_id"), S("gg_id"), S("userPW")));
    }

    /// <summary>
    /// The unbound id is compared with the id saved for the current platform: userID for GP, gg_id
    /// for GG, as_id for AS. On a match the platform is emptied and the method returns true; GP
    /// loses its userID too, while GG keeps the device as the user. With as-1 saved and as-2
    /// unbound nothing changes and the result is false.
    /// </summary>
    [Theory]
    [InlineData("GP", "u1", "u1", true, "", "")]
    [InlineData("GP", "u1", "other", false, "u1", "GP")]
    [InlineData("GG", "gg-1", "gg-1", true, "test-device", "")]
    [InlineData("AS", "as-1", "as-2", false, "test-device", "AS")]
    public void Unbinding_the_saved_account_clears_it_and_any_other_keeps_it(string platform, string savedId, string unbound, bool cleared, string user, string platformAfter)
    {
        var userId = platform == "GP" ? savedId : "test-device";
        using var w = World(("login_platform_id", platform), ("userID", userId), ("gg_id", platform == "GG" ? savedId : ""), ("as_id", platform == "AS" ? savedId : ""));
        Assert.Equal(cleared, AccountController.AfterUnbind(unbound));
        Assert.Equal((user, platformAfter), (S("userID"), S("login_platform_id")));
        // The reverse of binding, which sets this flag to 0.
        if (platform == "GG" && cleared) Assert.Equal(1, SavedLogin.GetInt("auto_bind_gg"));
    }

    /// <summary>
    /// The time may come as a number or as numeric text. Other text and a missing key both give 0,
    /// which stands for no deletion, and not an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"del_account_time\":1500}", 1500)]
    [InlineData("{\"del_account_time\":\"1500\"}", 1500)]
    [InlineData("{\"del_account_time\":\"soon\"}", 0)]
    [InlineData("{}", 0)]
    public void A_deletion_time_that_is_no_number_is_none(string record, long time) =>
        Assert.Equal(time, AccountController.DeleteTimeOf(JsonTree.Parse(record)));

    /// <summary>
    /// The time must lie strictly ahead: at 1000 a deletion due at 1500 keeps its timer, but at
    /// exactly 1500 it already counts as past.
    /// </summary>
    [Theory]
    [InlineData(1000, 1500, true)]
    [InlineData(1500, 1500, false)]
    [InlineData(1600, 1500, false)]
    public void A_pending_deletion_arms_its_timer_and_a_past_one_removes_it(long now, long deleteAt, bool armed)
    {
        using var w = new TestWorld(actor: true);
        using var clock = Game.core.util.DeviceClock.Fake(() => DateTime.UnixEpoch.AddSeconds(now));
        // The offset is static, so it is cleared to let the faked clock alone decide what time it
        // is.
        TimeMgr.m_milliDelta = 0;
        var timers = w.Actor.AddComponent<TimerMgr>();
        var ctrl = w.Actor.AddComponent<AccountController>();
        w.Step();
        // A timer of that name is already running, so the past cases show that the check removes
        // it and not merely that none was started.
        timers.SetDelayTimer(ctrl, AccountController.DeleteTimer, 999, () => { });
        w.Props.SetObject("binding_data", JsonTree.Create("del_account_time", deleteAt));
        ctrl.CheckDeleteAccount();
        Assert.Equal(armed, timers.ContainsTimer(AccountController.DeleteTimer));
    }

    [Theory]
    [InlineData("HW", false)]
    [InlineData("PH", true)]
    [InlineData("GG", true)]
    public void The_account_counts_as_bound_for_every_kind_but_huawei_alone(string kind, bool bound)
    {
        using var w = new TestWorld(actor: true);
        var ctrl = w.Actor.AddComponent<AccountController>();
        // The bindings sit one level down, in a binding_data map inside the binding_data property,
        // keyed by kind. The deletion time above is read from the outer level.
        w.Props.SetObject("binding_data", JsonTree.Parse("{\"binding_data\":{\"" + kind + "\":\"x\"}}"));
        Assert.Equal(bound, ctrl.CheckAccountState());
    }
}
