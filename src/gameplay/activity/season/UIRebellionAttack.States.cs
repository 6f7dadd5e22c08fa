using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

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

    /// <summary>Before the attack, for an R4 of the alliance: the call button and the time left to call.</summary>
    [GalleryState(UI_NAME, "call", Actor = true)]
    private static void Call(UIRoot desktop)
    {
        Props.SetInt("group.status", 8);
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIRebellionAttack>()?.UpdateView(JsonTree.Parse(
            "{\"fn\":1,\"call_rebel\":true,\"last_time\":4000}")));
    }

    /// <summary>The attack about to begin.</summary>
    [GalleryState(UI_NAME, "soon", Actor = true)]
    private static void Soon(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIRebellionAttack>()?.UpdateView(JsonTree.Parse("{\"fn\":2,\"last_time\":900}")));
}
