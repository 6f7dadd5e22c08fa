using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionSignUpTime
{
    /// <summary>The week's three battle slots, the second one full.</summary>
    [GalleryState(UI_NAME, "three-slots", Bare = true, Actor = true)]
    private static void ThreeSlots(UIRoot desktop)
    {
        long now = ServerNow;
        Props.SetSubJsonTree("UnionWarAction", JsonTree.Parse("{\"data\":{\"sign_end_time\":" + (now + 5000) + "},\"timesList\":{" +
            "\"1\":{\"prepare_start_time\":" + (now + 86400) + ",\"left_num\":4},\"2\":{\"prepare_start_time\":" + (now + 93600) + ",\"left_num\":0},"
            + "\"3\":{\"prepare_start_time\":" + (now + 108000) + ",\"left_num\":7}}}"));
        Show();
    }
}
