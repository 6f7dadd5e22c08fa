using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDateTip
{
    /// <summary>The tip of the running LEAGUE bar of the fixture calendar, pointing at its icon.</summary>
    [GalleryState(UI_NAME, "league", Bare = true, Actor = true)]
    private static void League(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        var ctrl = UIActivityDate.DemoController(now);
        var reply = JsonTree.Create("show_arrow", "");
        reply.SetSubJsonTree("data", UIActivityDate.DemoCalendar(now));
        var cal = UIMgr.s_instance.ShowUI(UIActivityDate.UI_NAME, reply, false, ANIMATION_MODE.NONE)?.GetComponentInChildren<UIActivityDate>();
        // the calendar fills its rows when it shows; the tip needs them now
        if (cal != null && cal.m_activeList.Count == 0)
        {
            cal.m_data = reply;
            cal.UpdateUI();
        }
        var row = cal?.m_activeList.FirstOrDefault(r => r.m_data.key == "LEAGUE");
        if (row == null || row.m_timeLineList.Count == 0)
        {
            Engine.Log.Warning("tip state: no LEAGUE bar (" + (cal == null ? "no calendar" : cal.m_activeList.Count + " rows") + ")");
            return;
        }
        var bar = row.m_timeLineList[0];
        UIMgr.s_instance.ShowUI(UI_NAME, Params(row, bar.m_activityTime, _ => row.OnClick(), bar.Icon?.Owner), false, ANIMATION_MODE.NONE);
        // the gallery shows the tip alone: the calendar under it only placed it
        cal.Owner.SetActive(false);
        _ = ctrl;
    }
}
