using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomTaskDetail
{
    [GalleryState(UI_NAME, "hunt")]
    private static void Hunt(UIRoot desktop)
    {
        var tasks = UIKingdomTask.DemoTasks(ActorServices.ServerNow);
        Show("t1", tasks.GetSubJsonTree("list.t1"), false);
    }
}
