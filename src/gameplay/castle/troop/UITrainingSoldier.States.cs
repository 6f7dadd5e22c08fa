using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UITrainingSoldier
{
    public const string DemoSlot = "41";
    public const int DemoRemaining = 600;
    public const int DemoTotal = 1200;

    /// <summary>The fixture's barracks with a batch of 20 soldiers half trained, so the screen shows its running panel.</summary>
    [GalleryState(UI_NAME, "training", Bare = true, Actor = true)]
    private static void Training(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("maincity.building_list." + DemoSlot + ".train",
            JsonTree.Create("soldier_id", "S1", "num", 20, "time", ActorServices.ServerNow + DemoRemaining, "total_time", DemoTotal));
        Show(DemoSlot);
    }

    /// <summary>The fixture's barracks opened after the lord's power grew (by up to 250) since the screen last showed it: the power counts up.</summary>
    [GalleryState(UI_NAME, "power", Actor = true)]
    private static void PowerGrown(UIRoot desktop)
    {
        TroopScreenStates.PowerGrown();
        Show(DemoSlot);
    }
}
