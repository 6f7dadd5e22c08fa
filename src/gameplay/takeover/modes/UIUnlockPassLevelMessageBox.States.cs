using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UIUnlockPassLevelMessageBox
{
    // a castle past level 2 may open five stages a day with mallets; this lord holds three and has opened none today
    [GalleryState(UI_NAME, "choice", Bare = true, Actor = true)]
    private static void Choice(UIRoot desktop)
    {
        ActorServices.Props.SetInt("maincity.building_list.1.build_lv", 5);
        ActorServices.Props.SetInt("bagView.item_list." + Mallet, 3);
        ActorServices.Props.SetInt("today_unlock_num", 0);
        Show(null, null);
    }
}
