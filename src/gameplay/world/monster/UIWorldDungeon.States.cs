using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIWorldDungeon
{
    /// <summary>A summoned level-3 lair with 50 minutes left and its rewards.</summary>
    [GalleryState(UI_NAME, "summoned_lair", Bare = true, Actor = true)]
    private static void SummonedLair(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        // the reply reaches the popup after its own show, which puts on the loading look and asks the server
        GalleryStage.ShowThen(UI_NAME, JsonTree.Parse("{\"k\":5,\"x\":126,\"y\":340,\"tp\":5,\"lv\":3,\"info\":{\"id\":\"lair1_1\"}}"), o =>
            o.GetComponent<UIWorldDungeon>()?.OnDetail(new XEvent
            {
                ps = JsonTree.Parse("{\"k\":5,\"x\":126,\"y\":340,\"tp\":5,\"mapBossDetail\":{\"power\":\"3000000000\",\"showTime\":\"1\",\"endTime\":\""
                    + (ActorServices.ServerNow + 3000) + "\",\"name\":\"Ann\",\"gSName\":\"NOR\",\"countryCode\":\"DE\"}}"),
            }));
    }
}
