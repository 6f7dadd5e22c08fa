using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class XLordEquipLvChange
{
    /// <summary>The screen name of the tab's template, as "--screen" takes it.</summary>
    public const string GalleryName = "lord_equip_lv_change";

    /// <summary>
    /// The fixture lord's worn sword as the source and a spare helm chosen to take its level, with the stone in
    /// hand: the tab in the equipment screen's frame, under its title and close.
    /// </summary>
    [GalleryState(GalleryName, "worn_sword", Bare = true, Actor = true)]
    private static void WornSword(UIRoot desktop)
    {
        GalleryStage.With<EquipController>();
        AddSpares();
        Game.gameplay.player.ActorServices.Props.SetInt64("bagView.item_list." + TransferItem, 1);
        var sword = EquipController.GetEquipByIdu("eq1");
        GalleryStage.ShowThen(UILordEquipOperation.UI_NAME,
            Game.core.data.JsonTree.Create("type", (int)LordEquipViewType.ChangeLv, "equip_data", sword, "id", string.Empty), o =>
            {
                if (Game.ui.helpers.CommonUi.Find(o, "InfoChange")?.GetComponent<XLordEquipLvChange>() is not { } tab) return;
                tab.SetTargetEquip(EquipController.GetEquipByIdu("spare0"));
                tab.UpdateUI();
            });
    }

    /// <summary>Puts a dozen spare level-0 pieces in the fixture bag, any of which may take the sword's level.</summary>
    internal static void AddSpares()
    {
        var bag = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("lord.equip_bag");
        var spares = new[] { "LEQ_H1", "LEQ_G1", "LEQ_S1", "LEQ_A1", "LEQ_W1", "LEQ_S2", "LEQ_G1", "LEQ_H1", "LEQ_A1", "LEQ_S1", "LEQ_W2", "LEQ_G1" };
        for (var i = 0; i < spares.Length; i++)
            bag?.SetSubJsonTree("spare" + i, Game.core.data.JsonTree.Create("id", spares[i], "eq_idu", "spare" + i, "lv", 0));
    }
}
