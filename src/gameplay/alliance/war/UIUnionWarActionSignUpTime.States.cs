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
        Seed();
        Show();
    }

    private static void Seed()
    {
        long now = ServerNow;
        Props.SetSubJsonTree("UnionWarAction", JsonTree.Parse("{\"data\":{\"sign_end_time\":" + (now + 5000) + "},\"timesList\":{" +
            "\"1\":{\"prepare_start_time\":" + (now + 86400) + ",\"left_num\":4},\"2\":{\"prepare_start_time\":" + (now + 93600) + ",\"left_num\":0},"
            + "\"3\":{\"prepare_start_time\":" + (now + 108000) + ",\"left_num\":7}}}"));
    }

    /// <summary>The same slots with the last one chosen.</summary>
    [GalleryState(UI_NAME, "chosen", Actor = true)]
    private static void Chosen(UIRoot desktop)
    {
        Seed();
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        // the screen's own opening, a frame later, clears the choice: choose after it
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIUnionWarActionSignUpTime>();
        ui?.NextFrame(_ => ui.NextFrame(_ => ui.Choose("3")));
    }
}
