/*
 * Sets up a gallery view of the GM test screen with fixed sample data. It fills the static time
 * log, the funnel's log and the debug log's lines, then opens the screen, whose OnShow reads all
 * three.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.ui.debug;

public partial class UIGMTest
{
    [GalleryState(UI_NAME, "two-records", Bare = true)]
    private static void TwoRecords(UIRoot desktop)
    {
        GlobalManager.m_list_log.Clear();
        // RowText turns this into "id 0  t 12.5", the clock text and "stopService 0.012", joined
        // by two spaces.
        GlobalManager.m_list_log.Add(JsonTree.Create("id", 0, "t", 12.5f, "now", "2026-12-29 10:00:00", "stopService", 0.012f));
        GlobalManager.m_list_log.Add(JsonTree.Create("id", 1, "t", 40.25f, "now", "2026-12-29 10:01:30", "stopService", 0.008f));
        // two analytics lines as the funnel keeps them
        var funnel = Game.gameplay.commerce.sdk.FunnelManager.getInstance();
        funnel.ClearLog();
        funnel.log_data.Add(JsonTree.Create("log_id", 0, "logMsg", "FIR: login#uid 100001", "t", 1798538400));
        funnel.log_data.Add(JsonTree.Create("log_id", 1, "logMsg", "FB: pass_stage_3", "t", 1798538460));
        // the run's newest log lines, as the viewer keeps them once it listens
        uiDebugLog.ListenLog();
        foreach (var line in new[] { "ui_show.UIMainUI", "EnterCity", "Cto Passue, btnBuff", "Cto End, LevelResult", "ui_close.CtoResultNewUI", "ui_show.OtherUI" })
            Engine.Log.Info(line);
        // Comes last because the lists are filled from the stores in OnShow.
        Show();
    }
}
