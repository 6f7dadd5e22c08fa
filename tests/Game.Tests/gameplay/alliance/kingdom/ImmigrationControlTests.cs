/*
 * Checks the screen on which a king limits immigration. Every test goes through Open, which asks
 * for a kingdom's current setting, answers with a type and returns the screen built from that
 * answer. Rows come from the immigrant_limit rule, and a row's name holds its option index, which
 * is what m_type keeps and the save sends; its position in the list can differ. Clicking a row
 * only changes the screen, and the server hears of it with the save.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.world;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The king's immigration limit: its rows from the rule, who may move the tick, the save.</summary>
public sealed class ImmigrationControlTests : IDisposable
{
    private readonly TestWorld W = new(ui: true, actor: true);

    public ImmigrationControlTests()
    {
        EnglishTexts.Load();
        // The rule has to be in place before a screen opens, as the rows are made from it. It
        // holds a good limit, a text and a gap at 4, so that skipping an entry and stopping at one
        // are both covered.
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Parse("{\"immigrant_limit\":{\"0\":0,\"1\":5000000,\"2\":\"x\",\"3\":9,\"5\":7}}");
        W.Actor.AddComponent<WorldController>();
    }

    public void Dispose() => W.Dispose();

    private UIImmigrationControl Open(bool king, bool home, int type)
    {
        UIImmigrationControl.Show(king, home, 7);
        // Show only sends the request. The screen must not appear before the answer brings the
        // current type.
        Assert.DoesNotContain(W.Shown, s => s.name == UIImmigrationControl.UI_NAME);
        Assert.Equal(7, W.Services.Asked.Last(a => a.action == "WorldwarAction.kingdomMigrateManageView").req.GetInt("p_k"));
        W.Answer("WorldwarAction.kingdomMigrateManageView", "{\"type\":" + type + "}");
        return W.Screen<UIImmigrationControl>(UIImmigrationControl.UI_NAME);
    }

    private static IEnumerable<Engine.SceneObject> Rows(UIImmigrationControl ui)
    {
        var list = Find(ui, "list").GetComponent<Game.ui.list.XList>();
        for (int i = 0; i < list.count; i++) yield return list[i].Owner;
    }

    /// <summary>
    /// Gives the position in the list, not the option index, and -1 when no row is ticked.
    /// </summary>
    private static int Ticked(UIImmigrationControl ui) => Rows(ui).ToList().FindIndex(r => r.FindDescendant("Gou").ActiveSelf);

    [Fact]
    public void Rows_keep_their_option_index_past_a_non_integer_limit_and_the_servers_choice_is_ticked()
    {
        var logs = new Engine.CaptureLogSink();
        UIImmigrationControl ui;
        using (Engine.Log.Capture(logs)) ui = Open(true, true, 3);
        Assert.Equal(new[] { "None", "Open to lords of up to 5,000,000 power", "Open to lords of up to 9 power" }, Rows(ui).Select(r => Text(r, "DescLbl")));
        Assert.Equal(new[] { "0", "1", "3" }, Rows(ui).Select(r => r.Name));   // "2" is no integer, "4" is missing: "5" is never read
        Assert.Contains(logs.Entries, e => e.Message.Contains("immigrant_limit 2", StringComparison.Ordinal));
        // Option 3 sits at position 2 because option 2 was skipped.
        Assert.Equal(2, Ticked(ui));
        ClickNow(Rows(ui).Last(), "BtnSelect");
        // The click stores the row's option index 3; storing its position would save a wrong
        // limit.
        Assert.Equal(3, ui.m_type);
        Assert.True(Shows(ui, "Btn_save"));
    }

    /// <summary>
    /// Both conditions are needed: a king looking at another kingdom is refused just like a lord at
    /// home. The tick stays on option 1 and the message explains why.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_the_king_at_home_moves_the_tick_and_saves(bool king, bool home)
    {
        var ui = Open(king, home, 1);
        Assert.False(Shows(ui, "Btn_save"));
        ClickNow(Rows(ui).First(), "BtnSelect");
        Assert.Equal((1, 1), (ui.m_type, Ticked(ui)));
        Assert.Contains("Only the king can do this", W.Services.Messages);
    }

    [Fact]
    public void The_king_picks_a_row_and_saves_it_and_the_screen_closes_on_success()
    {
        var ui = Open(true, true, 1);
        ClickNow(Rows(ui).First(), "BtnSelect");
        Assert.Equal((0, 0), (ui.m_type, Ticked(ui)));
        ClickNow(ui, "Btn_save");
        Assert.Equal(0, W.Services.Asked.Last(a => a.action == "WorldwarAction.setkingdomMigrateManage").req.GetInt("type"));
        // Sending the save does not close the screen. It waits for the answer, so a failed save
        // does not look like a success.
        Assert.True(W.IsOpen(UIImmigrationControl.UI_NAME));
        W.Answer("WorldwarAction.setkingdomMigrateManage", "{\"type\":0}");
        Assert.Contains("Saved", W.Services.Messages);
        Assert.False(W.IsOpen(UIImmigrationControl.UI_NAME));
    }
}
