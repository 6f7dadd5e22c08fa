using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIChurchRevivalSoldier
{
    /// <summary>A level 2 church holding the souls of three kinds of fallen soldiers, with water gathered for some of them.</summary>
    [GalleryState(UI_NAME, "souls", Bare = true, Actor = true)]
    private static void SoulsState(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree("maincity.building_list." + RynChurchController.CHURCH_IDU,
            JsonTree.Parse("{\"build_idu\":" + RynChurchController.CHURCH_IDU + ",\"build_id\":\"" + RynChurchController.CHURCH_ID + "\",\"build_lv\":2}"));
        ActorServices.Props.SetSubJsonTree("churchView", JsonTree.Parse("{\"water\":1400,\"water_btn\":1400,\"pro_time\":" + now
            + ",\"soul_list\":{\"S1\":1200,\"S4\":640,\"T2\":310,\"S7\":85}}"));
        GalleryStage.With<RynChurchController>();
        GalleryStage.ShowThen(UI_NAME, ActorServices.Change("build_idu", RynChurchController.CHURCH_IDU), o => o.GetComponent<UIChurchRevivalSoldier>()?.ShowChurch());
    }
}
