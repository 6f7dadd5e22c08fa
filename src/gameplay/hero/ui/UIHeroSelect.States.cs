using Game.gameplay.hero.lover;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSelect
{
    [GalleryState(UI_NAME, "magic door slot", Actor = true)]
    private static void MagicDoorState(UIRoot desktop)
    {
        GalleryControllers();
        Show(JsonTree.Create(MagicDoorController.LAN_ID, "2", "type", MagicDoorController.S_LAN_TYPE_NO_HERO), EntryType.MagicDoor);
    }

    [GalleryState(UI_NAME, "lady guard", Actor = true)]
    private static void LoverState(UIRoot desktop)
    {
        GalleryControllers();
        Show(JsonTree.Create("girlid", "L1", "sex", 2), EntryType.Lover);
    }

    /// <summary>The hero, magic-door and lover controllers the chooser reads, on the gallery's actor.</summary>
    internal static void GalleryControllers()
    {
        UIHeroSkin.GalleryControllers();
        var a = Game.gameplay.player.ActorServices.MainActor;
        if (a == null) return;
        GalleryStage.With<MagicDoorController>();
        GalleryStage.With<LoverController>();
    }
}
