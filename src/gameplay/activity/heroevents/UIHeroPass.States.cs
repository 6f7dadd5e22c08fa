using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroPass
{
    /// <summary>A pass running for a week, 125 points in: the first level reached and claimed free, the second on its way.</summary>
    public static JsonTree GalleryView()
    {
        var now = TimeMgr.GetTimeStamp();
        return JsonTree.Parse("{\"can_buy\": 0, \"score\": 125, \"activity\": {\"new\": 0, \"start_time\": " + (now - 86400) + ", \"reward_time\": "
            + (now + 5 * 86400) + ", \"end_time\": " + (now + 7 * 86400) + "}, \"task\": {\"1\": {\"1\": 1}}, \"stat\": {\"3\": {\"1\": 1}}}");
    }

    [GalleryState(UI_NAME, "track", Bare = true, Actor = true)]
    private static void Track(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("heroPassView", GalleryView());
        UIMgr.ShowUI(UI_NAME);
    }
}
