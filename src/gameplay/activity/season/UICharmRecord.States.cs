using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UICharmRecord
{
    /// <summary>A gift sent an hour ago and one received yesterday.</summary>
    [GalleryState(UI_NAME, "two", Actor = true)]
    private static void Two(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"log\":[{\"type\":1,\"fuidk\":\"r1\",\"name\":\"Aldric\",\"time\":" + (now - 3600) + ",\"num\":\"5\"},"
            + "{\"type\":2,\"fuidk\":\"r2\",\"name\":\"Brenna\",\"time\":" + (now - 90000) + ",\"num\":\"2\"}]}"), false, ANIMATION_MODE.NONE);
    }
}
