/*
 * Wraps the demo calendar for the current server time in a reply shaped as the timetable reads it,
 * "show_arrow" beside "data", and opens the screen on it without an opening animation.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDate2
{
    /// <summary>The fixture calendar as a timetable, by "sort".</summary>
    [GalleryState(UI_NAME, "timetable", Bare = true, Actor = true)]
    private static void Timetable(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        UIActivityDate.DemoController(now);
        var reply = JsonTree.Create("show_arrow", "");
        reply.SetSubJsonTree("data", UIActivityDate.DemoCalendar(now));
        UIMgr.s_instance.ShowUI(UI_NAME, reply, false, ANIMATION_MODE.NONE);
    }
}
