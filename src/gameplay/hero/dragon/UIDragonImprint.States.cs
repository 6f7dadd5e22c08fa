using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonImprint
{
    /// <summary>The fixture's imprints: a reinforced first position, an imprint for the second in the bag, orbs and ore held.</summary>
    [GalleryState(UI_NAME, "imprints", Actor = true)]
    private static void Imprints(UIRoot desktop) => Open(null);

    /// <summary>The warehouse: the worn imprint first, then the bag's, then the materials.</summary>
    [GalleryState(UI_NAME, "warehouse", Actor = true)]
    private static void Warehouse(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        UIDragonMain.GalleryImprintBag();
        Open(s => s.m_toggle?.SetTab(WarehouseTab, true));
    }

    // the screen's own show, a frame later, opens on its first tab: a tab is chosen after it
    private static void Open(Action<UIDragonImprint> then)
    {
        UIDragonMain.GalleryDragon();
        ActorServices.Props.SetInt("bagView.item_list.SA_BOX2", 5);
        ActorServices.Props.SetInt("bagView.item_list.BALL", 12);
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (o.GetComponent<UIDragonImprint>() is { } s) then?.Invoke(s);
        });
    }
}
