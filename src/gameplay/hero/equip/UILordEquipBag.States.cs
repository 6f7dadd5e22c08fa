using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipBag
{
    // the fixture lord's pieces: a worn sword, a better stored one and a stored helm, a gem to set and two materials
    private static void Plant()
    {
        var p = ActorServices.Props;
        if (p == null) return;
        // the screen asks the equipment controller which materials are the ancient set's, and wears and composes through it
        GalleryStage.With<EquipController>();
        p.SetSubJsonTree("lord.equip_on", JsonTree.Parse(@"{""2"": {""id"": ""LEQ_W1"", ""eq_idu"": ""eq1"", ""lv"": 1}}"));
        p.SetSubJsonTree("lord.equip_bag", JsonTree.Parse(@"{""eq2"": {""id"": ""LEQ_W2""}, ""eq3"": {""id"": ""LEQ_H1""}}"));
        p.SetInt64("bagView.item_list.GEM1_1", 5);
        p.SetInt64("bagView.item_list.LEQ_M1", 9);
        p.SetInt64("bagView.item_list.LEQ_M2", 4);
    }

    /// <summary>The weapon site: the worn sword above a stored one.</summary>
    [GalleryState(UI_NAME, "weapon", Actor = true)]
    private static void Weapon(UIRoot desktop)
    {
        Plant();
        Show(2, "lord");
    }

    /// <summary>An empty site with no stored piece: the ways to get one, the store's while it sells an equipment pack.</summary>
    [GalleryState(UI_NAME, "empty_site")]
    private static void EmptySite(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("bag", 3, "open_from", "forge"),
            o => o.GetComponent<UILordEquipBag>()?.ShowStoreWay(JsonTree.Parse(@"{""activity"": [{""id"": ""12901""}]}")));

    /// <summary>The material tab.</summary>
    [GalleryState(UI_NAME, "materials", Actor = true)]
    private static void Materials(UIRoot desktop)
    {
        Plant();
        Show(7, "lord");
    }
}
