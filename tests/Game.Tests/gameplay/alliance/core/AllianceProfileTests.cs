/*
 * Checks UIOthersStrongestUnion, the profile of an alliance, by varying three inputs: the player's
 * own group.gid, kingdom and power from World, and the alliance record from Group. Open hands the
 * record over with the screen's parameters, so the tests start with a filled profile and no
 * GroupAction.viewInfo request. Joining and merging are then followed through their requests and
 * replies, including a reply that arrives after the profile was closed. The map switch is static
 * state shared with other tests, so the test that changes it also puts it back.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.joining;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>Another alliance's profile: which join and merge parts show, by membership, kingdom and power.</summary>
public class AllianceProfileTests
{
    /// <summary>
    /// Leaving group.gid unset is what makes the player count as belonging to no alliance. Kingdom
    /// 5 matches the s_id in Group, so a test has to change one of them to get a foreign alliance.
    /// </summary>
    private static LordWorld World(string ownGid = "", long power = 1000)
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        if (ownGid.Length > 0) w.Set("group.gid", ownGid);
        w.Set("lord.k", 5);
        w.Set("lord.sword", power);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// The extra text goes in last, so a key such as power_limit or wait can appear twice in the
    /// object. The tests count on the later value being the one read, as with the 500 that replaces
    /// the default 0.
    /// </summary>
    private static string Group(string extra = "") =>
        "{\"gid\":\"g2\",\"g_name\":\"Ember\",\"g_s_name\":\"EMB\",\"s_id\":\"5\",\"cu_name\":\"Corwin\",\"cuid\":\"u-c\",\"g_sword\":\"900\",\"member\":3,\"maxmember\":50,"
        + "\"outer_message\":\"[b]Come\",\"wait\":\"0\",\"power_limit\":0" + extra + "}";

    private static string Open(LordWorld w, string group)
    {
        w.Show(UIOthersStrongestUnion.UI_NAME, JsonTree.Create("gid", "g2", "group", LordWorld.J(group)));
        return UIOthersStrongestUnion.UI_NAME;
    }

    [Theory]
    // in no alliance, same kingdom: join and its caption
    [InlineData("", "5", true, true)]
    // in an alliance: the caption alone
    [InlineData("g1", "5", false, true)]
    // in none, another kingdom: neither
    [InlineData("", "7", false, false)]
    public void The_join_button_shows_for_a_player_in_no_alliance_of_the_same_kingdom(string own, string kingdom, bool join, bool caption)
    {
        using var w = World(own);
        // The kingdom is swapped by text replacement, which works only while Group writes s_id
        // exactly as the quoted 5.
        var n = Open(w, Group().Replace("\"s_id\":\"5\"", "\"s_id\":\"" + kingdom + "\""));
        Assert.Equal((join, caption), (w.Active(n, "JoinBtn"), w.Active(n, "checkLbl")));
        // the declaration is the writer's own text
        Assert.Equal(UnionUi.Safe("[b]Come"), w.Text(n, "desc"));
    }

    [Fact]
    public void A_weak_player_sees_the_power_needed_and_the_tap_sends_nothing()
    {
        using var w = World(power: 10);
        var n = Open(w, Group(",\"power_limit\":500,\"wait\":\"1\""));
        // Power 10 is below the limit of 500, so the caption names the limit instead of the
        // action, even though wait is also set.
        Assert.Equal("strength\n500", w.Text(n, "JoinBtn/Label"));
        Assert.Equal("btn_chengse", UnionUi.GetSprite(w.W.Screens.FindUI(n), "JoinBtn"));
        // Join is called directly, which shows that the method itself holds the power check and
        // does not lean on the button's look.
        w.W.Screens.FindUI(n).GetComponent<UIOthersStrongestUnion>().Join();
        Assert.Empty(w.Asked("GroupAction.join"));
    }

    [Fact]
    public void The_leader_is_written_to_by_the_plain_name_and_a_late_merge_reply_opens_nothing()
    {
        using var w = World("g1");
        var n = Open(w, Group());
        w.Click(n, "SendBtn");
        // The mail screen's parameters are searched as text: the leader's name must be in them,
        // and no # mark.
        var mail = w.S.Shown.Last(s => s.ui == Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.UI_NAME).ps;
        Assert.Contains("Corwin", mail.ToString());
        Assert.DoesNotContain("#", mail.ToString());

        w.W.Screens.FindUI(n).GetComponent<UIOthersStrongestUnion>().Merge();
        w.Click(n, "Close");
        w.W.Step(2);
        // The count is taken after the close and before the late reply, so any screen the reply
        // opened would raise it.
        var shown = w.S.Shown.Count;
        w.Answer("GroupAction.applyMergeView", "{\"group\":{\"gid\":\"g2\"}}");
        Assert.Equal(shown, w.S.Shown.Count);
    }

    [Fact]
    public void A_join_that_files_an_application_still_closes_the_profile()
    {
        using var w = World();
        var n = Open(w, Group(",\"wait\":\"1\""));
        // The profile keeps the join caption even when wait is 1, where the list's rows say
        // word_apply.
        Assert.Equal("word_join", w.Text(n, "JoinBtn/Label"));
        w.Click(n, "JoinBtn");
        // A pass of 0 means the player is not in yet: the message reports it, and the profile
        // closes all the same.
        w.Answer("GroupAction.join", "{\"pass\":0}");
        w.W.Step(2);
        Assert.Contains("guild_tips19", w.S.Messages);
        Assert.False(w.W.Screens.FindUI(n)?.ActiveSelf ?? false);
    }

    /// <summary>
    /// The merge button needs merge_open and the new map together. merge_open_tips brings no button
    /// but swaps the join container for the merge one and raises the offset from 100 to 300.
    /// </summary>
    [Theory]
    [InlineData(",\"merge_open\":1", true, false, false, 100)]
    [InlineData(",\"merge_open\":1", false, false, false, 100)]
    [InlineData(",\"merge_open_tips\":1", true, false, true, 300)]
    [InlineData(",\"first_fort\":{\"y\":3}", true, false, false, 100)]
    public void Merge_parts_need_both_switches(string extra, bool newMap, bool mergeBtn, bool note, int offset)
    {
        using var w = World();
        GlobalManager.IS_NEW_MAP = newMap;
        try
        {
            var n = Open(w, Group(extra));
            // The search text includes the closing quote, so merge_open_tips is not taken for
            // merge_open. With the mergeBtn column false in all four rows, the expected button
            // follows from the extra and the map alone.
            Assert.Equal((mergeBtn || (extra.Contains("merge_open\"") && newMap), note, !note), (w.Active(n, "btnMerge"), w.Active(n, "ContainerMerge"), w.Active(n, "ContainerJoin")));
            Assert.Equal(offset, w.W.Screens.FindUI(n).GetComponent<UIOthersStrongestUnion>().Offset);
            Assert.False(w.Active(n, "UnionPosBtn"));
        }
        finally { GlobalManager.IS_NEW_MAP = false; }
    }

    [Fact]
    public void The_own_alliance_opens_the_main_screen_and_a_closed_profile_asks_again()
    {
        using var w = World("g1");
        // The id equals the player's own group.gid, so the call turns to the main screen's myGroup
        // request and never asks for a foreign profile.
        UIOthersStrongestUnion.Show("g1", false, true);
        w.W.Step(2);
        Assert.Single(w.Asked("GroupAction.myGroup"));
        Assert.Empty(w.Asked("GroupAction.viewInfo"));

        var n = Open(w, Group());
        w.Click(n, "Close");
        // Reopened with only the gid, the screen has to fetch the record; the one it held before
        // the close must not be shown again.
        w.Show(n, JsonTree.Create("gid", "g2"));
        Assert.Single(w.Asked("GroupAction.viewInfo"));
    }
}
