using Game.core.config;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.alliance;

/// <summary>The weak guides reached by a trigger outside the tutorial: their actions, and each row once for a lord.</summary>
public class WeakGuideTests
{
    private static LordWorld World(string table)
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("lord.uidk", "u1");
        w.Set("lord.name", "Lord12345");
        if (table != null) w.Table(WeakGuideManager.CONFIG, table);
        else ConfigManager.m_scripts.Remove(WeakGuideManager.CONFIG);
        w.W.Step();
        return w;
    }

    private static int NameDialogs(LordWorld w) => w.W.Shown.Count(s => s.name == UIStrongestUnionChangeName.UI_NAME);

    // a row offering the rename card on the lord's level-up screen
    private const string RenameRow = "{\"MG1\":{\"id\":\"MG1\",\"trigger\":\"EnterView\",\"info\":\"view_lord_lvup\",\"action\":\"openChangeNamePanel\",\"param1\":\"changeName\",\"param2\":\"CN1\"}}";

    [Fact]
    public void A_rename_row_offers_the_dialog_once_for_a_lord()
    {
        using var w = World(RenameRow);
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_lord_lvup");
        w.W.Step(2);
        var ui = w.W.Screens.FindUI(UIStrongestUnionChangeName.UI_NAME)?.GetComponent<UIStrongestUnionChangeName>();
        Assert.NotNull(ui);
        Assert.Equal("changeName", ui.type);
        Assert.Equal("CN1", w.W.Shown.Single(s => s.name == UIStrongestUnionChangeName.UI_NAME).ps.GetString("itemId"));

        // a hint, not a trap: the next level-up, even after a restart of the session, leaves the lord alone
        w.W.Screens.CloseAllUI();
        WeakGuideManager.ResetStatics();
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_lord_lvup");
        w.W.Step(2);
        Assert.Equal(1, NameDialogs(w));
        // another lord on the same device is offered it in turn
        w.Set("lord.uidk", "u2");
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_lord_lvup");
        w.W.Step(2);
        Assert.Equal(2, NameDialogs(w));
    }

    // rows of the table, the trigger delivered, and what it leads to
    [Theory]
    [InlineData("{\"A\":{\"id\":\"A\",\"trigger\":\"EnterView\",\"info\":\"v\",\"action\":\"openChangeNamePanel\",\"param1\":\"changeNickName\",\"param2\":\"CN2\"}}", "v", "changeNickName")]
    // another screen's trigger does not reach the row
    [InlineData("{\"A\":{\"id\":\"A\",\"trigger\":\"EnterView\",\"info\":\"v\",\"action\":\"openChangeNamePanel\",\"param1\":\"changeNickName\"}}", "w", null)]
    // an action nobody knows is only logged
    [InlineData("{\"A\":{\"id\":\"A\",\"trigger\":\"EnterView\",\"info\":\"v\",\"action\":\"danceAJig\",\"param1\":\"changeName\"}}", "v", null)]
    // no table at all: nothing happens
    [InlineData(null, "v", null)]
    public void A_trigger_runs_the_rows_waiting_for_it(string table, string info, string opened)
    {
        using var w = World(table);
        var logged = new List<string>();
        void Seen(Engine.LogEntry e) { if (e.Message.StartsWith("weak guide A ", StringComparison.Ordinal)) lock (logged) logged.Add(e.Message); }
        Engine.Log.Observed += Seen;
        try
        {
            WeakGuideManager.OnTrigger(EnumGuideType.EnterView, info);
            w.W.Step(2);
        }
        finally
        {
            Engine.Log.Observed -= Seen;
        }
        var ui = w.W.Screens.FindUI(UIStrongestUnionChangeName.UI_NAME)?.GetComponent<UIStrongestUnionChangeName>();
        Assert.Equal(opened, ui == null || !ui.Owner.ActiveSelf ? null : ui.type);
        Assert.Equal(table != null && table.Contains("danceAJig") ? 1 : 0, logged.Count);
    }

    [Fact]
    public void A_close_row_closes_the_open_windows_and_a_missing_row_does_nothing()
    {
        using var w = World("{\"C\":{\"id\":\"C\",\"trigger\":\"TaskOver\",\"info\":\"7\",\"action\":\"ClosePanelUI\"}}");
        UIStrongestUnionChangeName.Show("changeName", "CN1", null);
        w.W.Step(2);
        Assert.True(w.W.IsOpen(UIStrongestUnionChangeName.UI_NAME));
        WeakGuideManager.excuteGuide(null);
        WeakGuideManager.excuteGuide(WeakGuideManager.GetGuideByID("MG54"));
        Assert.True(w.W.IsOpen(UIStrongestUnionChangeName.UI_NAME));
        GuideManager.TriggerGuide("TaskOver", "7");
        w.W.Step(2);
        Assert.False(w.W.IsOpen(UIStrongestUnionChangeName.UI_NAME));
    }
}
