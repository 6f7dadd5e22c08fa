using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.castle.item;

public partial class UIUseSpeedItems
{
    /// <summary>How many one-minute speed-ups to use on an upgrade with two hours to go, five of them in the bag.</summary>
    [GalleryState(UI_NAME, "minutes", Bare = true, Actor = true)]
    private static void Minutes(UIRoot desktop)
    {
        ActorServices.Props.SetInt("bagView.item_list.SPD1", 5);
        var timer = new SceneObject("UpgradeTimer").AddComponent<XCountdown>();
        timer.StartCountdown(7200, XCountdown.MODE.H_M_S);
        Show("SPD1", timer, "7", true, null, false);
    }
}
