/*
 * Drives the alliance settings screens inside a simulated world: the flag picker, the emblem shop,
 * the black list and the ticked confirmation. Each screen test builds its world with World(),
 * opens a screen through its static Show, steps the world, clicks nodes by path and reads the
 * result from texts, active states and properties. Requests are recorded rather than sent: Asked
 * reads them back and Answer plays the server's reply, after which the world must be stepped again
 * before the screen is read. The flag order is tested apart, as a pure function.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.settings;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance's settings screens: flag, emblem, black list and the guarded confirmation.</summary>
public class AllianceSettingsTests
{
    /// <summary>
    /// Builds a world whose lord belongs to alliance g1 with grade 9, the grade IsLeader accepts.
    /// The four flag rows and the prices are in place before the first step. The caller owns the
    /// result and must dispose it, hence the using in each test.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("group.gid", "g1");
        w.Set("group.status", 9);
        w.Table("national_flag", "{\"1\":\"A\",\"2\":\"UN\",\"3\":\"B\",\"4\":\"C\"}");
        w.Table("union", "{\"flag_price\":{\"1\":500,\"2\":500,\"3\":500}}");
        w.W.Step();
        return w;
    }

    /// <summary>
    /// The expected orders follow from swaps, not from removing and inserting. With A,UN,B,C, UN
    /// trades places with the last code, giving A,C,B,UN, which is the result when both codes are
    /// unknown. The flag in use then trades with the first place: C gives C,A,B,UN. The own country
    /// B trades with the next place, giving C,B,A,UN.
    /// </summary>
    [Theory]
    [InlineData("A,UN,B,C", "C", "B", "C,B,A,UN")]
    [InlineData("A,UN,B,C", "", "B", "B,C,A,UN")]
    // the own country is the flag in use: it stays first and nothing else moves
    [InlineData("A,UN,B,C", "B", "B", "B,C,A,UN")]
    // codes the table lacks change nothing
    [InlineData("A,UN,B,C", "X", "Y", "A,C,B,UN")]
    [InlineData("UN", "UN", "", "UN")]
    public void Flags_put_UN_last_the_flag_in_use_first_and_the_own_country_beside_it(string codes, string current, string own, string expected) =>
        Assert.Equal(expected, string.Join(",", UIStrongestUnionNationalFlag.FlagOrder(codes.Split(','), current, own)));

    /// <summary>
    /// Confirming the flag that is already in use sends takeoff "1" and no code at all, while
    /// confirming a different one sends its code and no takeoff. The two keys must not appear
    /// together.
    /// </summary>
    [Fact]
    public void The_flag_in_use_is_taken_off_with_an_empty_code_and_another_replaces_it()
    {
        using var w = World();
        w.Set("group.country_code", "B");
        // A differs from the alliance's B, so a screen that picked its selection from countryCode
        // would fail the next checks.
        w.Set("countryCode", "A");
        var n = UIStrongestUnionNationalFlag.UI_NAME;
        UIStrongestUnionNationalFlag.Show(1);
        w.W.Step(2);
        var screen = w.W.Screens.FindUI(n).GetComponent<UIStrongestUnionNationalFlag>();
        Assert.Equal("B", screen.Selected?.Name);
        Assert.Equal(("word_takeoff_equ", "btn_chengse"), (w.Text(n, "ConfirmBtn/Label"), UnionUi.GetSprite(w.W.Screens.FindUI(n), "ConfirmBtn")));
        Assert.True(w.Active(n, "B/using"));
        w.Click(n, "ConfirmBtn");
        var req = Assert.Single(w.Asked("GroupAction.setCountryCode")).req;
        Assert.Equal((false, "1"), (req.ContainsKey("code"), req.GetString("takeoff")));
        w.Answer("GroupAction.setCountryCode", "{\"code\":\"\"}");
        w.W.Step(2);
        Assert.Equal("", w.Props.GetString("group.country_code"));
        Assert.Contains("msg_flag_setting_suc", w.S.Messages);
        Assert.Null(screen.Selected);
        Assert.True(w.Active(n, "hint") && !w.Active(n, "ConfirmBtn") && w.Active(n, "noFlag"));

        // No flag is in use by now, so the button shows the text for a first choice instead of the
        // take-off text.
        w.Click(n, "C/flag");
        Assert.Equal("SetUp_tips7", w.Text(n, "ConfirmBtn/Label"));
        w.Click(n, "ConfirmBtn");
        // The take-off request is still recorded, so the newest one has to be picked.
        req = w.Asked("GroupAction.setCountryCode").Last().req;
        Assert.Equal(("C", false), (req.GetString("code"), req.ContainsKey("takeoff")));
    }

    /// <summary>
    /// Show(2) opens the same screen for the lord. The selection moves from A to C, and the choice
    /// must not go out as the alliance's setCountryCode.
    /// </summary>
    [Fact]
    public void The_lords_flag_goes_to_the_lord_and_a_change_reads_change()
    {
        using var w = World();
        w.Set("lord.country_code", "A");
        var n = UIStrongestUnionNationalFlag.UI_NAME;
        UIStrongestUnionNationalFlag.Show(2);
        w.W.Step(2);
        Assert.Equal("settle_your_flag", w.Text(n, "title"));
        w.Click(n, "C/flag");
        Assert.Equal("word_change", w.Text(n, "ConfirmBtn/Label"));
        Assert.False(w.Active(n, "A/border"));
        w.Click(n, "ConfirmBtn");
        Assert.Empty(w.Asked("GroupAction.setCountryCode"));
        // Searches every recorded request by its code, so the test does not depend on the action's
        // name.
        Assert.NotEmpty(w.S.Asked.Where(a => a.req.GetString("code") == "C"));
    }

    /// <summary>
    /// The emblem in use comes from g_img in the myGroup reply, so both replies must be played
    /// before the button is read.
    /// </summary>
    [Fact]
    public void The_emblem_in_use_cannot_be_bought_again()
    {
        using var w = World();
        var n = UIChangeStrongestUnionIcon.UI_NAME;
        UIChangeStrongestUnionIcon.Show();
        w.W.Step(2);
        w.Answer("GroupAction.viewGroupImg", "{}");
        w.Answer("GroupAction.myGroup", "{\"group\":{\"gid\":\"g1\",\"g_img\":\"BAN2\"}}");
        w.W.Step();
        var btn = w.Find(n, "ConfirmBtn").GetComponent<UIButton>();
        Assert.Equal((false, "word_using", false), (btn.IsEnabled, w.Text(n, "ConfirmBtn/Label"), w.Active(n, "priceBlock")));
        // Filtering the three ids by their select mark proves that exactly one is marked, not
        // merely that BAN2 is.
        Assert.Equal(new[] { "BAN2" }, new[] { "BAN1", "BAN2", "BAN3" }.Where(id => w.Active(n, id + "/select")));
        w.Click(n, "BAN3/icon");
        Assert.Equal((true, "word_modify", true), (btn.IsEnabled, w.Text(n, "ConfirmBtn/Label"), w.Active(n, "priceBlock")));
        Assert.Equal(new[] { "BAN3" }, new[] { "BAN1", "BAN2", "BAN3" }.Where(id => w.Active(n, id + "/select")));
    }

    [Fact]
    public void Removing_the_last_blocked_lord_leaves_an_empty_list_without_asking_again()
    {
        using var w = World();
        var n = UIStrongestUnionBlock.UI_NAME;
        UIStrongestUnionBlock.Show("g1");
        w.Answer("GroupAction.getGroupBlackList", "{\"list\":[{\"uidk\":\"u9\",\"name\":\"[b]Vex\",\"lord_sword\":12345,\"kill_num\":7}]}");
        w.W.Step(2);
        // a name is the player's own text: its markup shows as typed
        Assert.Equal((UnionUi.Safe("[b]Vex"), "12,345"), (w.Text(n, "u9/name"), w.Text(n, "u9/power")));
        w.Click(n, "u9/RemoveBtn");
        // The click opens a box; the removal request is looked for after its ok callback has run.
        var box = Assert.Single(w.S.Boxes);
        Assert.Equal("allianceBlackListDeletePlayer", box.key);
        box.ok();
        Assert.Equal(("g1", "u9"), (w.Asked("GroupAction.delGroupBlackList")[0].req.GetString("gid"), w.Asked("GroupAction.delGroupBlackList")[0].req.GetString("fidk")));
        w.Answer("GroupAction.delGroupBlackList", "{}");
        w.W.Step(2);
        Assert.Contains("success", w.S.Messages);
        Assert.True(w.Active(n, "empty"));
        // Passes both when the row is gone and when it is merely hidden, for instance kept for
        // reuse.
        Assert.Null(w.Find(n, "u9") is { ActiveSelf: true } ? "shown" : null);
        // A single list request in the whole test shows that the row was dropped locally.
        Assert.Single(w.Asked("GroupAction.getGroupBlackList"));
    }

    [Theory]
    [InlineData("dissolve", "guild_dissolutionT", "GroupAction.doDismiss")]
    [InlineData("exit", "guild_tips2", "GroupAction.doQuit")]
    [InlineData("transfer", "guild_downgradeYes", "GroupAction.doTransfer")]
    public void The_confirmation_waits_for_the_tick_and_forgets_it_on_the_next_show(string type, string tip, string action)
    {
        using var w = World();
        var n = UIStrongestUnionDissolve.UI_NAME;
        const string menu = "StrongestUnionFunctionNewUI";
        // Opened first so that the test can see it survive the confirmation's opening and close
        // after the reply.
        w.Show(menu, JsonTree.Create("leaderName", "L", "s_id", 1));
        UIStrongestUnionDissolve.Show(type, "m7");
        w.W.Step(2);
        Assert.True(w.W.IsOpen(menu));
        Assert.Equal(tip, w.Text(n, "tip"));
        var btn = w.Find(n, "ConfirmBtn").GetComponent<UIButton>();
        Assert.False(btn.IsEnabled);
        // Calls the handler directly, past the disabled button, to show that Confirm itself checks
        // the tick.
        w.W.Screens.FindUI(n).GetComponent<UIStrongestUnionDissolve>().Confirm();
        Assert.Empty(w.Asked(action));
        w.Click(n, "KnowBtn");
        Assert.True(btn.IsEnabled && w.Active(n, "KnowBtn/tick"));
        w.Click(n, "ConfirmBtn");
        var req = Assert.Single(w.Asked(action)).req;
        // m7 is passed for all three types, but its place in the request is checked just for the
        // transfer, as fid.
        if (type == "transfer") Assert.Equal(("yes", "m7"), (req.GetString("type"), req.GetString("fid")));
        w.Answer(action, "{}");
        w.W.Step(2);
        if (type != "transfer") Assert.Equal("", w.Props.GetString("group.gid"));
        // the menu that opened the confirmation goes with it
        Assert.False(w.W.IsOpen(menu));
        // Opens the same confirmation a second time: the earlier tick must not leave the button
        // enabled.
        UIStrongestUnionDissolve.Show(type, "m7");
        w.W.Step(2);
        Assert.False(w.Find(n, "ConfirmBtn").GetComponent<UIButton>().IsEnabled);
        Assert.False(w.Active(n, "KnowBtn/tick"));
    }
}
