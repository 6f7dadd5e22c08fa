using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.gameplay.player;

namespace Game.ui.gallery;

/// <summary>
/// "--screen TrainingSoldierUI" without parameters: the fixture's barracks with a batch of 20 soldiers half
/// trained, so the screen shows its running panel; with parameters it opens over the fixture as it is.
/// </summary>
public static class TrainingDemo
{
    public const string Slot = "41";
    public const int Remaining = 600;
    public const int Total = 1200;

    public static void Show(UIRoot desktop)
    {
        GalleryActor.Build();
        ActorServices.Props.SetSubJsonTree("maincity.building_list." + Slot + ".train",
            JsonTree.Create("soldier_id", "S1", "num", 20, "time", ActorServices.ServerNow + Remaining, "total_time", Total));
        UITrainingSoldier.Show(Slot);
    }
}
