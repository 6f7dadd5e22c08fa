/*
 * Puts a returning player's record on the main actor so that the gallery can show the comeback
 * screen. Login passes its record as JSON to GalleryRecord, which adds missing controllers, dates
 * the record and stores it, and only then opens the screen on its "Login" tab.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackActivity
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>The main actor with the activity controller and the returning record given.</summary>
    internal static void GalleryRecord(string record)
    {
        var actor = GlobalManager.main_actor;
        // Without a main actor nothing is stored.
        if (actor == null) return;
        if (s_guide.Value == null) actor.AddComponent<GuideController>();
        if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        long now = ActorServices.ServerNow;
        var rec = JsonTree.Parse(record);
        // The times are set from the current server time, one day back and six and thirteen days
        // ahead, so the state does not age.
        rec.SetInt64("s_t", now - 86400);
        rec.SetInt64("e_t", now + 6 * 86400);
        rec.SetInt64("m_t", now + 13 * 86400);
        s_prop.Value?.m_jsonTree.SetSubJsonTree("playerReturnTask", rec);
    }

    /// <summary>Away 35 days, on the first login day: day 1 claimable, the next day counting to midnight.</summary>
    [GalleryState(UI_NAME, "login", Bare = true, Actor = true)]
    private static void Login(UIRoot desktop)
    {
        GalleryRecord("{\"login_days\":1,\"loss_day\":35,\"unlock\":1,\"task\":{}}");
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", "Login"), false, ANIMATION_MODE.NONE);
    }
}
