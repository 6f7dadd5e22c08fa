/*
 * Tests the screen that lists members by hours offline and castle level, and removes the ticked
 * ones in one request. World loads the threshold rules and makes the player status 9, Members
 * supplies four records around the default limits, and Open shows the screen and returns its
 * component. From there the flow is pick a threshold, search, tick, confirm, answer. Picking a
 * threshold alone leaves the list as it was until the search button is clicked.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.members;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The bulk removal of inactive members: the two thresholds, the ticks and one removal of the ticked.</summary>
public class AllianceMemberFireTests
{
    private const string N = UIStrongestUnionMemberFire.UI_NAME;
    private static long Now => LordWorld.Now;

    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("group.gid", "g1");
        w.Set("group.status", 9);
        // Two choices per threshold, with the larger one as default: 72 hours and level 10.
        w.Table("vorn_keld_rule", "{\"expel_time\":[24,72],\"expel_castle\":[5,10],\"expel_time_default\":72,\"expel_castle_default\":10}");
        w.W.Step();
        return w;
    }

    private static JsonTree M(string uid, int lv, long offlineSeconds) =>
        LordWorld.J("{\"uid\":\"" + uid + "\",\"name\":\"" + uid + "\",\"sword\":\"100\",\"b1_lv\":" + lv + ",\"last_login_time\":" + (Now - offlineSeconds) + "}");

    /// <summary>
    /// Under 72 hours and level 10, "exact" sits on both limits and is listed, "short" misses the
    /// hours by 60 seconds, "above" is one level too high, and "small" passes both.
    /// </summary>
    private static List<JsonTree> Members() => new()
    {
        M("exact", 10, 72 * 3600), M("short", 10, 72 * 3600 - 60), M("above", 11, 500 * 3600), M("small", 3, 100 * 3600),
    };

    /// <summary>
    /// The list passed in is the one the screen filters; the two steps let it build its rows before
    /// a test reads them.
    /// </summary>
    private static UIStrongestUnionMemberFire Open(LordWorld w, List<JsonTree> members)
    {
        UIStrongestUnionMemberFire.Show(members);
        w.W.Step(2);
        return w.W.Screens.FindUI(N).GetComponent<UIStrongestUnionMemberFire>();
    }

    private static UIToggle Tick(LordWorld w, string uid) => w.Find(N, "list/" + uid + "/tick").GetComponent<UIToggle>();

    [Fact]
    public void The_default_thresholds_list_exactly_the_hours_and_at_most_the_level()
    {
        using var w = World();
        var ui = Open(w, Members());
        Assert.Equal((72, 10), (ui.selectTime, ui.selectLv));
        Assert.Equal(new[] { "exact", "small" }, ui.filterMember.Select(m => m.GetString("uid")));
        Assert.Equal("Maincity_8", w.Text(N, "offTimeSp/Label"));
        Assert.Equal("Maincity_6310", w.Text(N, "castleSp/Label"));
        Assert.True(w.Active(N, "fireBtn"));
    }

    [Fact]
    public void A_threshold_picked_applies_at_the_next_search_and_a_reopening_restores_the_defaults()
    {
        using var w = World();
        var ui = Open(w, Members());
        w.Click(N, "offTimeSp");
        Assert.True(w.Active(N, "offTimeList"));
        // the other drop-down stays shut while one is open
        w.Click(N, "castleSp");
        Assert.False(w.Active(N, "castleList"));
        // the backing ends just under the last of the two entries, with no empty band over the rows
        float Bottom(string path) => w.Find(N, path).GetComponent<UIWidget>().WorldCorners.Min(c => c.Y);
        // The entry for 72 is the last in the drop-down, so this is how far the backing reaches
        // below it; a negative gap would mean the entry sticks out.
        float gap = Bottom("offTimeList/panel/list/72") - Bottom("offTimeList/panel/bg");
        Assert.InRange(gap, 0f, 10f);
        w.Click(N, "offTimeList/panel/list/24");
        Assert.Equal(24, ui.selectTime);
        Assert.False(w.Active(N, "offTimeList"));
        // Still the two members of the 72-hour search, although 24 is already selected.
        Assert.Equal(2, ui.filterMember.Count);
        w.Click(N, "findBtn");
        // "short" now qualifies with 71 hours and 59 minutes, while "above" stays out because its
        // level 11 still exceeds 10.
        Assert.Equal(new[] { "exact", "short", "small" }, ui.filterMember.Select(m => m.GetString("uid")));
        Assert.True(Tick(w, "short").Value);
        Assert.Equal("msg_search_done", w.S.Messages.Last());

        ui.CloseUI();
        w.W.Step(2);
        ui = Open(w, Members());
        Assert.Equal(72, ui.selectTime);
    }

    [Fact]
    public void A_row_unticked_unticks_select_all_only_and_the_last_one_ticked_ticks_it()
    {
        using var w = World();
        var ui = Open(w, Members());
        var all = w.Find(N, "allSelect").GetComponent<UIToggle>();
        all.Value = true;
        Assert.True(Tick(w, "exact").Value && Tick(w, "small").Value);
        // Select all has to drop its own tick without passing the change on to the other rows, or
        // "small" would lose its tick as well.
        Tick(w, "exact").Value = false;
        Assert.Equal((false, true), (all.Value, Tick(w, "small").Value));
        Assert.True(w.Find(N, "fireBtn").GetComponent<UIButton>().IsEnabled);
        Tick(w, "exact").Value = true;
        Assert.True(all.Value);
        // Switched off directly, select all does clear the rows, and with nothing ticked the
        // remove button is disabled.
        all.Value = false;
        Assert.False(w.Find(N, "fireBtn").GetComponent<UIButton>().IsEnabled);
        Assert.Empty(ui.Ticked);
    }

    [Fact]
    public void One_removal_sends_the_ticked_ids_and_the_rest_stay_under_the_same_thresholds()
    {
        using var w = World();
        var members = Members();
        var tree = new JsonTree();
        tree.SetSubJsonTreeList("member", members);
        // The same members are put into the player's group data and handed to the screen, so both
        // hold them before the removal.
        w.Set("group.memberListInfo", tree);
        var ui = Open(w, members);
        w.Find(N, "allSelect").GetComponent<UIToggle>().Value = true;
        // the remove button asks first, the question centred, and only OK sends
        w.Click(N, "fireBtn");
        // Read from the raw shown screens because the box's parameters are needed: its pivot and
        // its callback.
        var box = Assert.Single(w.W.Shown.Where(s => s.name == "MessageBox").Select(s => s.ps));
        Assert.Equal(("confime_exit_clan", (int)UIPivot.Center), (box.GetString("msg"), box.GetInt("pivot")));
        // Nothing may have been sent yet; the callback with btnIndex 1 then plays the OK button.
        Assert.Empty(w.Asked("GroupAction.doKick"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", 1));
        var req = Assert.Single(w.Asked("GroupAction.doKick")).req;
        // The ids are joined by commas in list order, in one request for both members.
        Assert.Equal(("exact,small", 0), (req.GetString("fid"), req.GetInt("remain_position")));
        w.Answer("GroupAction.doKick", "{}");
        w.W.Step(2);
        // The two removed are gone from the member data, and the remaining two fail the 72-hour
        // and level-10 limits, so the list is empty and the button hidden.
        Assert.Equal(new[] { "short", "above" }, ui._memberData.Select(m => m.GetString("uid")));
        Assert.Empty(ui.filterMember);
        Assert.False(w.Active(N, "fireBtn"));
    }
}
