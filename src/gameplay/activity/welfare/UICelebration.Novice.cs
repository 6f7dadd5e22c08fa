/*
 * Forwards the novice gift and lord welfare calls to NovicePanel and keeps no state. SecondsToDay
 * is static and takes the server's local time from its caller.
 */
using Engine;
using Game.core.util;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    public void UpdateNoviceInfo() => NovicePanel.UpdateNoviceInfo();
    public void SelectCell(XList list, string selectName) => NovicePanel.SelectCell(list, selectName);
    public static int SecondsToDay(int daysAhead, DateTime serverLocal) => CelebrationNovicePanel.SecondsToDay(daysAhead, serverLocal);
    public void UpdateShowNoobReward(SceneObject obj, JsonTree value, string key) => NovicePanel.UpdateShowNoobReward(obj, value, key);
    /// <summary>
    /// The gallery's lordWelfare state passes type 1 together with the "noobView1" tree.
    /// </summary>
    public void UpdateLordWelfare(SceneObject go, JsonTree info, int type) => NovicePanel.UpdateLordWelfare(go, info, type);
}
