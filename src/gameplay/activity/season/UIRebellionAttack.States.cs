using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIRebellionAttack
{
    /// <summary>The third wave coming at (312, 480), the next one in ten minutes.</summary>
    [GalleryState(UI_NAME, "attack", Bare = true, Actor = true)]
    private static void Attack(UIRoot desktop)
    {
        // the view arrives after the screen's own show, which starts it over
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIRebellionAttack>()?.UpdateView(JsonTree.Parse(
            "{\"fn\":1,\"guild_last_time\":3000,\"rebel\":{\"index\":\"3\",\"x\":\"312\",\"y\":\"480\",\"next_time\":600},\"win_num\":2}")));
    }
}
