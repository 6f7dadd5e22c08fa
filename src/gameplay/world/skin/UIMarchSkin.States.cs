using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.skin;

public partial class UIMarchSkin
{
    /// <summary>The march skins: the timed banner march worn for a day more, the fragment-made one still to fuse.</summary>
    [GalleryState(UI_NAME, "march", Bare = true, Actor = true)]
    private static void March(UIRoot desktop)
    {
        var ctl = GalleryStage.With<MarchSkinController>();
        // the list the screen asks for on showing never comes in the gallery: the one it would have brought
        var data = JsonTree.Parse("{\"march_skin\":\"1\",\"march_skin_list\":{\"1\":{\"lv\":1}},\"show_list\":[\"1\",\"2\"],\"pack\":{}}");
        data.SetInt64("march_skin_list.1.e_t", TimeMgr.GetTimeStamp() + 86400);
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("itemType", (int)enItemType.MarchSkin, "selectId", "1"), o =>
        {
            if (ctl == null || o.GetComponent<UIMarchSkin>() is not { } ui) return;
            ctl.MarchSkinData = data;
            ui.ReqMarchSkin(enItemType.MarchSkin, true, "1");
        });
    }
    /// <summary>The castle skins: skin 2 worn for good, its effect playing over the castle; skin 1 still to buy.</summary>
    [GalleryState(UI_NAME, "castle", Actor = true)]
    private static void Castle(UIRoot desktop)
    {
        var ctl = GalleryStage.With<MarchSkinController>();
        // the list the castle tab asks for, as the server would bring it
        var data = JsonTree.Parse("{\"castle_skin\":\"2\",\"castle_skin_list\":{\"2\":{\"lv\":1}},\"show_list\":[\"1\",\"2\"],\"pack\":{}}");
        // a skin owned for good carries the permanent end time, as the server sends it
        data.SetInt64("castle_skin_list.2.e_t", BaseWorldSkin.perpetualTime);
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("itemType", (int)enItemType.CastleSkin, "selectId", "2"), o =>
        {
            if (ctl == null || o.GetComponent<UIMarchSkin>() is not { } ui) return;
            ctl.CastleSkinData = data;
            ui.ReqMarchSkin(enItemType.CastleSkin, true, "2");
        });
    }
}
