/*
 * Checks the text built for an alliance log entry, the tab that lists it, and the order and look
 * of the power rank's places. World gives a test its own game world with the log and title tables
 * loaded. The text cases then call the static builder directly, while the screen cases show a
 * screen, answer the request it sent, step the world and read the widgets. That order matters: an
 * answer needs its request, and the widgets are read after the step that follows it.
 */
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.members;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance log's entry texts and tabs, and the power rank's places.</summary>
public class AllianceLogTests
{
    // the test world has no texts, so a key reads as itself: these keys are their own formats
    private const string LogTable = "{\"j\":{\"type\":1,\"tp\":1,\"key\":\"log_join: {0}\"},\"k\":{\"type\":2,\"tp\":3,\"key\":\"log_kick: {0}, {1}\"},"
        + "\"g\":{\"type\":2,\"tp\":4,\"key\":\"log_grade: {0}, {1}, {2}\"},\"t\":{\"type\":2,\"tp\":6,\"key\":\"log_title: {0}, {1}\"},\"x\":{\"type\":2,\"tp\":9,\"key\":\"log_odd {0}\"}}";

    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("lord.uidk", "u1");
        w.Table(UIStrongestUnionLog.LOG_TABLE, LogTable);
        // Read by title_id, then by the inner "1": title_id "2" ends in the text "t_two".
        w.Table(RynUnionController.TITLE_TABLE, "{\"2\":{\"1\":{\"key\":\"t_two\"}}}");
        w.W.Step();
        return w;
    }

    private static JsonTree E(string json) => LordWorld.J(json);

    /// <summary>
    /// The forms of type 2 put fuidk_name in the first slot and uidk_name in the second, so the
    /// kick entry reads "Bo, Ann", while the join form takes uidk_name alone. An id missing from
    /// the table and the odd form with tp 9 both give an empty text.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"j\",\"uidk_name\":\"Ann\"}", "[636363]log_join: [FE8023]Ann[-][-]")]
    [InlineData("{\"id\":\"k\",\"uidk_name\":\"Ann\",\"fuidk_name\":\"Bo\"}", "[636363]log_kick: [FE8023]Bo[-], [FE8023]Ann[-][-]")]
    [InlineData("{\"id\":\"g\",\"uidk_name\":\"Ann\",\"fuidk_name\":\"Bo\",\"params\":{\"grade\":9}}", "[636363]log_grade: [FE8023]Bo[-], [FE8023]Ann[-], [FE8023]guild_title_9[-][-]")]
    // a grade without a title, and an entry without "params": an empty orange text
    [InlineData("{\"id\":\"g\",\"uidk_name\":\"Ann\",\"fuidk_name\":\"Bo\",\"params\":{\"grade\":3}}", "[636363]log_grade: [FE8023]Bo[-], [FE8023]Ann[-], [FE8023][-][-]")]
    [InlineData("{\"id\":\"g\",\"uidk_name\":\"Ann\",\"fuidk_name\":\"Bo\"}", "[636363]log_grade: [FE8023]Bo[-], [FE8023]Ann[-], [FE8023][-][-]")]
    [InlineData("{\"id\":\"t\",\"fuidk_name\":\"Bo\",\"params\":{\"title_id\":\"2\"}}", "[636363]log_title: [FE8023]Bo[-], [FE8023]t_two[-][-]")]
    [InlineData("{\"id\":\"x\",\"uidk_name\":\"Ann\"}", "")]
    [InlineData("{\"id\":\"none\",\"uidk_name\":\"Ann\"}", "")]
    // a name is the player's own text: its markup is escaped inside the colour
    [InlineData("{\"id\":\"j\",\"uidk_name\":\"[b]A\"}", "[636363]log_join: [FE8023][[b]A[-][-]")]
    public void An_entry_reads_by_its_form(string entry, string expected)
    {
        // The world must exist although its variable goes unused: EntryText is static and takes
        // its formats from the tables World loaded.
        using var w = World();
        Assert.Equal(expected, UIStrongestUnionLog.EntryText(E(entry)));
    }

    [Fact]
    public void The_log_opens_on_the_personal_tab_and_lists_the_alliance_entries_on_the_other()
    {
        using var w = World();
        var n = UIStrongestUnionLog.UI_NAME;
        UIStrongestUnionLog.Show();
        // Both entries are of type 2 in LogTable, so the personal tab stays empty and shows its
        // tip.
        w.Answer("GroupAction.groupActionLogView", "{\"0\":{\"id\":\"k\",\"time\":" + (LordWorld.Now - 100) + "},\"1\":{\"id\":\"g\",\"time\":" + (LordWorld.Now - 300) + "}}");
        w.W.Step(2);
        Assert.Equal((true, "emptyAddNewContent3"), (w.Active(n, "Tips"), w.Text(n, "Tips")));
        w.Click(n, "btn_gradle");
        Assert.False(w.Active(n, "Tips"));
        var screen = w.W.Screens.FindUI(n).GetComponent<UIStrongestUnionLog>();
        Assert.Equal(2, screen.xlist.children.Count(c => c.Owner.ActiveSelf));
        // The second row is the entry 300 seconds old, and 300 / 60 gives the 5 in its text. If
        // the path "xlist/1" finds no label, the same row is reached through the list's children.
        Assert.Equal(UnionUi.Fmt("clan_function_37", 5L), w.Text(n, "xlist/1/label_time") ?? screen.xlist.children[1].Owner.FindDescendant("label_time")?.GetComponent<Engine.Ui.UILabel>()?.Text);
        // the tab shown already: no redraw
        screen.xlist.children[0].Owner.FindDescendant("label_des").GetComponent<Engine.Ui.UILabel>().Text = "kept";
        w.Click(n, "btn_gradle");
        Assert.Equal("kept", screen.xlist.children[0].Owner.FindDescendant("label_des").GetComponent<Engine.Ui.UILabel>().Text);
    }

    /// <summary>
    /// The places arrive as 4, 2, 1, 3, so an ascending result can come only from sorting.
    /// </summary>
    private const string Ranks = "{\"rank\":[{\"rank\":4,\"uidk\":\"u4\",\"name\":\"D\",\"sword\":\"10\"},{\"rank\":2,\"uidk\":\"u1\",\"name\":\"Me\",\"sword\":\"30\"},"
        + "{\"rank\":1,\"uidk\":\"u9\",\"name\":\"A\",\"sword\":\"40\"},{\"rank\":3,\"uidk\":\"u3\",\"name\":\"C\",\"sword\":\"20\"}]}";

    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "Wolves", false)]
    public void The_power_rank_sorts_places_and_shows_the_own_one_apart(bool own, string unionName, bool panel)
    {
        using var w = World();
        var n = UIStrongestUnionPowerRank.UI_NAME;
        UIStrongestUnionPowerRank.Show("Wolves", own ? "g1" : "g2");
        // Replacing "u1" by "u7" takes the player's own uidk out of the ranking, so the panel for
        // the own place has nobody to show.
        w.Answer("GroupAction.memberRank", own ? Ranks : Ranks.Replace("u1", "u7"));
        w.W.Step(2);
        // Rows are named by uidk, so the names of the active rows give the drawn order.
        var rows = w.Find(n, "list").GetComponent<Game.ui.list.XList>().children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name).ToArray();
        Assert.Equal(own ? new[] { "u9", "u1", "u3", "u4" } : new[] { "u9", "u7", "u3", "u4" }, rows);
        // Third place shows a sprite and leaves its number empty; fourth place, checked next, does
        // the reverse.
        Assert.Equal(("3rd", ""), (UnionUi.GetSprite(w.W.Screens.FindUI(n), "u3/rankSp"), w.Text(n, "u3/no")));
        Assert.Equal((false, "No.4"), (w.Active(n, "u4/rankSp"), w.Text(n, "u4/no")));
        Assert.Equal((unionName, panel), (w.Text(n, "unionName"), w.Active(n, "mrank")));
        if (panel) Assert.Equal("island_myRank:2", w.Text(n, "mrank/rank"));
    }
}
