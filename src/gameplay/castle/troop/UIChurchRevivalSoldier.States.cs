using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIChurchRevivalSoldier
{
    /// <summary>A level 2 church holding, within its 2,000 places, the souls of five kinds of fallen soldiers, with water gathered for some of them.</summary>
    [GalleryState(UI_NAME, "souls", Bare = true, Actor = true)]
    private static void SoulsState(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree("maincity.building_list." + RynChurchController.CHURCH_IDU,
            JsonTree.Parse("{\"build_idu\":" + RynChurchController.CHURCH_IDU + ",\"build_id\":\"" + RynChurchController.CHURCH_ID + "\",\"build_lv\":2}"));
        ActorServices.Props.SetSubJsonTree("churchView", JsonTree.Parse("{\"water\":1400,\"water_btn\":1400,\"pro_time\":" + now
            + ",\"soul_list\":{\"S1\":900,\"S4\":500,\"S2\":300,\"S7\":85,\"S3\":150}}"));
        GalleryStage.With<RynChurchController>();
        GalleryStage.ShowThen(UI_NAME, ActorServices.Change("build_idu", RynChurchController.CHURCH_IDU), o => o.GetComponent<UIChurchRevivalSoldier>()?.ShowChurch());
    }

    /// <summary>A new player's level 1 church: no souls kept and no water gathered yet.</summary>
    [GalleryState(UI_NAME, "none", Actor = true)]
    private static void NoSoulState(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("maincity.building_list." + RynChurchController.CHURCH_IDU,
            JsonTree.Parse("{\"build_idu\":" + RynChurchController.CHURCH_IDU + ",\"build_id\":\"" + RynChurchController.CHURCH_ID + "\",\"build_lv\":1}"));
        ActorServices.Props.SetSubJsonTree("churchView", JsonTree.Parse("{\"water\":0,\"pro_time\":" + ActorServices.ServerNow + ",\"soul_list\":{}}"));
        GalleryStage.With<RynChurchController>();
        GalleryStage.ShowThen(UI_NAME, ActorServices.Change("build_idu", RynChurchController.CHURCH_IDU), o => o.GetComponent<UIChurchRevivalSoldier>()?.ShowChurch());
    }

    /// <summary>
    /// The emergency room after three lost defences: five entries, the oldest near the end of its window, and revival
    /// water enough for the small ones but not for all.
    /// </summary>
    [GalleryState(UI_NAME, "emergency", Actor = true)]
    private static void EmergencyState(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        int limit = System.Math.Max(3600, RynChurchController.IcuTimeLimit);
        ActorServices.Props.SetSubJsonTree("maincity.building_list." + RynChurchController.CHURCH_IDU,
            JsonTree.Parse("{\"build_idu\":" + RynChurchController.CHURCH_IDU + ",\"build_id\":\"" + RynChurchController.CHURCH_ID + "\",\"build_lv\":2}"));
        long first = now - limit + 5400, second = now - 7200, third = now - 1800;
        ActorServices.Props.SetSubJsonTree("icuSoliderView.icu_list", JsonTree.Parse("{\"1\":{\"id\":\"S1\",\"num\":40,\"t\":" + first
            + "},\"2\":{\"id\":\"S4\",\"num\":25,\"t\":" + second + "},\"3\":{\"id\":\"S2\",\"num\":90,\"t\":" + second
            + "},\"4\":{\"id\":\"S3\",\"num\":30,\"t\":" + third + "},\"5\":{\"id\":\"S5\",\"num\":50,\"t\":" + third + "}}"));
        ActorServices.Props.SetObject("icu_start_time", (int)first);
        ActorServices.Props.SetInt("bagView.item_list.SW", 60);
        GalleryStage.With<RynChurchController>();
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_idu", RynChurchController.CHURCH_IDU, "type", "revive"));
    }
}
