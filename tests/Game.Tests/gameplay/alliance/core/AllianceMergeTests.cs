/*
 * Tests the screen on which alliance g1 applies to merge with g3, along with the helper that
 * builds its comparison columns. Open shows the screen with both sides' records and, if wanted, an
 * application already made. Two toggle pairs choose the leader and the alliance data that survive;
 * apply sends those choices and cancel withdraws them. A free view lets the choices change, a
 * pending one locks them, and the replies to apply and cancel move the screen between the two
 * states. The last test reaches the same screen from an alliance's profile.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.alliance.core.merge;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The merge application: the comparison columns, the two choices and their locks, apply and cancel.</summary>
public class AllianceMergeTests
{
    private const string N = UIUnionMergeApply.UI_NAME;

    /// <summary>
    /// The applying side; this record and the next are shared with the merge mail's tests, which
    /// rely on the same gids and uidks.
    /// </summary>
    internal const string Apply = "{\"gid\":\"g1\",\"uidk\":\"u-a\",\"g_s_name\":\"NOR\",\"g_name\":\"North\",\"cu_name\":\"Ann\",\"member\":3,\"maxmember\":100,\"flag\":\"fr\"}";
    internal const string Receive = "{\"gid\":\"g3\",\"uidk\":\"u-t\",\"g_s_name\":\"TID\",\"g_name\":\"Tide\",\"cu_name\":\"Ysolde\",\"member\":9,\"maxmember\":80,\"flag\":\"\"}";

    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("group.gid", "g1");
        w.Set("group.status", 9);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// A null applyData leaves "apply_data" out altogether. The tests pair that with an end time of
    /// 0 for a free view, and pass both values for a pending one.
    /// </summary>
    private static UIUnionMergeApply Open(LordWorld w, string applyData, long applyETime)
    {
        var view = LordWorld.J("{\"apply\":" + Apply + ",\"receive\":" + Receive + (applyData == null ? "" : ",\"apply_data\":" + applyData) + "}");
        UIUnionMergeApply.Show(view, LordWorld.J("{\"gid\":\"g3\",\"apply_e_time\":" + applyETime + "}"));
        w.W.Step(2);
        return w.W.Screens.FindUI(N).GetComponent<UIUnionMergeApply>();
    }

    private static UIToggle T(LordWorld w, string name) => w.Find(N, "choice/" + name).GetComponent<UIToggle>();

    /// <summary>
    /// "on" is the choice made and "enabled" whether it can be clicked; the locks are checked
    /// through the second.
    /// </summary>
    private static (bool on, bool enabled) State(LordWorld w, string name) => (T(w, name).Value, T(w, name).Enabled);

    // the buff table writes shares as fractions: a line reads "Troop attack +3.00%", never "Troop attack0.03"
    [Theory]
    [InlineData("0.03", " +3.00%")]
    [InlineData("0.125", " +12.50%")]
    [InlineData("5%", "5%")]
    [InlineData("", "")]
    public void A_temple_buff_fraction_shows_as_its_share(string written, string shown) =>
        Assert.Equal(shown, UnionMergeView.BuffShare(written));

    [Fact]
    public void Wonders_count_lairs_and_list_temple_buffs_a_line_each()
    {
        using var w = World();
        // W1 and W2 share type 5 and are counted together; T1 has type 4 and gets a row of its own
        // with its buffs.
        w.Table("vorn_keld_wonder_coordinate", "{\"W1\":{\"type\":5},\"W2\":{\"type\":5},\"T1\":{\"type\":4,\"name_key\":\"temple_a\"}}");
        // Buffs lie one level down, under a group, so 11 and 12 must be found across "g1" and
        // "g2". Buff 13 has no effect to show and 99 is not in the table, so neither adds a line.
        w.Table("temple_buff", "{\"g1\":{\"11\":{\"target_f\":\"atk\",\"effect_show\":{\"a\":\"5%\"}}},\"g2\":{\"12\":{\"target_f\":\"def\",\"effect_show\":{\"b\":\"3%\"}},\"13\":{\"target_f\":\"x\",\"effect_show\":{}}}}");
        var side = LordWorld.J("{\"g_s_name\":\"NOR\",\"g_name\":\"North\",\"member\":1,\"maxmember\":2,\"flag\":\"f\",\"wonder\":["
            + "{\"wonderId\":\"W1\"},{\"wonderId\":\"W2\"},{\"wonderId\":\"unknown\"},{\"wonderId\":\"T1\",\"buff_ids\":[11,12,13,99]}]}");
        var (rows, height) = UnionMergeView.Column(side, true, true);
        // The wonder with the unknown id is not counted, which leaves 2.
        Assert.Equal("[40BF21]2[-]", rows[3].Values.Single());
        var temple = rows[4];
        // Two buff lines at 24 each make the row's height of 48.
        Assert.Equal(("temple_a:", 48), (temple.Key, temple.Height));
        Assert.Equal(new[] { "[40BF21]buff_name_atk_a5%[-]", "[40BF21]buff_name_def_b3%[-]" }, temple.Values);
        Assert.Equal(24 * 3 + 32 + 48 + 2, height);
        Assert.Equal("[u][40BF21][NOR]North[-][-]", rows[0].Values.Single());
        // the mail's target column: plain title, white
        Assert.Equal("[FFFFFF][NOR]North[-]", UnionMergeView.Column(side, false, false).rows[0].Values.Single());
    }

    [Fact]
    public void A_free_view_starts_on_the_applicant_and_applies_with_the_target_leader_chosen()
    {
        using var w = World();
        var ui = Open(w, null, 0);
        // In a free view the toggle that is on is disabled, so a click cannot switch it off and
        // leave the pair without a choice; the other one stays clickable.
        Assert.Equal((true, false), State(w, "leaderApply"));
        Assert.Equal((false, true), State(w, "leaderReceive"));
        Assert.Equal((true, false), (w.Active(N, "ApplyBtn"), w.Active(N, "CancelBtn")));

        Game.ui.WidgetEx.Click(w.Find(N, "choice/leaderReceive"));
        Assert.Equal("receive", ui.m_selectLeader);
        Assert.Equal(((false, true), (true, false)), (State(w, "leaderApply"), State(w, "leaderReceive")));
        Assert.Equal("[FFE5C4]combine_appli_04:[-][FFFFFF][NOR]Ann[-]", w.Text(N, "choice/leaderApplyLbl"));
        Assert.Equal("[FFE5C4]combine_appli_05:[-][40BF21][TID]Ysolde[-]", w.Text(N, "choice/leaderReceiveLbl"));

        w.Click(N, "ApplyBtn");
        var req = Assert.Single(w.Asked("GroupAction.applyMerge")).req;
        // "leader_uidk" is the target's u-t because that toggle was clicked, while "new_gid" stays
        // at the applicant's g1 because the data pair was not touched.
        Assert.Equal(("g3", "u-t", "g1"), (req.GetString("gid"), req.GetString("leader_uidk"), req.GetString("new_gid")));
        w.Answer("GroupAction.applyMerge", "{}");
        w.W.Step(2);
        Assert.Contains("mail_function_248", w.S.Messages);
        Assert.Equal((false, true), (w.Active(N, "ApplyBtn"), w.Active(N, "CancelBtn")));
        // The reply is empty, so the screen writes the current time into the viewed record itself
        // and changes apply into cancel.
        Assert.Equal(LordWorld.Now, ui.mData.GetInt64("acceptUnionInfo.apply_e_time"));
    }

    [Fact]
    public void A_pending_view_locks_the_choices_until_a_cancel_frees_them()
    {
        using var w = World();
        var ui = Open(w, "{\"uidk\":\"u-t\",\"gid\":\"g1\"}", LordWorld.Now - 5);
        // The pending choices are matched by id: uidk u-t belongs to the receiving side, gid g1 to
        // the applying one.
        Assert.Equal(("receive", "apply"), (ui.m_selectLeader, ui.m_selecrUnionData));
        // Locked means both toggles of a pair are disabled, unlike a free view, where the one that
        // is off can be clicked.
        Assert.Equal(((false, false), (true, false)), (State(w, "leaderApply"), State(w, "leaderReceive")));
        Assert.Equal(((true, false), (false, false)), (State(w, "dataApply"), State(w, "dataReceive")));
        Assert.Equal((false, true), (w.Active(N, "ApplyBtn"), w.Active(N, "CancelBtn")));

        w.Click(N, "CancelBtn");
        var (text, ok) = w.S.Boxes.Last();
        Assert.Equal("msg_cancel_02", text);
        ok();
        Assert.Equal("g3", Assert.Single(w.Asked("GroupAction.cancelMerge")).req.GetString("gid"));
        w.Answer("GroupAction.cancelMerge", "{}");
        w.W.Step(2);
        Assert.Equal((true, false), (w.Active(N, "ApplyBtn"), w.Active(N, "CancelBtn")));
        // The stored application has to go as well, since it is what the locked choices were read
        // from.
        Assert.Null(ui.mData.GetSubJsonTree("mergeViewInfo.apply_data"));
        // the choices stay where the lock put them, now switchable
        Assert.Equal(((false, true), (true, false)), (State(w, "leaderApply"), State(w, "leaderReceive")));
        Assert.Equal((false, true), State(w, "dataReceive"));
    }

    [Fact]
    public void Both_toggles_of_a_pair_off_leave_no_choice_and_nothing_is_sent()
    {
        using var w = World();
        var ui = Open(w, null, 0);
        // Being on, the toggle is disabled and may not leave its pair empty; both are lifted here
        // to reach a state that clicks would not.
        T(w, "leaderApply").OptionCanBeNone = true;
        T(w, "leaderApply").Enabled = true;
        T(w, "leaderApply").Value = false;
        Assert.Equal("", ui.m_selectLeader);
        // With no choice made, both toggles are enabled so that one can be picked again.
        Assert.True(T(w, "leaderApply").Enabled && T(w, "leaderReceive").Enabled);
        w.Click(N, "ApplyBtn");
        Assert.Empty(w.Asked("GroupAction.applyMerge"));
    }

    [Fact]
    public void The_profile_merge_button_opens_the_view_with_the_viewed_record()
    {
        using var w = World();
        UIOthersStrongestUnion.Show("g3", false, false);
        w.W.Step(2);
        w.Answer("GroupAction.viewInfo", "{\"group\":{\"gid\":\"g3\",\"g_name\":\"Tide\",\"merge_open\":1,\"apply_e_time\":0}}");
        w.W.Step(2);
        // The handler is called directly; it asks for the merge view, and the screen is looked for
        // after that answer.
        w.W.Screens.FindUI(UIOthersStrongestUnion.UI_NAME).GetComponent<UIOthersStrongestUnion>().Merge();
        Assert.Equal("g3", Assert.Single(w.Asked("GroupAction.applyMergeView")).req.GetString("gid"));
        w.Answer("GroupAction.applyMergeView", "{\"apply\":" + Apply + ",\"receive\":" + Receive + "}");
        w.W.Step(2);
        var ui = w.W.Screens.FindUI(N).GetComponent<UIUnionMergeApply>();
        // The viewed record is handed on to the merge screen, and its apply_e_time of 0 leaves the
        // apply button showing.
        Assert.Equal("Tide", ui.mData.GetString("acceptUnionInfo.g_name"));
        Assert.True(w.Active(N, "ApplyBtn"));
    }
}
