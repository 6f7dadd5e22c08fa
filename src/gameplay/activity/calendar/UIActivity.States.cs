using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.calendar;

public partial class UIActivity
{
    /// <summary>
    /// A fixture "activityView" reply: the league counting to its reward time, the boss, the arena with its red point,
    /// the personal event and the hero fight counting to their ends, enough rows to fill the list.
    /// </summary>
    internal static JsonTree DemoView(long now)
    {
        var view = new JsonTree();
        view.SetSubJsonTreeList("data", new List<JsonTree>
        {
            JsonTree.Create("key", "LEAGUE", "open", 1, "act_open_time", now - 3600, "reward_time", now + 7200, "act_end_time", now + 86400),
            JsonTree.Create("key", "WORLD_BOSS", "open", 1, "fn", 1, "last_time", 5400),
            JsonTree.Create("key", "CROSS_ARENA", "open", 1, "fn", 1, "last_time", 600, "stamp", now + 600),
            JsonTree.Create("key", "PERSONAL_ACTIVITY", "open", 1, "endTime", now + 2 * 86400),
            JsonTree.Create("key", "HERO_FIGHTER", "open", 1, "last_time", 3600, "stamp", now + 3600),
            JsonTree.Create("key", "REBEL", "open", 0),
        });
        return view;
    }

    [GalleryState(UI_NAME, "open", Bare = true, Actor = true)]
    private static void Open(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        var actor = GlobalManager.main_actor;
        if (actor != null && s_activity.Value == null) actor.AddComponent<ActivityController>();
        s_prop.Value?.m_jsonTree.SetInt("arena_attack_num", 2);
        UIMgr.s_instance.ShowUI(UI_NAME, DemoView(now), false, ANIMATION_MODE.NONE);
    }
}
