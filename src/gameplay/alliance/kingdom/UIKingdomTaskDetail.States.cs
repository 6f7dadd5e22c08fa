using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomTaskDetail
{
    /// <summary>A monster hunt not started yet, as the board opens it: the detail only ever opens on a task.</summary>
    [GalleryState(UI_NAME, "hunt", Bare = true)]
    private static void Hunt(UIRoot desktop)
    {
        var tasks = UIKingdomTask.DemoTasks(ActorServices.ServerNow);
        Show("t1", tasks.GetSubJsonTree("list.t1"), false);
    }
}
